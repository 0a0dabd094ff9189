using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Fingerprints the game's simulation over the levels' stored solutions: each level's line is
/// played in the real level scene for seeds 1 to K (as the check plays it) with a
/// <see cref="SimulationHash"/> watching every physics step. The whole is the fingerprints
/// folded in level then seed order, so it does not depend on how many attempts ran at once.
/// </summary>
public sealed class SolutionHashes(LevelSet set)
{
    /// <param name="Steps">The physics steps fingerprinted.</param>
    public sealed record Entry(int Level, int Seed, ulong Hash, int Steps, AttemptResult Result);

    /// <param name="Entries">One per level and seed, in level then seed order.</param>
    /// <param name="Skipped">Levels with no solution to play, or whose file does not load, with why.</param>
    public sealed record Report(IReadOnlyList<Entry> Entries, IReadOnlyList<(int Level, string Why)> Skipped)
    {
        public ulong Whole => Entries.Aggregate(SimulationHash.Empty, (running, entry) => SimulationHash.Combine(running, entry.Hash));
    }

    public Report Hash(IReadOnlyList<int> levels, int seeds, int jobs, Action<int, int>? progress = null)
    {
        var work = new List<(int Level, IReadOnlyList<Vector2> Stroke, int Seed)>();
        var skipped = new List<(int, string)>();
        foreach (int level in levels)
        {
            LevelTemplate template;
            try
            {
                template = set.Read(set.NameForLevel(level));
            }
            catch (LevelFormatException e)
            {
                skipped.Add((level, $"does not load ({e.JsonPath}: {e.Problem})"));
                continue;
            }
            if (template.solution == null)
            {
                skipped.Add((level, "has no solution stroke"));
                continue;
            }
            for (int seed = 1; seed <= seeds; seed++) work.Add((level, template.solution, seed));
        }

        using var attempts = new SceneAttempts(set);
        var entries = new Entry[work.Count];
        AttemptBatch.Run(work.Count, jobs, i =>
        {
            var (level, stroke, seed) = work[i];
            var hash = new SimulationHash();
            var result = attempts.Play(level, stroke, seed, hash);
            entries[i] = new Entry(level, seed, hash.Value, hash.Steps, result);
        }, progress);
        return new Report(entries, skipped);
    }
}
