using System.Numerics;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>A line worth trying on a level: its family ("dome", "lid", "lean-to", ...) and its stroke, as a file would keep it.</summary>
public sealed record Candidate(string kind, IReadOnlyList<Vector2> stroke)
{
    public IReadOnlyList<Vector2> stroke { get; } = LevelFileText.Rounded(stroke);

    /// <summary>The ink it takes at the design spacing, to try the cheapest first.</summary>
    public int EstimatedPoints => (int)MathF.Ceiling(LevelGeometry.PathLength(stroke) / LevelMetrics.DesignPointSpacing) + 1;
}

/// <summary>
/// The lines the solver tries on a level, read off its layout: domes over each group of dogs
/// standing together (one line joining them), one dome over them all, lids across the rims of a
/// pit, lean-tos from an overhang down to the ground, and lines tucked under the ledges of balloon
/// pockets (<see cref="TuckLines"/>), lines for dogs on seesaws (<see cref="SeesawLines"/>),
/// posts under wrecking balls (<see cref="WreckingBallLines"/>) and bars that shut lids
/// (<see cref="LidLines"/>); each in several sizes. Only lines the pen may draw and the budget
/// pays for are offered.
/// </summary>
public static class SolutionCandidates
{
    /// <summary>How far a foot stands out from the dogs: close in, or out onto a rim, a step or a roof beside them.</summary>
    private static readonly float[] Margins = [0.22f, 0.32f, 0.45f, 0.6f, 0.8f, 1.1f, 1.5f];
    private static readonly float[] Clearances = [0.25f, 0.35f, 0.5f, 0.7f, 0.95f];
    private static readonly float[] Exponents = [1f, 0.7f, 0.5f];

    public static IReadOnlyList<Candidate> For(LevelTemplate level)
    {
        var groups = DogGroups(level);
        var candidates = new List<Candidate>();
        if (level.solution != null) candidates.Add(new Candidate("stored", level.solution));
        foreach (float clearance in Clearances)
            foreach (float exponent in Exponents)
            {
                foreach (float margin in Margins)
                {
                    if (groups.Count > 1)
                    {
                        var covers = groups.Select(g => Dome(level, g, margin, margin, clearance, exponent)).ToList();
                        if (covers.All(c => c != null)) candidates.Add(new Candidate("domes", ShelterLine.Join(level, covers!)));
                    }
                    // Feet apart from each other: one may stand on a step or a roof beside the dogs.
                    foreach (float other in Margins)
                        if (Dome(level, Merge(groups), margin, other, clearance, exponent) is { } dome)
                            candidates.Add(new Candidate(groups.Count > 1 ? "one dome" : "dome", dome.Stroke()));
                }
            }
        if (groups.Count == 1)
        {
            candidates.AddRange(Lids(level, groups[0]));
            candidates.AddRange(LeanTos(level, groups[0]));
        }
        candidates.AddRange(SeesawLines.For(level));
        candidates.AddRange(WreckingBallLines.For(level));
        candidates.AddRange(LidLines.For(level));
        candidates.AddRange(TuckLines.For(level, groups));
        // Where the pen may draw only in a drop zone, the same shelters drawn there to fall onto the dogs.
        candidates.AddRange(DropLines.For(level, candidates.Where(c => c.kind != "stored").ToList()));
        return candidates
            .Where(c => Drawable(level, c.stroke))
            .OrderBy(c => c.EstimatedPoints)
            .ToList();
    }

    /// <summary>Dogs standing side by side on one surface: their outer edges, standing height and top.</summary>
    internal sealed record Group(float Left, float Right, float Bottom, float Top);

    internal static List<Group> DogGroups(LevelTemplate level)
    {
        var half = LevelMetrics.DogSize / 2f;
        var groups = new List<Group>();
        foreach (var dog in level.dogs.OrderBy(d => d.position.X))
        {
            var box = new Group(dog.position.X - half.X, dog.position.X + half.X, dog.position.Y - half.Y, dog.position.Y + half.Y);
            if (groups.Count > 0 && groups[^1] is { } last && box.Left - last.Right < 1.2f && MathF.Abs(box.Bottom - last.Bottom) < 0.2f)
                groups[^1] = new Group(last.Left, box.Right, MathF.Min(last.Bottom, box.Bottom), MathF.Max(last.Top, box.Top));
            else groups.Add(box);
        }
        return groups;
    }

    internal static Group Merge(List<Group> groups) =>
        new(groups.Min(g => g.Left), groups.Max(g => g.Right), groups.Min(g => g.Bottom), groups.Max(g => g.Top));

