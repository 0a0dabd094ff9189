/*
 * Drives the level commands in-process and judges them by exit code, captured output and what ends
 * up in the levels folder. Most tests first import a generated level file into a temp data
 * directory, then run validate, check, play or a second import against the result. Import proves a
 * level before accepting it, so a refusal must leave the folder's list as it was. The --seeds and
 * --jobs values are kept small, which keeps the checks short.
 */
using InkGuard.Cli;
using InkGuard.Game.Editor;
using InkGuard.Game.Hosting;
using InkGuard.Game.Tests.LevelTool;

namespace InkGuard.Game.Tests.Editor;

/// <summary>The level tool on a player's own levels: import into the levels folder, then validate and check it there.</summary>
public sealed class OwnLevelsCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no imported level carries
    /// over from one case to the next.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.File("data");

    /// <summary>
    /// Import is given the data directory, while validate, check and play take this folder inside
    /// it through --levels-dir.
    /// </summary>
    private string LevelsDir => Path.Combine(DataDir, OwnLevelFolder.FolderName);

    [Fact]
    public void An_imported_level_is_listed_and_passes_validate_and_check_on_the_levels_folder()
    {
        // The level takes its name from the file name, so meadow.json is listed as "meadow".
        string file = folder.Write("meadow.json", LevelFolder.Sound(0));

        var (code, output, error) = Run("levels", "import", file, "--data-dir", DataDir, "--seeds", "2", "--jobs", "2");

        Assert.True(code == ExitCodes.Ok, output + error);
        Assert.Contains("imported \"meadow\"", output);
        var entry = Assert.Single(OwnLevelFolder.In(DataDir).ReadList());
        // The two star counts differ in source: stars is the player's own result and is 0 before
        // any play, while proofStars is already set by the import.
        Assert.Equal(("meadow", 0), (entry.name, entry.stars));
        Assert.InRange(entry.proofStars, 1, 3);
        var validate = Run("levels", "validate", "--levels-dir", LevelsDir);
        Assert.True(validate.Code == ExitCodes.Ok, validate.Output + validate.Error);
        Assert.Contains("1 levels (1 files) valid.", validate.Output);
        var check = Run("levels", "check", "--levels-dir", LevelsDir, "--seeds", "2", "--jobs", "2");
        Assert.True(check.Code == ExitCodes.Ok, check.Output + check.Error);
        Assert.Contains("level   1  meadow.json", check.Output);
        Assert.EndsWith("1 passed, 0 failed", check.Output.TrimEnd());
    }

    /// <summary>
    /// Each row is a file name, its text and a fragment of the expected refusal. The limits are
    /// passed by a clear count: three hives of 30 make 90 bees against 60, and 41 rocks go one over
    /// 40. The padded file is a sound level followed by 300 * 1024 spaces, which JSON allows, so
    /// only its size can refuse it. In the "bad name!" row the level is sound too, and only the
    /// file name is at fault.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "notes.json", "hello", "not a level: $: is not valid JSON" },
        { "nodog.json", """{"dogs": [], "hives": [{"position": [0, 5], "bees": [{"kind": "Bee"}]}]}""", "not a level: $.dogs: needs at least one dog." },
        { "nohive.json", """{"dogs": [{"position": [0, -3.95]}], "ground": [{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]}]}""", "$.hives: needs at least one hive" },
        { "outside.json", """{"dogs": [{"position": [40, -3.95]}], "hives": [{"position": [0, 5], "bees": [{"kind": "Bee"}]}]}""", "$.dogs[0]: reaches outside the play area" },
        { "huge.json", """{"dogs": [{"position": [0, -3.95]}], "hives": [{"position": [0, 5], "bees": [{"kind": "Bee"}]}], "ground": [{"shape": "box", "position": [0, -7.25], "size": [900, 900]}]}""", "$.ground[0]: reaches outside the play area" },
        { "swarm.json", """{"dogs": [{"position": [0, -3.95]}], "hives": [{"position": [-3, 5], "bees": [{"kind": "Bee", "count": 30}]}, {"position": [0, 5], "bees": [{"kind": "Bee", "count": 30}]}, {"position": [3, 5], "bees": [{"kind": "Bee", "count": 30}]}]}""", "$.hives: has 90 bees in all; a level holds at most 60." },
        { "quarry.json", """{"dogs": [{"position": [0, -3.95]}], "hives": [{"position": [0, 5], "bees": [{"kind": "Bee"}]}], "rocks": [""" +
            string.Join(", ", Enumerable.Repeat("""{"shape": "circle", "position": [3, 0], "radius": 0.5}""", 41)) + "]}", "$.rocks: has 41 rocks; a level holds at most 40." },
        { "unproven.json", LevelFolder.Sound(2, solution: ""), "has no winning line" },
        { "losing.json", LevelFolder.Sound(3, solution: "[[-4.5, 0.0], [-3.5, 0.0]]"), "the check failed: seed 1: dog 0 was stung" },
        { "bad name!.json", LevelFolder.Sound(4), "rename the file" },
        { "padded.json", LevelFolder.Sound(5) + new string(' ', 300 * 1024), "not a level: $: is 300 KB; a level file is at most 256 KB." },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_the_reason_and_nothing_is_copied(string name, string text, string reason)
    {
        string file = folder.Write(name, text);

        var (code, output, error) = Run("levels", "import", file, "--data-dir", DataDir, "--seeds", "1", "--jobs", "2");

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains("refused", error);
        Assert.Contains(reason, error);
        // Stack trace lines start this way, so the player must get the reason and not a raw
        // exception.
        Assert.DoesNotContain("   at ", error);
        // Reading the list of a data directory that has received no level gives an empty list, not
        // an error.
        Assert.Empty(OwnLevelFolder.In(DataDir).ReadList());
    }

    [Fact]
    public void A_second_level_of_the_same_name_is_refused_and_the_first_kept()
    {
        string file = folder.Write("twice.json", LevelFolder.Sound(5));
        Assert.Equal(ExitCodes.Ok, Run("levels", "import", file, "--data-dir", DataDir, "--seeds", "1").Code);
        string before = File.ReadAllText(OwnLevelFolder.In(DataDir).FileFor("twice"));
        // The same path now holds a different level, so the refusal rests on the name alone and an
        // overwrite would show up in the comparison with the text read before.
        File.WriteAllText(file, LevelFolder.Sound(6));

        var (code, _, error) = Run("levels", "import", file, "--data-dir", DataDir, "--seeds", "1");

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains("already have a level named \"twice\"", error);
        Assert.Equal(before, File.ReadAllText(OwnLevelFolder.In(DataDir).FileFor("twice")));
    }

    [Fact]
    public void Level_numbers_of_an_own_folder_run_from_one_to_its_count()
    {
        Assert.Equal(ExitCodes.Ok, Run("levels", "import", folder.Write("one.json", LevelFolder.Sound(7)), "--data-dir", DataDir, "--seeds", "1").Code);

        // One level was imported, so the valid range is 1 to 1 and 2 is the first number outside
        // it.
        var (code, _, error) = Run("levels", "validate", "2", "--levels-dir", LevelsDir);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("'2' is not a level: give numbers from 1 to 1", error);
    }

    [Fact]
    public void Play_refuses_a_folder_of_own_levels_and_a_broken_list_with_the_reason()
    {
        Assert.Equal(ExitCodes.Ok, Run("levels", "import", folder.Write("one.json", LevelFolder.Sound(8)), "--data-dir", DataDir, "--seeds", "1").Code);
        string broken = folder.File("broken");
        Directory.CreateDirectory(broken);
        // The list is valid JSON, but its entries are numbers where level names belong, so play
        // has to refuse it while reading the list.
        File.WriteAllText(Path.Combine(broken, "list.json"), "[1, 2]");

        // Both runs get a data directory apart from the one imported into, so the refusal comes
        // from the folder named by --levels-dir.
        var own = Run("play", "--headless", "--levels-dir", LevelsDir, "--data-dir", folder.File("other"));
        var list = Run("play", "--headless", "--levels-dir", broken, "--data-dir", folder.File("other"));

        Assert.Equal(ExitCodes.BadArguments, own.Code);
        Assert.Contains("holds a player's own levels", own.Error);
        Assert.Equal(ExitCodes.BadArguments, list.Code);
        Assert.Contains("is not a level name", list.Error);
    }

    /// <summary>
    /// Runs the command inside the test process with writers of its own, so both streams can be
    /// read back as text once it returns its exit code.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = InkGuardCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
