/*
 * Runs "levels survey" on a temporary level folder and matches its report, which tells for each
 * level which reflex lines win and closes with totals. One test surveys an open level that a dome
 * wins, the other a walled-in dog that is safe whatever is drawn.
 */
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>The survey plays the reflex lines in the real level scene, so these runs take a few seconds.</summary>
public sealed class LevelsSurveyTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_open_meadow_falls_to_a_dome_and_the_report_closes_with_the_count()
    {
        var (code, output) = Survey("3");

        // A level won by a reflex line is a finding and not an error, so the exit code stays Ok.
        Assert.True(code == ExitCodes.Ok, output);
        // The 0 after sky matters: in the open, lines of that group must not win, while a dome
        // must.
        Assert.Matches(@"level   3  3\.json +reflex +\d+/\d+ +sky 0/\d+  won by: .*dome", output);
        Assert.Contains("levels 3-3: 1 of 1 won by a reflex line", output);
        Assert.EndsWith("naive: 1 of 1 levels won by a reflex line", output.TrimEnd());
    }

    [Fact]
    public void A_bunker_is_won_by_lines_far_from_the_dog_and_says_so()
    {
        // Walled in on every side: no bee can reach the dog whatever is drawn.
        folder.Put(4, "bunker", """
            {"dogs": [{"position": [0, -3.95]}],
             "hives": [{"position": [0, 5.4], "bees": [{"kind": "Bee", "count": 3}]}],
             "ground": [{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]},
                        {"shape": "box", "position": [-1.2, -3.5], "size": [0.6, 2.2]},
                        {"shape": "box", "position": [1.2, -3.5], "size": [0.6, 2.2]},
                        {"shape": "box", "position": [0, -2.2], "size": [3.0, 0.4]}]}
            """);

        // Level 5 is an ordinary sound level beside the bunker, so the two totals differ: one
        // level of two falls to far lines, but both fall to some reflex line.
        var (code, output) = Survey("4", "5");

        Assert.True(code == ExitCodes.Ok, output);
        Assert.Matches(@"level   4  bunker\.json .*sky 5/5  won by: .*sky: no line.*sky: top middle", output);
        Assert.Contains("far from the dogs: 1 of 2 levels", output);
        Assert.EndsWith("naive: 2 of 2 levels won by a reflex line", output.TrimEnd());
    }

    private (int Code, string Output) Survey(params string[] args)
    {
        var output = new StringWriter();
        int code = InkGuardCommand.Run(["levels", "survey", .. args, "--levels-dir", folder.Path, "--jobs", "4"], output, new StringWriter());
        return (code, output.ToString());
    }
}