    /// <summary>
    /// A dome over a group, each foot on whatever surface lies below it: the dogs' ground, a ledge,
    /// the ground beside a pillar, or a step or roof beside the dogs.
    /// </summary>
    private static DomeCover? Dome(LevelTemplate level, Group group, float leftMargin, float rightMargin, float clearance, float exponent)
    {
        float left = group.Left - leftMargin, right = group.Right + rightMargin;
        float from = group.Top + clearance + 0.2f;
        if (LevelSurfaces.TopBelow(level, left, from) is not { } leftSurface ||
            LevelSurfaces.TopBelow(level, right, from) is not { } rightSurface) return null;
        float top = group.Top + clearance;
        if (MathF.Max(leftSurface, rightSurface) > top - 0.3f) return null;
        // Feet that stand well below the dogs need a squarer dome to clear the dogs' shoulders.
        bool tall = MathF.Min(leftSurface, rightSurface) < group.Bottom - 0.3f;
        return new DomeCover(left, right, leftSurface, top, tall ? MathF.Min(exponent, 0.6f) : exponent, rightSurface);
    }

    /// <summary>Straight lids across the rims on either side of the group, when it stands in a pit.</summary>
    private static IEnumerable<Candidate> Lids(LevelTemplate level, Group group)
    {
        if (Rim(level, group, -1) is not { } leftRim || Rim(level, group, 1) is not { } rightRim) yield break;
        foreach (float reach in new[] { 0.3f, 0.5f, 0.75f })
        {
            float a = leftRim - reach, b = rightRim + reach;
            if (LevelSurfaces.TopBelow(level, a, group.Top + 3f) is not { } sa || LevelSurfaces.TopBelow(level, b, group.Top + 3f) is not { } sb) continue;
            yield return new Candidate("lid", StrokeShapes.Straight(new Vector2(a, sa + DomeCover.FootLift), new Vector2(b, sb + DomeCover.FootLift)));
        }
    }

    /// <summary>The edge of the first surface beside the group as high as the dogs' tops, within reach.</summary>
    private static float? Rim(LevelTemplate level, Group group, int direction)
    {
        float start = direction < 0 ? group.Left - 0.1f : group.Right + 0.1f;
        for (float x = start; MathF.Abs(x - start) < 2.5f && MathF.Abs(x) < LevelMetrics.ViewHalfWidth; x += direction * 0.05f)
            if (LevelSurfaces.TopBelow(level, x, group.Top + 3f) is { } surface && surface >= group.Top + 0.1f) return x;
        return null;
    }

    /// <summary>Lines from the top of an overhang above the group down to the ground on its open side.</summary>
    private static IEnumerable<Candidate> LeanTos(LevelTemplate level, Group group)
    {
        float centre = (group.Left + group.Right) / 2f;
        float? underside = null;
        for (float y = group.Top + 0.05f; y < group.Top + 1.6f; y += 0.05f)
            if (LevelSurfaces.IsSolid(level, new Vector2(centre, y))) { underside = y; break; }
        if (underside is not { } bottom) yield break;
        float roofTop = bottom;
        while (roofTop < LevelMetrics.PlayTop && LevelSurfaces.IsSolid(level, new Vector2(centre, roofTop + 0.05f))) roofTop += 0.05f;
        foreach (int open in new[] { -1, 1 })
        {
            float tip = centre;
            while (MathF.Abs(tip) < LevelMetrics.ViewHalfWidth && LevelSurfaces.IsSolid(level, new Vector2(tip, bottom + 0.05f))) tip += open * 0.05f;
            if (MathF.Abs(tip) >= LevelMetrics.ViewHalfWidth - 0.3f) continue;
            foreach (float over in new[] { 0.2f, 0.3f })
                foreach (float reach in new[] { 0.4f, 0.6f, 0.9f })
                    foreach (float along in new[] { 0.8f, 1.2f })
                    {
                        float footX = tip + open * (over + reach);
                        if (LevelSurfaces.TopBelow(level, footX, bottom) is not { } ground) continue;
                        var stroke = new List<Vector2> { new(tip - open * along, roofTop + DomeCover.FootLift) };
                        float height = roofTop - ground;
                        for (int i = 0; i <= 8; i++)
                        {
                            float angle = MathF.PI / 2f * i / 8f;
                            stroke.Add(new Vector2(tip + open * (over + reach * MathF.Sin(angle)), ground + DomeCover.FootLift + height * MathF.Cos(angle)));
                        }
                        if (open < 0) stroke.Reverse();
                        yield return new Candidate("lean-to", stroke);
                    }
        }
    }

    /// <summary>Whether the pen may draw the stroke and the budget pays for it (the layout rules for a solution).</summary>
    private static bool Drawable(LevelTemplate level, IReadOnlyList<Vector2> stroke) =>
        !LevelLayoutCheck.Check(level.WithSolution(stroke)).Any(f => f.path.StartsWith("$.solution", StringComparison.Ordinal));
}
