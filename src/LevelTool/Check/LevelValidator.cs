using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>What <see cref="LevelValidator"/> found: how many level files it read and every problem.</summary>
public sealed record ValidationReport(int filesRead, IReadOnlyList<LevelProblem> problems)
{
    public bool Passed => problems.Count == 0;
}

/// <summary>
/// Checks the level files the way the game will use them: each one the list names loads through
/// the game's loader, carries what the level scene needs (a dog and a hive, known bee kinds, wind
/// zones with a marker) and meets the layout rules (inside the view, nothing overlapping a dog at
/// the start, a solution the ink pays for); and every level has a layout of its own.
/// </summary>
public static class LevelValidator
{
    public static ValidationReport Validate(LevelSet set, IEnumerable<int> levels)
    {
        var problems = new List<LevelProblem>();
        var levelList = levels.ToList();
        var names = levelList.Select(set.NameForLevel).Distinct(StringComparer.Ordinal).ToList();
        var read = new List<(string File, LevelTemplate Level)>();
        foreach (var name in names)
        {
            string file = LevelSet.DisplayPath(set.FileFor(name));
            LevelTemplate level;
            try
            {
                level = set.Read(name);
            }
            catch (LevelFormatException e)
            {
                problems.Add(new LevelProblem(LevelSet.DisplayPath(e.File), e.JsonPath, e.Problem));
                continue;
            }
            var findings = set.IsOwn ? OwnLevelRules.Check(level) : GameNeeds(level).Concat(LevelLayoutCheck.Check(level));
            problems.AddRange(findings.Select(f => new LevelProblem(file, f.path, f.problem)));
            read.Add((file, level));
        }
        problems.AddRange(Repeats(set, levelList, read));
        return new ValidationReport(names.Count, problems);
    }

    /// <summary>Every level plays its own layout: no list entry repeats a file, no two files share a layout.</summary>
    private static IEnumerable<LevelProblem> Repeats(LevelSet set, IReadOnlyList<int> levels, List<(string File, LevelTemplate Level)> read)
    {
        string list = LevelSet.DisplayPath(Path.Combine(set.directory, "list.json"));
        var firstLevel = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (int level in levels.Order())
        {
            string name = set.NameForLevel(level);
            if (firstLevel.TryAdd(name, level)) continue;
            yield return new LevelProblem(list, $"$[{set.list.EntryForLevel(level)}]",
                $"level {level} plays \"{name}\" again, as level {firstLevel[name]} does; every level needs a layout of its own.");
        }
        for (int i = 0; i < read.Count; i++)
            for (int j = i + 1; j < read.Count; j++)
                if (LayoutFingerprint.Similar(read[i].Level, read[j].Level))
                    yield return new LevelProblem(read[j].File, "$", $"has the same layout as {read[i].File} (the same pieces, the dogs and hives nearly in the same places).");
    }

    /// <summary>What the level scene needs beyond what the file format already enforces.</summary>
    public static IEnumerable<LevelFinding> GameNeeds(LevelTemplate level) => OwnLevelRules.GameNeeds(level);
}
