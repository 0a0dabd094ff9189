using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Short lines far from every dog, where the pen may draw them. Drawn instead of the solution
/// they must lose: a level that is won with one needs no line at all.
/// </summary>
public static class DecoyLine
{
    public const float Length = 1.2f;

    /// <summary>The shortest line the drawer accepts (two points): as good as no line at all.</summary>
    public const float DotLength = 0.15f;

    private const float GridStep = 0.25f;

    /// <summary>Keeps clear of the HUD at the top and of the banner strip at the bottom.</summary>
    private const float Top = LevelMetrics.PlayTop - 0.5f;
    private const float Bottom = -LevelMetrics.ViewHalfHeight + 2f;

    /// <summary>The decoy stroke as far from the dogs as the pen may draw it, or null when the pen has no room anywhere.</summary>
    public static IReadOnlyList<Vector2>? Find(LevelTemplate level) => Best(FreeLines(Obstacles(level), Length), FromDogs(level));

    /// <summary>
    /// Every decoy a level must lose to, by name: no line at all (a dot far from the dogs), the
    /// decoy far from the dogs, and short lines at the top corners and the top middle (each at
    /// the free spot nearest to its place). Places with no room anywhere are left out.
    /// </summary>
    public static IReadOnlyList<(string Name, IReadOnlyList<Vector2> Stroke)> All(LevelTemplate level)
    {
        var decoys = new List<(string, IReadOnlyList<Vector2>)>();
        var obstacles = Obstacles(level);
        var fromDogs = FromDogs(level);
        if (Best(FreeLines(obstacles, DotLength), fromDogs) is { } dot) decoys.Add(("no line", dot));
        // The far decoy and the three placed ones are the same length: their free spots are found once.
        var free = FreeLines(obstacles, Length);
        if (Best(free, fromDogs) is { } far) decoys.Add(("far from the dogs", far));
        float corner = LevelMetrics.ViewHalfWidth - Length / 2f - 0.3f;
        foreach (var (name, x) in new[] { ("top left", -corner), ("top middle", 0f), ("top right", corner) })
            if (Best(free, Towards(new Vector2(x, Top))) is { } line) decoys.Add((name, line));
        return decoys;
    }

    /// <summary>Scores a line by its distance from the nearest dog.</summary>
    private static Func<Vector2, Vector2, float> FromDogs(LevelTemplate level)
    {
        var dogs = level.dogs.Select(d => (LevelShape)new BoxShape(d.position, LevelMetrics.DogSize, 0f)).ToList();
        return (a, b) => dogs.Min(dog => LevelGeometry.SegmentShapeDistance(a, b, dog));
    }

    /// <summary>Scores a line by how near its middle lies to <paramref name="place"/>.</summary>
    private static Func<Vector2, Vector2, float> Towards(Vector2 place) =>
        (a, b) => -Vector2.Distance((a + b) / 2f, place);

    /// <summary>The first of the lines that scores highest, or null when there is none.</summary>
    private static IReadOnlyList<Vector2>? Best(List<(Vector2 A, Vector2 B)> lines, Func<Vector2, Vector2, float> score)
    {
        Vector2[]? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var (a, b) in lines)
        {
            float value = score(a, b);
            if (value > bestScore + 1e-4f)
            {
                bestScore = value;
                best = [a, b];
            }
        }
        return best;
    }

    /// <summary>The level straight lines of the given length on the pen's grid that keep clear of everything, row by row from the bottom.</summary>
    private static List<(Vector2 A, Vector2 B)> FreeLines(List<LevelShape> obstacles, float length)
    {
        var shapes = obstacles.Select(shape => (Shape: shape, Bounds: shape.Bounds)).ToArray();
        var free = new List<(Vector2, Vector2)>();
        float half = length / 2f;
        for (float y = Bottom; y <= Top + 1e-4f; y += GridStep)
        {
            for (float x = -LevelMetrics.ViewHalfWidth + half + 0.3f; x <= LevelMetrics.ViewHalfWidth - half - 0.3f + 1e-4f; x += GridStep)
            {
                var a = new Vector2(x - half, y);
                var b = new Vector2(x + half, y);
                if (!TooClose(a, b, shapes)) free.Add((a, b));
            }
        }
        return free;
    }

    private static bool TooClose(Vector2 a, Vector2 b, (LevelShape Shape, (Vector2 Min, Vector2 Max) Bounds)[] shapes)
    {
        foreach (var (shape, bounds) in shapes)
            if (Near(a, b, bounds) && LevelGeometry.SegmentShapeDistance(a, b, shape) < LevelLayoutCheck.SolutionClearance) return true;
        return false;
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
        shapes.AddRange(level.NoDrawAreas);
        shapes.AddRange(level.wood.Select(w => w.shape));
        shapes.AddRange(level.rocks.Select(r => r.shape));
        shapes.AddRange(level.hives.Select(h => (LevelShape)new BoxShape(h.position, LevelMetrics.HiveSize, 0f)));
        shapes.AddRange(level.balloons.Select(b => (LevelShape)new CircleShape(b.position, b.radius)));
        shapes.AddRange(level.dogs.Select(d => (LevelShape)new BoxShape(d.position, LevelMetrics.DogSize, 0f)));
        return shapes;
    }
}
