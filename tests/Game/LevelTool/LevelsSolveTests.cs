/*
 * Runs the "solve" and "generate" verbs on a temporary level folder and inspects both the printed
 * report and the level files they write. A solved level is passed to "check" afterwards, so the
 * stored line has to win there as well. A level that cannot be solved must keep its file
 * unchanged, and generated drafts must be repeatable and pass "validate".
 */
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;
using InkGuard.LevelTool;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>The solver plays candidate lines in the real level scene; a run takes a few seconds.</summary>
public sealed class LevelsSolveTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_level_without_a_solution_gets_the_cheapest_winning_line_and_its_ink_budget()
    {
        // Keeps level 7's usual dog and hive but drops the solution, so any line found in the file
        // later was written by the solver.
        string file = folder.Put(7, "seven", LevelFolder.Sound(6, solution: ""));

        var (code, output) = Run("solve", "7", "--seeds", "2", "--tune-ink");

        Assert.True(code == ExitCodes.Ok, output);
        var kept = System.Text.RegularExpressions.Regex.Match(output, @"kept a dome line of (\d+) points; ink budget 95 -> (\d+)");
        Assert.True(kept.Success, output);
        using var level = JsonDocument.Parse(File.ReadAllText(file));
        // The point count in the report feeds InkBudget.For, and the result must equal the budget
        // in the file, so report and file have to agree.
        Assert.Equal(InkBudget.For(7, int.Parse(kept.Groups[1].Value)), level.RootElement.GetProperty("maxDrawPointCount").GetInt32());
        Assert.True(level.RootElement.GetProperty("solution").GetArrayLength() >= 2);
        // The check reads the rewritten file afresh, which shows that the stored line wins outside
        // the solver's own run.
        Assert.EndsWith("1 passed, 0 failed", Run("check", "7", "--seeds", "2").Output.TrimEnd());
    }

    /// <summary>
    /// A dog lifted by balloons under two ledges on posts, with a gap over it; with an outside dog
    /// the right ledge has no post and the line must run on over that dog too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_balloon_pocket_gets_a_line_tucked_under_its_ledges(bool outsideDog)
    {
        // The post stands at x 1.9 to 2.2, just beyond the right ledge's end at 1.7. Without it
        // that side is open, and the second dog waits outside at 3.6.
        string rightPost = outsideDog ? "" : ", {\"shape\": \"box\", \"position\": [2.05, -3.75], \"size\": [0.3, 1.5]}";
        string secondDog = outsideDog ? ", {\"position\": [3.6, -3.95]}" : "";
        string text = $$"""
            {"maxDrawPointCount": 200,
             "dogs": [{"id": "dog0", "position": [-0.5, -3.95]}{{secondDog}}],
             "hives": [{"position": [-1.5, 3.5], "bees": [{"kind": "Bee", "count": 3}]}],
             "ground": [{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]},
                        {"shape": "box", "position": [-2.15, -3.0], "size": [1.1, 0.3]}, {"shape": "box", "position": [-2.55, -3.75], "size": [0.3, 1.5]},
                        {"shape": "box", "position": [1.15, -3.0], "size": [1.1, 0.3]}{{rightPost}}],
             "balloons": [{"position": [-0.85, 0.0], "radius": 0.4, "tiedTo": "dog0", "anchor": [-0.7, -3.6], "lift": 2.0, "color": "blue"},
                          {"position": [-0.15, 0.25], "radius": 0.4, "tiedTo": "dog0", "anchor": [-0.3, -3.6], "lift": 2.0, "color": "red"}]}
            """;
        string file = folder.Put(7, "seven", text);

        var (code, output) = Run("solve", "7", "--seeds", "2");

        Assert.True(code == ExitCodes.Ok, output);
        Assert.Contains("kept a tuck line", output);
        using var level = JsonDocument.Parse(File.ReadAllText(file));
        // Only the x of each point is kept, in stored order, so the assertions below also require
        // the line to run from left to right.
        var solution = level.RootElement.GetProperty("solution").EnumerateArray().Select(p => p[0].GetSingle()).ToList();
        // It starts under the left ledge and ends under the right one, or past the outside dog.
        Assert.InRange(solution[0], -2.7f, -1.6f);
        // The right ledge is centred at 1.15 and 1.1 wide, which gives 0.6 to 1.7; with the dog at
        // 3.6 the line must instead end between 4.2 and 5.5.
        Assert.InRange(solution[^1], outsideDog ? 4.2f : 0.6f, outsideDog ? 5.5f : 1.7f);
        Assert.EndsWith("1 passed, 0 failed", Run("check", "7", "--seeds", "2").Output.TrimEnd());
    }

    [Fact]
    public void A_level_where_no_line_can_be_drawn_stays_unsolved()
    {
        // Hatched areas everywhere around the dog: the pen has no room for any shelter.
        string text = LevelFolder.Sound(6, solution: "").TrimEnd().TrimEnd('}') +
            ", \"noDraw\": [{\"shape\": \"box\", \"position\": [0, 0], \"size\": [11.25, 20]}]}";
        // Cutting the closing brace off the sound level lets the extra field be appended. The box
        // covers x -5.625 to 5.625 and y -10 to 10, which includes the dog at x = 0.7.
        string file = folder.Put(7, "seven", text);

        var (code, output) = Run("solve", "7", "--seeds", "1");

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains("none won every seed; unchanged", output);
        Assert.EndsWith("0 solved, 1 unsolved", output.TrimEnd());
        Assert.Equal(text, File.ReadAllText(file));
    }

    [Fact]
    public void Drafts_are_the_same_every_run_meet_the_rules_and_the_list_plays_them()
    {
        Assert.Equal(ExitCodes.Ok, Run("generate", "71-73", "--force").Code);
        string first = File.ReadAllText(Path.Combine(folder.Path, "72.json"));
        // Drafting level 72 alone must give the same text as drafting it between 71 and 73, so a
        // draft may not depend on its neighbours in the run.
        Assert.Equal(ExitCodes.Ok, Run("generate", "72", "--force").Code);

        Assert.Equal(first, File.ReadAllText(Path.Combine(folder.Path, "72.json")));
        // The folder began with a sound level in 72.json, which has no water, so this word shows
        // the file was replaced.
        Assert.Contains("DieWater", first);
        var (code, output) = Run("validate", "71-73");
        Assert.True(code == ExitCodes.Ok, output);
        Assert.Contains("(3 files) valid", output);
    }

    private (int Code, string Output) Run(string verb, params string[] args)
    {
        var output = new StringWriter();
        // Only solve and check are given a job count here; generate and validate run without that
        // option.
        int code = InkGuardCommand.Run(["levels", verb, .. args, "--levels-dir", folder.Path, .. verb is "solve" or "check" ? new[] { "--jobs", "2" } : []], output, new StringWriter());
        return (code, output.ToString());
    }
}
