using System.Numerics;

namespace InkGuard.LevelTool;

/// <summary>One part of a level's winning line: what shelters one dog or a group of dogs.</summary>
public abstract record Cover
{
    /// <summary>Where the line enters and leaves this part (left to right).</summary>
    public abstract Vector2 Start { get; }
    public abstract Vector2 End { get; }

    public abstract IReadOnlyList<Vector2> Stroke();
}

/// <summary>
/// A dome standing on a surface at <see cref="Surface"/>, feet at x <see cref="Left"/> and
/// <see cref="Right"/>, rising to <see cref="Top"/>. Drawn with its feet a little above the
/// surface, it drops onto it when the line is let go.
/// </summary>
public sealed record DomeCover(float Left, float Right, float Surface, float Top, float Exponent = 1f, float RightSurface = float.NaN) : Cover
{
    /// <summary>How high above its surface a foot is drawn.</summary>
    public const float FootLift = 0.25f;

    private float RightY => (float.IsNaN(RightSurface) ? Surface : RightSurface) + FootLift;

    public override Vector2 Start => new(Left, Surface + FootLift);
    public override Vector2 End => new(Right, RightY);

    public override IReadOnlyList<Vector2> Stroke() =>
        StrokeShapes.Dome(Start, End, Top - MathF.Max(Start.Y, End.Y), Math.Clamp((int)((Right - Left) * 5f) + 9, 13, 25), Exponent);
}

/// <summary>A line through fixed points: a lid across a pit, a hook over an overhang.</summary>
public sealed record PathCover(IReadOnlyList<Vector2> Points) : Cover
{
    public override Vector2 Start => Points[0];
    public override Vector2 End => Points[^1];
    public override IReadOnlyList<Vector2> Stroke() => Points;
}
