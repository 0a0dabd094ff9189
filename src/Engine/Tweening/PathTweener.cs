using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// Moves a transform along a path that starts where the transform is when the tween starts and
/// passes through the waypoints; relative waypoints are offsets from that start.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private readonly Transform transform;
    private readonly Vector2[] waypoints;
    private readonly PathType pathType;
    private readonly int resolution;
    private TweenPath? path;

    public PathTweener(Transform transform, Vector2[] waypoints, float duration, PathType pathType, int resolution, Ease ease)
        : base(duration, ease)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path tween needs at least one waypoint.", nameof(waypoints));
        this.transform = transform;
        this.waypoints = (Vector2[])waypoints.Clone();
        this.pathType = pathType;
        this.resolution = resolution;
        target = transform;
    }

    private protected override void Startup()
    {
        Vector2 start = transform.position;
        var points = new Vector2[waypoints.Length + 1];
        points[0] = start;
        for (int i = 0; i < waypoints.Length; i++) points[i + 1] = isRelative ? start + waypoints[i] : waypoints[i];
        path = new TweenPath(points, pathType, resolution);
    }

    private protected override void ApplyEased(float eased, int increments)
    {
        var p = path!;
        Vector2 at = p.Evaluate(eased);
        if (increments != 0) at += (p.End - p.Start) * increments;
        BodyMotion.MoveWorld(transform, at);
    }
}
