using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>Writes a solved line into its level file (and, when asked, the ink budget it sets), leaving the rest of the file as it was.</summary>
public static class LevelSolutionWriter
{
    /// <returns>What changed, to append to the report line.</returns>
    public static string Write(LevelSet set, SolveReport report, bool tuneInk)
    {
        string file = set.FileFor(report.name);
        var level = LevelFileText.Parse(File.ReadAllText(file));
        string change = "";
        if (tuneInk)
        {
            int old = level["maxDrawPointCount"]?.GetValue<int>() ?? LevelTemplate.DefaultMaxDrawPointCount;
            int budget = InkBudget.For(report.level, report.winnerResult!.pointsUsed);
            level["maxDrawPointCount"] = budget;
            change = $"; ink budget {old} -> {budget}";
        }
        level["solution"] = LevelFileText.Points(report.winner!.stroke);
        File.WriteAllText(file, LevelFileText.Write(level));
        return change;
    }
}
