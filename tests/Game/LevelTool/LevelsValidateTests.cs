/*
 * Runs "levels validate" and checks its exit code, the problems it prints and its complaints about
 * arguments. Apart from the shipped set, the tests damage single levels in a temporary folder of
 * sound ones, so each reported problem can be traced to one change. Problems in levels go to the
 * output, and bad arguments to the error writer.
 */
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.LevelTool;

public sealed class LevelsValidateTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_levels_are_valid()
    {
        // No folder is passed, so the temporary one plays no part in this run.
        var (code, output, _) = Run("levels", "validate");

        Assert.True(code == ExitCodes.Ok, output);
        Assert.EndsWith("valid.", output.TrimEnd());
    }

    [Theory]
    [InlineData("\"hives\":[{\"position\":[0,5],\"bees\":[{\"kind\":\"Wasp\"}]}]", "$.hives[0].bees[0].kind", "unknown value \"Wasp\"")]
    [InlineData("\"hives\":[{\"position\":[0,5],\"bees\":[{\"kind\":\"Bee\"}]}],\"wind\":[{\"position\":[0,0],\"size\":[2,2]}]", "$.wind[0]", "needs the field \"marker\"")]
    [InlineData("\"hives\":[]", "$.hives", "at least one hive")]
    [InlineData("\"hives\":[{\"position\":[0,5],\"bees\":[]}]", "$.hives[0].bees", "holds no bee")]
    [InlineData("\"hives\":[{\"position\":[0,5],\"bees\":[{\"kind\":\"Bee\"}]}],\"wood\":[{\"shape\":\"box\",\"position\":[4.5,-3.9],\"size\":[1,1]}]", "$.dogs[0]", "inside the wood $.wood[0]")]
    [InlineData("\"hives\":[{\"position\":[0,9],\"bees\":[{\"kind\":\"Bee\"}]}]", "$.hives[0]", "outside the play area")]
    [InlineData("\"hives\":[{\"position\":[0,5],\"bees\":[{\"kind\":\"Bee\"}]}],\"maxDrawPointCount\":\"lots\"", "$.maxDrawPointCount", "must be a whole number")]
    public void A_level_with_a_problem_fails_naming_its_file_and_field(string fields, string path, string problem)
    {
        // The case's fields are spliced in after a valid dog and ground. The wood case relies on
        // this dog: a box at 4.5 of width 1 spans x 4 to 5, which holds its 4.2.
        string file = folder.Put(7, "seven", "{\"dogs\":[{\"position\":[4.2,-3.95]}],\"ground\":[{\"shape\":\"box\",\"position\":[0,-7.25],\"size\":[11.25,5.5]}]," + fields + "}");

        var (code, output, _) = Run("levels", "validate", "--levels-dir", folder.Path);

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains($"{file}: {path}: ", output);
        Assert.Contains(problem, output);
        // The last line is a summary and is skipped; the others must name this file, so the sound
        // levels may not report anything.
        Assert.All(output.Split('\n', StringSplitOptions.RemoveEmptyEntries).SkipLast(1), line => Assert.StartsWith(file, line));
    }

    [Fact]
    public void A_syntax_error_and_a_missing_file_are_problems_too()
    {
        string broken = folder.Put(3, "broken", "{\"dogs\": [");
        folder.Put(194, "gone", "{}");
        // Put has already entered "gone" in the list, so deleting the file leaves an entry that
        // points to nothing.
        File.Delete(System.IO.Path.Combine(folder.Path, "gone.json"));

        var (code, output, _) = Run("levels", "validate", "--levels-dir", folder.Path);

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains($"{broken}: $: is not valid JSON", output);
        Assert.Contains("gone.json: $: does not exist", output);
    }

    [Fact]
    public void Only_the_levels_asked_for_are_read()
    {
        folder.Put(7, "seven", "{\"dogs\": [");

        Assert.Equal(ExitCodes.Ok, Run("levels", "validate", "1-6", "8", "--levels-dir", folder.Path).Code);
        // Asking for level 7 itself must fail; this shows that the first run passed because it
        // left the broken file out.
        Assert.Equal(ExitCodes.LevelProblems, Run("levels", "validate", "7", "--levels-dir", folder.Path).Code);
    }

    [Fact]
    public void A_level_played_twice_or_a_layout_repeated_is_a_problem()
    {
        // Sound(2) is what 3.json holds already, so only the list changes: levels 3 and 7 now name
        // the same file.
        folder.Put(7, "3", LevelFolder.Sound(2));
        // Sound(4) is level 5's layout. Only the bee count goes from 3 to 5, which must not be
        // enough to make it a different layout.
        folder.Put(9, "copy", LevelFolder.Sound(4).Replace("\"count\": 3", "\"count\": 5"));

        var (code, output, _) = Run("levels", "validate", "--levels-dir", folder.Path);

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains("list.json: $[7]: level 7 plays \"3\" again, as level 3 does", output);
        Assert.Contains("copy.json: $: has the same layout as", output);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("195")]
    [InlineData("9-3")]
    [InlineData("x")]
    public void A_level_argument_that_names_no_level_is_a_bad_argument(string level)
    {
        // Levels run from 1 to 194, so 0 and 195 miss by one, 9-3 runs backwards and x is no
        // number.
        var (code, _, error) = Run("levels", "validate", level, "--levels-dir", folder.Path);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains($"'{level}'", error);
    }

    /// <summary>
    /// Returns the error text too, and leaves the folder option to the caller because one test has
    /// to run without it.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = InkGuardCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
