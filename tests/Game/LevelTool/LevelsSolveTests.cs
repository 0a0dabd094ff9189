using System.Text.Json;
using InkGuard.Game.Cli;
using InkGuard.Game.LevelTool;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>The solver plays candidate lines in the real level scene; a run takes a few seconds.</summary>
public sealed class LevelsSolveTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_level_without_a_solution_gets_the_cheapest_winning_line_and_its_ink_budget()
    {
        string file = folder.Put(7, "seven", LevelFolder.Sound(6, solution: ""));

        var (code, output) = Run("solve", "7", "--seeds", "2", "--tune-ink");

        Assert.True(code == InkGuardCommand.ExitOk, output);
        var kept = System.Text.RegularExpressions.Regex.Match(output, @"kept a dome line of (\d+) points; ink budget 95 -> (\d+)");
        Assert.True(kept.Success, output);
        using var level = JsonDocument.Parse(File.ReadAllText(file));
        Assert.Equal(InkBudget.For(7, int.Parse(kept.Groups[1].Value)), level.RootElement.GetProperty("maxDrawPointCount").GetInt32());
        Assert.True(level.RootElement.GetProperty("solution").GetArrayLength() >= 2);
        Assert.EndsWith("1 passed, 0 failed", Run("check", "7", "--seeds", "2").Output.TrimEnd());
    }

    [Fact]
    public void A_level_where_no_line_can_be_drawn_stays_unsolved()
    {
        // Hatched areas everywhere around the dog: the pen has no room for any shelter.
        string text = LevelFolder.Sound(6, solution: "").TrimEnd().TrimEnd('}') +
            ", \"noDraw\": [{\"shape\": \"box\", \"position\": [0, 0], \"size\": [11.25, 20]}]}";
        string file = folder.Put(7, "seven", text);

        var (code, output) = Run("solve", "7", "--seeds", "1");

        Assert.Equal(LevelsCommand.ExitProblems, code);
        Assert.Contains("none won every seed; unchanged", output);
        Assert.EndsWith("0 solved, 1 unsolved", output.TrimEnd());
        Assert.Equal(text, File.ReadAllText(file));
    }

    [Fact]
    public void Drafts_are_the_same_every_run_meet_the_rules_and_the_list_plays_them()
    {
        Assert.Equal(InkGuardCommand.ExitOk, Run("generate", "71-73", "--force").Code);
        string first = File.ReadAllText(Path.Combine(folder.Path, "72.json"));
        Assert.Equal(InkGuardCommand.ExitOk, Run("generate", "72", "--force").Code);

        Assert.Equal(first, File.ReadAllText(Path.Combine(folder.Path, "72.json")));
        Assert.Contains("DieWater", first);
        var (code, output) = Run("validate", "71-73");
        Assert.True(code == InkGuardCommand.ExitOk, output);
        Assert.Contains("(3 files) valid", output);
    }

    private (int Code, string Output) Run(string verb, params string[] args)
    {
        var output = new StringWriter();
        int code = InkGuardCommand.Run(["levels", verb, .. args, "--levels-dir", folder.Path, .. verb is "solve" or "check" ? new[] { "--jobs", "2" } : []], output, new StringWriter());
        return (code, output.ToString());
    }
}
