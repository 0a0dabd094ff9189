using System.Numerics;
using InkGuard.Engine;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Joins the covers of a level into one line: straight across from one cover to the next where
/// that keeps clear of everything the pen may not cross, otherwise along the surface below.
/// </summary>
public static class ShelterLine
{
    /// <summary>How far a joining run keeps from what the pen may not cross.</summary>
    private const float RunClearance = 0.2f;

    /// <summary>How far a surface-hugging run reaches sideways past a step before it drops.</summary>
    private const float StepReach = 0.3f;

    public static IReadOnlyList<Vector2> Join(LevelTemplate level, IReadOnlyList<Cover> covers)
    {
        var stroke = new List<Vector2>();
        foreach (var cover in covers.OrderBy(c => c.Start.X))
        {
            var part = cover.Stroke();
            if (stroke.Count > 0) stroke.AddRange(Run(level, stroke[^1], part[0]).Skip(1).SkipLast(1));
            stroke.AddRange(part);
        }
        return stroke;
    }

    /// <summary>A run from a to b (a left of b) that the pen may draw.</summary>
    public static IReadOnlyList<Vector2> Run(LevelTemplate level, Vector2 a, Vector2 b)
    {
        if (Clear(level, a, b)) return StrokeShapes.Straight(a, b);
        var points = new List<Vector2> { a };
        float top = MathF.Max(a.Y, b.Y) + 0.5f;
        for (float x = a.X + 0.1f; x < b.X - 0.05f; x += 0.1f)
        {
            float highest = float.MinValue;
            for (float dx = -StepReach; dx <= StepReach + 1e-4f; dx += 0.1f)
                if (LevelSurfaces.TopBelow(level, x + dx, top) is { } surface) highest = MathF.Max(highest, surface);
            if (highest > float.MinValue) points.Add(new Vector2(x, highest + DomeCover.FootLift));
        }
        points.Add(b);
        return Simplify(points);
    }

    private static bool Clear(LevelTemplate level, Vector2 a, Vector2 b)
    {
        if (!LevelSurfaces.KeepsClear(level, a, b, RunClearance)) return false;
        foreach (var dog in level.dogs)
            if (LevelGeometry.SegmentShapeDistance(a, b, new BoxShape(dog.position, LevelMetrics.DogSize, 0f)) < RunClearance) return false;
        return true;
    }

    /// <summary>Drops points that lie on the straight line between their neighbours.</summary>
    private static List<Vector2> Simplify(List<Vector2> points)
    {
        var kept = new List<Vector2> { points[0] };
        for (int i = 1; i < points.Count - 1; i++)
            if (Geometry2D.PointSegmentDistance(points[i], kept[^1], points[i + 1]) > 0.01f) kept.Add(points[i]);
        kept.Add(points[^1]);
        return kept;
    }
}
