using InkGuard.Game.Level;

namespace InkGuard.Game.LevelTool;

/// <summary>What <see cref="LevelValidator"/> found: how many level files it read and every problem.</summary>
public sealed record ValidationReport(int filesRead, IReadOnlyList<LevelProblem> problems)
{
    public bool Passed => problems.Count == 0;
}

/// <summary>
/// Checks the level files the way the game will use them: each one the list names loads through
/// the game's loader, carries what the level scene needs (a dog and a hive, known bee kinds, wind
/// zones with a marker) and meets the layout rules (inside the view, nothing overlapping a dog at
/// the start, a solution the ink pays for).
/// </summary>
public static class LevelValidator
{
    public static ValidationReport Validate(LevelSet set, IEnumerable<int> levels)
    {
        var problems = new List<LevelProblem>();
        var names = levels.Select(set.NameForLevel).Distinct(StringComparer.Ordinal).ToList();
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
            problems.AddRange(GameNeeds(level).Select(f => new LevelProblem(file, f.path, f.problem)));
            problems.AddRange(LevelLayoutCheck.Check(level).Select(f => new LevelProblem(file, f.path, f.problem)));
        }
        return new ValidationReport(names.Count, problems);
    }

    /// <summary>What the level scene needs beyond what the file format already enforces.</summary>
    public static IEnumerable<LevelFinding> GameNeeds(LevelTemplate level)
    {
        if (level.hives.Count == 0)
            yield return new LevelFinding("$.hives", "needs at least one hive: without bees the level is won without a line.");
        for (int i = 0; i < level.hives.Count; i++)
            if (level.hives[i].bees.Count == 0)
                yield return new LevelFinding($"$.hives[{i}].bees", "holds no bee; give the hive at least one or remove it.");
    }
}
