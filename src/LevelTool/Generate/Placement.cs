using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Room checks for pieces the generator adds: inside the view, clear of the winning line, the
/// dogs, the solid pieces and the shelter's box, each by its own distance.
/// </summary>
public sealed class Placement(LevelTemplate level, IReadOnlyList<Vector2> solution)
{
    public LevelTemplate level { get; } = level;
    public IReadOnlyList<Vector2> solution { get; } = solution;

    /// <summary>The winning line's bounds: what it shelters lies inside.</summary>
    public (Vector2 Min, Vector2 Max) ShelterBounds { get; } = LevelGeometry.BoundsOf(solution);

    public float DistanceToLine(LevelShape shape)
    {
        float best = float.MaxValue;
        for (int i = 1; i < solution.Count; i++) best = MathF.Min(best, LevelGeometry.SegmentShapeDistance(solution[i - 1], solution[i], shape));
        return best;
    }

    public float DistanceToDogs(LevelShape shape) =>
        level.dogs.Count == 0 ? float.MaxValue : level.dogs.Min(d => Distance(shape, new BoxShape(d.position, LevelMetrics.DogSize, 0f)));

    /// <summary>The distance to every ground, wood, thorn, hive and balloon piece (0 when touching).</summary>
    public float DistanceToPieces(LevelShape shape, bool includeGround = true)
    {
        float best = float.MaxValue;
        if (includeGround) foreach (var g in level.ground) best = MathF.Min(best, Distance(shape, g.shape));
        foreach (var w in level.wood) best = MathF.Min(best, Distance(shape, w.shape));
        foreach (var t in level.thorns) best = MathF.Min(best, Distance(shape, t.shape));
        foreach (var h in level.hives) best = MathF.Min(best, Distance(shape, new BoxShape(h.position, LevelMetrics.HiveSize, 0f)));
        foreach (var b in level.balloons) best = MathF.Min(best, Distance(shape, new CircleShape(b.position, b.radius)));
        return best;
    }

    public bool InView(LevelShape shape, float margin = 0.05f)
    {
        var (min, max) = shape.Bounds;
        return min.X >= -LevelMetrics.ViewHalfWidth + margin && max.X <= LevelMetrics.ViewHalfWidth - margin &&
               min.Y >= -LevelMetrics.ViewHalfHeight + margin && max.Y <= LevelMetrics.PlayTop - margin;
    }

    /// <summary>Whether the shape stays outside the shelter's bounds grown by <paramref name="margin"/>.</summary>
    public bool OutsideShelter(LevelShape shape, float margin)
    {
        var (min, max) = shape.Bounds;
        var (sMin, sMax) = ShelterBounds;
        return max.X < sMin.X - margin || min.X > sMax.X + margin || max.Y < sMin.Y - margin || min.Y > sMax.Y + margin;
    }

    /// <summary>The shortest distance between two shapes, through their outlines (0 when they touch or one holds the other).</summary>
    public static float Distance(LevelShape a, LevelShape b)
    {
        if (a is CircleShape circle) return MathF.Max(0f, LevelGeometry.SegmentShapeDistance(circle.position, circle.position, b) - circle.radius);
        var outline = Outline(a);
        float best = float.MaxValue;
        for (int i = 0; i + 1 < outline.Count; i++) best = MathF.Min(best, LevelGeometry.SegmentShapeDistance(outline[i], outline[i + 1], b));
        // b wholly inside a.
        if (a is not EdgeShape && LevelGeometry.ContainsPoint(outline, b.Center)) return 0f;
        return best;
    }

    /// <summary>A closed outline of a box or polygon, the chain of an edge.</summary>
    private static List<Vector2> Outline(LevelShape shape) => shape switch
    {
        BoxShape box => [.. box.Corners(), box.Corners()[0]],
        PolygonShape polygon => [.. polygon.points, polygon.points[0]],
        EdgeShape edge => [.. edge.points],
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };
}
