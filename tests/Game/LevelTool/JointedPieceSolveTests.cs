using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;
using InkGuard.Game.Tests.Level;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>The solver on the jointed pieces: a dog on a seesaw (a dome over it tips it into deadly water), a dog in a wrecking ball's path, a dog under a lid.</summary>
public sealed class JointedPieceSolveTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string Level(string solution = "") => SeesawTests.DogOnSeesaw(
        hives: """
            "hives": [{"position": [4, 1.5], "bees": [{"kind": "Bee", "count": 3}]}],
            """ + solution);

    [Fact]
    public void The_solver_keeps_a_line_that_weighs_on_the_far_arm_and_the_check_passes_it()
    {
        string file = folder.Put(7, "seven", Level());

        var (code, output) = Run("solve", "7", "--seeds", "2");

        Assert.True(code == ExitCodes.Ok, output);
        Assert.Matches(@"kept a seesaw (hook|wall|prop) line", output);
        Assert.EndsWith("1 passed, 0 failed", Run("check", "7", "--seeds", "3").Output.TrimEnd());
        using var level = JsonDocument.Parse(File.ReadAllText(file));
        Assert.True(level.RootElement.GetProperty("solution").GetArrayLength() >= 2);
    }

    [Fact]
    public void The_check_fails_a_dome_over_the_dog_on_the_seesaw()
    {
        folder.Put(7, "seven", Level("\n\"solution\": [[-2.8, -1.95], [-2.6, -0.9], [-1.3, -0.45], [0, -0.9], [0.2, -1.95]],"));

        var (code, output) = Run("check", "7", "--seeds", "2");

        Assert.NotEqual(ExitCodes.Ok, code);
        Assert.EndsWith("0 passed, 1 failed", output.TrimEnd());
    }

    [Fact]
    public void The_solver_holds_a_wrecking_ball_back_with_a_post_and_the_check_passes_it()
    {
        folder.Put(7, "seven", WreckingBallTests.DogInTheSwing);

        var (code, output) = Run("solve", "7", "--seeds", "2");

        Assert.True(code == ExitCodes.Ok, output);
        Assert.Contains("kept a ball post line", output);
        Assert.EndsWith("1 passed, 0 failed", Run("check", "7", "--seeds", "3").Output.TrimEnd());
    }

    /// <summary>
    /// A dog in a pit under an open lid that shuts across it; no line may be drawn near the dog, so
    /// only a line's weight on the lid can roof the pit. The pit is off to the side, where none of
    /// the check's decoys falls onto the lid by chance.
    /// </summary>
    [Fact]
    public void The_solver_shuts_a_lid_with_a_bar_dropped_on_it_and_the_check_passes_it()
    {
        folder.Put(7, "seven", $$"""
            {
              "maxDrawPointCount": 120,
              "dogs": [{"position": [-2.8, -3.95]}],
              "lids": [{"hinge": [-4.1, -1.95], "length": 2.75}],
              "hives": [{"position": [2.5, 4], "bees": [{"kind": "Bee", "count": 3}]}],
              "noDraw": [{"shape": "box", "position": [-2.8, -3.2], "size": [3.2, 2.4]}],
              "ground": [{{TestLevels.Floor}}, {"shape": "box", "position": [-4.1, -3.45], "size": [0.16, 2.1]},
                         {"shape": "box", "position": [-1.45, -3.275], "size": [0.2, 2.45]}]
            }
            """);

        var (code, output) = Run("solve", "7", "--seeds", "3");

        Assert.True(code == ExitCodes.Ok, output);
        Assert.Contains("kept a lid weight line", output);
        Assert.EndsWith("1 passed, 0 failed", Run("check", "7", "--seeds", "3").Output.TrimEnd());
    }

    private (int Code, string Output) Run(string verb, params string[] args)
    {
        var output = new StringWriter();
        int code = InkGuardCommand.Run(["levels", verb, .. args, "--levels-dir", folder.Path, "--jobs", "2"], output, new StringWriter());
        return (code, output.ToString());
    }
}
