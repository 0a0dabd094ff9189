using System.Globalization;
using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>One line a naive player draws without reading the level, with a short name for the report.</summary>
/// <param name="IsSky">A short line far from every dog (a decoy): a win with it means the level needs no line.</param>
public sealed record ReflexLine(string name, IReadOnlyList<Vector2> stroke, bool IsSky = false);

/// <summary>
/// The lines a player draws by reflex, read off where the dogs and hives are and nothing else:
/// half-circle domes of several sizes over each group of dogs and over them all, a flat roof over
/// their heads, a wall on the hive side, a line under them, a box around them, a few scribbles
/// (from a fixed seed, so every run plays the same ones) and the check's decoys far from every
/// dog. A level that one of them wins asks for no idea.
/// </summary>
public static class ReflexLines
{
    /// <summary>How far the dome's feet stand out from the dogs' sides.</summary>
    public static readonly float[] DomeReaches = [0.4f, 0.9f, 1.5f, 2.4f];

    /// <summary>Feet just above the dogs' ground, as a hand puts them.</summary>
    private const float FootLift = 0.15f;

    private const int Scribbles = 3;

    public static IReadOnlyList<ReflexLine> For(LevelTemplate level, int levelNumber)
    {
        var groups = SolutionCandidates.DogGroups(level);
        var all = SolutionCandidates.Merge(groups);
        var lines = new List<ReflexLine>();
        foreach (float reach in DomeReaches)
        {
            string size = reach.ToString("0.0", CultureInfo.InvariantCulture);
            lines.Add(new ReflexLine($"dome {size}", Dome(all, reach)));
            if (groups.Count > 1) lines.Add(new ReflexLine($"domes {size}", StrokeShapes.Chain(groups.Select(g => Dome(g, reach)))));
        }
        lines.Add(new ReflexLine("roof", StrokeShapes.Straight(new Vector2(all.Left - 0.6f, all.Top + 0.6f), new Vector2(all.Right + 0.6f, all.Top + 0.6f))));
        lines.Add(new ReflexLine("wall", Wall(level, all)));
        lines.Add(new ReflexLine("under", StrokeShapes.Straight(new Vector2(all.Left - 0.6f, all.Bottom - 0.35f), new Vector2(all.Right + 0.6f, all.Bottom - 0.35f))));
        lines.Add(new ReflexLine("box", StrokeShapes.Through(
            new Vector2(all.Left - 0.5f, all.Bottom - 0.35f), new Vector2(all.Left - 0.5f, all.Top + 0.5f), new Vector2(all.Right + 0.5f, all.Top + 0.5f),
            new Vector2(all.Right + 0.5f, all.Bottom - 0.35f), new Vector2(all.Left - 0.4f, all.Bottom - 0.35f))));
        // With a drop zone a player draws the same shapes where the pen is allowed, straight above the dogs.
        lines.AddRange(lines.ToList().Select(l => DropLines.Into(level, l.stroke) is { } dropped ? new ReflexLine(l.name + " dropped", dropped) : null).OfType<ReflexLine>());
        var random = new Random(levelNumber);
        for (int i = 1; i <= Scribbles; i++) lines.Add(new ReflexLine($"scribble {i}", Scribble(all, random)));
        foreach (var (name, stroke) in DecoyLine.All(level)) lines.Add(new ReflexLine($"sky: {name}", stroke, IsSky: true));
        return lines;
    }

    /// <summary>A half circle (taller when the dogs are) from one foot beside the group to the other.</summary>
    private static IReadOnlyList<Vector2> Dome(SolutionCandidates.Group group, float reach)
    {
        var left = new Vector2(group.Left - reach, group.Bottom + FootLift);
        var right = new Vector2(group.Right + reach, group.Bottom + FootLift);
        float height = MathF.Max((right.X - left.X) / 2f, group.Top - group.Bottom + 0.35f);
        return StrokeShapes.Dome(left, right, height, 21);
    }

    /// <summary>A wall beside the dogs on the side most of the hives are, from their ground to above their heads.</summary>
    private static IReadOnlyList<Vector2> Wall(LevelTemplate level, SolutionCandidates.Group group)
    {
        float centre = (group.Left + group.Right) / 2f;
        float hiveSide = level.hives.Count == 0 ? 1f : level.hives.Sum(h => MathF.Sign(h.position.X - centre));
        float x = hiveSide >= 0 ? group.Right + 0.45f : group.Left - 0.45f;
        return StrokeShapes.Straight(new Vector2(x, group.Bottom + FootLift), new Vector2(x, group.Top + 1.2f));
    }

    /// <summary>A few random steps somewhere over the dogs.</summary>
    private static IReadOnlyList<Vector2> Scribble(SolutionCandidates.Group group, Random random)
    {
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        var point = new Vector2(Between(group.Left - 1.5f, group.Right + 1.5f), Between(group.Top + 0.3f, group.Top + 2.5f));
        var stroke = new List<Vector2> { Inside(point) };
        for (int i = 0; i < 5; i++)
        {
            float angle = Between(0f, MathF.Tau);
            point = Inside(point + Between(0.8f, 1.5f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            stroke.AddRange(StrokeShapes.Straight(stroke[^1], point).Skip(1));
        }
        return stroke;
    }

    private static Vector2 Inside(Vector2 point) => new(
        Math.Clamp(point.X, -LevelMetrics.ViewHalfWidth + 0.3f, LevelMetrics.ViewHalfWidth - 0.3f),
        Math.Clamp(point.Y, -LevelMetrics.ViewHalfHeight + 2f, LevelMetrics.PlayTop - 0.3f));
}
