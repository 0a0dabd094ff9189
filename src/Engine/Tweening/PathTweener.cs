using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// Moves a transform along a path that starts where the transform is when the tween starts and
/// passes through the waypoints; relative waypoints are offsets from that start. It keeps its
/// buffers, so a recycled path tween lays its next path without allocating.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private readonly TweenPath path = new();
    private Transform? transform;
    private Vector2[] waypoints = [];
    private int waypointCount;
    private Vector2[] points = [];
    private PathType pathType;
    private int resolution;

    public PathTweener() : base(0f, default) { }

    /// <summary>Takes a copy of <paramref name="through"/>; at least one waypoint.</summary>
    public void Setup(Transform movedTransform, ReadOnlySpan<Vector2> through, float duration, PathType type, int pathResolution, Ease ease)
    {
        if (through.Length == 0) throw new ArgumentException("A path tween needs at least one waypoint.", "waypoints");
        ResetTween(ease);
        this.duration = Seconds(duration);
        if (waypoints.Length < through.Length) waypoints = new Vector2[through.Length];
        through.CopyTo(waypoints);
        waypointCount = through.Length;
        transform = movedTransform;
        pathType = type;
        resolution = pathResolution;
        target = movedTransform;
    }

    private protected override void Startup()
    {
        Vector2 start = transform!.position;
        int count = waypointCount + 1;
        if (points.Length < count) points = new Vector2[count];
        points[0] = start;
        for (int i = 0; i < waypointCount; i++) points[i + 1] = isRelative ? start + waypoints[i] : waypoints[i];
        path.Lay(points.AsSpan(0, count), pathType, resolution);
    }

    private protected override void ApplyEased(float eased, int increments)
    {
        Vector2 at = path.Evaluate(eased);
        if (increments != 0) at += (path.End - path.Start) * increments;
        BodyMotion.MoveWorld(transform!, at);
    }

    private protected override void ReleaseReferences() => transform = null;
}
