using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// A short straight line as far from every dog as the level allows, where the pen may draw it.
/// Drawn instead of the solution it must lose: a level that is won with it needs no line at all.
/// </summary>
public static class DecoyLine
{
    public const float Length = 1.2f;

    private const float GridStep = 0.25f;

    /// <summary>Keeps clear of the HUD at the top and of the banner strip at the bottom.</summary>
    private const float Top = LevelMetrics.PlayTop - 0.5f;
    private const float Bottom = -LevelMetrics.ViewHalfHeight + 2f;

    /// <summary>The decoy stroke, or null when the pen has no room anywhere.</summary>
    public static IReadOnlyList<Vector2>? Find(LevelTemplate level)
    {
        var obstacles = Obstacles(level).Select(shape => (Shape: shape, Bounds: shape.Bounds)).ToList();
        var dogs = level.dogs.Select(d => (LevelShape)new BoxShape(d.position, LevelMetrics.DogSize, 0f)).ToList();
        Vector2[]? best = null;
        float bestDistance = -1f;
        float half = Length / 2f;
        for (float y = Bottom; y <= Top + 1e-4f; y += GridStep)
        {
            for (float x = -LevelMetrics.ViewHalfWidth + half + 0.3f; x <= LevelMetrics.ViewHalfWidth - half - 0.3f + 1e-4f; x += GridStep)
            {
                var a = new Vector2(x - half, y);
                var b = new Vector2(x + half, y);
                if (obstacles.Any(o => Near(a, b, o.Bounds) && LevelGeometry.SegmentShapeDistance(a, b, o.Shape) < LevelLayoutCheck.SolutionClearance)) continue;
                float distance = dogs.Min(dog => LevelGeometry.SegmentShapeDistance(a, b, dog));
                if (distance > bestDistance + 1e-4f)
                {
                    bestDistance = distance;
                    best = [a, b];
                }
            }
        }
        return best;
    }

    /// <summary>Whether a shape's bounds come within the clearance of a segment's (a shape further off cannot be too close).</summary>
    private static bool Near(Vector2 a, Vector2 b, (Vector2 Min, Vector2 Max) bounds)
    {
        const float reach = LevelLayoutCheck.SolutionClearance + 1e-3f;
        var low = Vector2.Min(a, b);
        var high = Vector2.Max(a, b);
        return low.X - reach <= bounds.Max.X && bounds.Min.X <= high.X + reach && low.Y - reach <= bounds.Max.Y && bounds.Min.Y <= high.Y + reach;
    }

    /// <summary>What the pen may not cross and what the line may not start inside of.</summary>
    private static List<LevelShape> Obstacles(LevelTemplate level)
    {
        var shapes = new List<LevelShape>();
        shapes.AddRange(level.ground.Select(g => g.shape));
        shapes.AddRange(level.thorns.Select(t => t.shape));
        shapes.AddRange(level.noDraw);
        shapes.AddRange(level.wood.Select(w => w.shape));
        shapes.AddRange(level.hives.Select(h => (LevelShape)new BoxShape(h.position, LevelMetrics.HiveSize, 0f)));
        shapes.AddRange(level.balloons.Select(b => (LevelShape)new CircleShape(b.position, b.radius)));
        shapes.AddRange(level.dogs.Select(d => (LevelShape)new BoxShape(d.position, LevelMetrics.DogSize, 0f)));
        return shapes;
    }
}
