using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Drafts the levels after the hand-made ones from <see cref="LevelCurve"/>: terrain, features
/// and hives laid out at random (the same every run for the same level), a winning line made
/// of its covers, a note and an ink budget. A draft is kept only when it meets the layout rules,
/// leaves room for a decoy and differs from every other level; the tool then proves and tunes it.
/// </summary>
public static class LevelGenerator
{
    private const int Attempts = 600;

    /// <summary>The share of the ink the drafted line takes: half at the first generated level, nearly four fifths at the last.</summary>
    public static float SolutionShare(int level) =>
        0.5f + 0.28f * Math.Clamp((level - LevelCurve.FirstGenerated) / (float)(LevelNameList.levelCount - LevelCurve.FirstGenerated), 0f, 1f);

    /// <summary>A draft of level <paramref name="level"/> unlike every level in <paramref name="others"/>.</summary>
    /// <param name="variant">Another number gives another draft of the same plan.</param>
    public static JsonObject Generate(int level, IReadOnlyCollection<LevelTemplate> others, int variant = 0)
    {
        var plan = LevelCurve.PlanFor(level);
        var failures = new Dictionary<string, int>();
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var layout = new LevelLayout(plan, new Random(level * 1009 + variant * 7919 + attempt));
            string? failure = TryLayout(layout, others);
            if (failure == null) return layout.Finished();
            failures[failure] = failures.GetValueOrDefault(failure) + 1;
        }
        throw new InvalidOperationException(
            $"Level {level} ({plan.terrain}, {plan.features}): no draft in {Attempts} attempts; " +
            string.Join(", ", failures.OrderByDescending(f => f.Value).Select(f => $"{f.Key} {f.Value}x")));
    }

    /// <summary>Lays out one attempt; null when it is good, else why not.</summary>
    private static string? TryLayout(LevelLayout layout, IReadOnlyCollection<LevelTemplate> others)
    {
        var plan = layout.plan;
        TerrainBuilder.Build(layout);
        if (!FeatureBuilder.Build(layout)) return "no room for a feature";
        if (!HivePlacer.Place(layout)) return "no room for the hives";

        var level = layout.Template();
        var solution = layout.Solution(level);
        var draft = layout.draft;
        draft.solution = solution;
        draft.sky = plan.sky;
        draft.note = Note(layout);
        int points = (int)MathF.Ceiling(LevelGeometry.PathLength(solution) / LevelMetrics.DesignPointSpacing) + 1;
        draft.maxDrawPointCount = (int)MathF.Ceiling(points / SolutionShare(plan.level));
        if (plan.tutorial != null)
        {
            var (_, max) = LevelGeometry.BoundsOf(solution);
            draft.tutorial = (plan.tutorial, new Vector2(0f, MathF.Min(max.Y + 2.6f, 6.6f)));
        }

        var finished = layout.Template();
        if (LevelLayoutCheck.Check(finished).FirstOrDefault() is { } finding) return $"layout: {finding.path.Split('[')[0]} {string.Join(' ', finding.problem.Split(' ').Take(12))}";
        if (LevelValidator.GameNeeds(finished).Any()) return "game needs";
        if (DecoyLine.Find(finished) == null) return "no room for a decoy";
        if (others.Any(other => LayoutFingerprint.Similar(other, finished))) return "like another level";
        return null;
    }

    private static string Note(LevelLayout layout)
    {
        string text = string.Join("; ", layout.notes.Distinct());
        return string.Create(CultureInfo.InvariantCulture, $"{layout.plan.theme}: {text}.");
    }
}
