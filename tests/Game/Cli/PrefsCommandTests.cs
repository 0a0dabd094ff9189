/*
 * Tests the prefs dump and prefs set commands against real SQLite stores in a temp folder. Store
 * seeds or inspects a store directly, while Run goes through the command line and returns the exit
 * code and both texts. Comparing the two shows what a command wrote, or that a refused one left
 * the store as it was.
 */
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Cli;

public sealed class PrefsCommandTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Both writers are handed to the command, so Console is not replaced and this class can run in
    /// parallel with others.
    /// </summary>
    private (int Exit, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = InkGuardCommand.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Opens the store for one action and disposes it at once, so the command under test opens the
    /// file afresh and sees what reached the disk.
    /// </summary>
    private void Store(Action<SqlitePreferenceStore> write)
    {
        using var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(folder.Path));
        write(store);
    }

    [Fact]
    public void Dump_prints_one_object_with_sorted_keys_and_json_types()
    {
        // The keys are written out of order on purpose, since the dump must sort them. The floats
        // cover a whole number, an exact fraction, an inexact one and one large enough for an
        // exponent.
        Store(store =>
        {
            store.SetString("keyStarCountLevelData", """{"listLevelStarCounts":[3,2,0]}""");
            store.SetInt("keyCoin", 20);
            store.SetFloat("volume", 1f);
            store.SetFloat("half", 0.5f);
            store.SetFloat("tenth", 0.1f);
            store.SetFloat("huge", 1e20f);
            store.SetInt("negative", -7);
        });

        var (exit, output, error) = Run("prefs", "dump", "--data-dir", folder.Path);

        Assert.Equal(0, exit);
        Assert.Equal("", error);
        // A float with a whole value keeps its ".0", so volume reads 1.0 while the integer keyCoin
        // reads 20. The float 0.1 prints in its short form, not as 0.10000000149. A stored string
        // that happens to hold JSON stays a string, with its quotes escaped.
        Assert.Equal(
            """{"half":0.5,"huge":1E+20,"keyCoin":20,"keyStarCountLevelData":"{\"listLevelStarCounts\":[3,2,0]}","negative":-7,"tenth":0.1,"volume":1.0}""" + Environment.NewLine,
            output);

        // Parsing the line back shows that it is valid JSON and that the floats return to exactly
        // the values stored.
        using var json = JsonDocument.Parse(output);
        var values = json.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value);
        Assert.True(values["keyCoin"].TryGetInt32(out int coins) && coins == 20);
        Assert.Equal(JsonValueKind.String, values["keyStarCountLevelData"].ValueKind);
        Assert.Equal(0.1f, values["tenth"].GetSingle());
        Assert.Equal(1e20f, values["huge"].GetSingle());
    }

    [Fact]
    public void Dump_of_a_folder_without_a_store_is_an_empty_object_and_creates_nothing()
    {
        var (exit, output, _) = Run("prefs", "dump", "--data-dir", folder.Path);
        Assert.Equal(0, exit);
        Assert.Equal("{}" + Environment.NewLine, output);
        // Dump only reads: opening a store that does not exist yet must not leave an empty
        // database behind.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Dump_of_a_missing_folder_names_it_and_exits_2()
    {
        string missing = folder.File("no-such-folder");
        var (exit, output, error) = Run("prefs", "dump", "--data-dir", missing);
        Assert.Equal(2, exit);
        Assert.Equal("", output);
        Assert.Contains(missing, error);
        Assert.Contains("does not exist", error);
        // Unlike set, dump must not create the folder it is given, so a mistyped path is reported
        // and leaves no trace.
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void Set_writes_each_type_and_dump_shows_it()
    {
        string dir = folder.File("new-data"); // set makes the folder, as the game does
        // Each set is a run of its own, so the later dump proves that values survive between runs.
        // Here -5 must be taken as the value, not as an option.
        Assert.Equal(0, Run("prefs", "set", "keyCoin", "-5", "--int", "--data-dir", dir).Exit);
        Assert.Equal(0, Run("prefs", "set", "volume", "2", "--float", "--data-dir", dir).Exit);
        Assert.Equal(0, Run("prefs", "set", "ratio", "0.25", "--float", "--data-dir", dir).Exit);
        // The type comes from the option, not from the look of the value: "12" with --string stays
        // quoted in the dump, as "2" with --float becomes 2.0.
        Assert.Equal(0, Run("prefs", "set", "name", "12", "--string", "--data-dir", dir).Exit);
        Assert.Equal(0, Run("prefs", "set", "quote", "say \"hi\"", "--string", "--data-dir", dir).Exit);

        var (exit, output, _) = Run("prefs", "dump", "--data-dir", dir);
        Assert.Equal(0, exit);
        Assert.Equal("""{"keyCoin":-5,"name":"12","quote":"say \"hi\"","ratio":0.25,"volume":2.0}""" + Environment.NewLine, output);
    }

    /// <summary>
    /// The limits are those of the stored types: 2147483648 is one above the largest int, and 1e50
    /// is beyond the largest float, about 3.4e38. A decimal comma is refused too.
    /// </summary>
    [Theory]
    [InlineData("abc", "--int", "'abc' is not an integer")]
    [InlineData("1.5", "--int", "'1.5' is not an integer")]
    [InlineData("2147483648", "--int", "is not an integer")]
    [InlineData("0,5", "--float", "'0,5' is not a finite number")]
    [InlineData("NaN", "--float", "is not a finite number")]
    [InlineData("1e50", "--float", "is not a finite number")]
    [InlineData("Infinity", "--float", "is not a finite number")]
    public void Set_with_a_value_that_is_not_of_the_type_exits_2_and_writes_nothing(string value, string type, string message)
    {
        // The 20 stored beforehand is the witness: it must still be there after the refused set.
        Store(store => store.SetInt("keyCoin", 20));
        var (exit, _, error) = Run("prefs", "set", "keyCoin", value, type, "--data-dir", folder.Path);
        Assert.Equal(2, exit);
        Assert.Contains(message, error);
        Store(store => Assert.Equal(20, store.GetInt("keyCoin", 0)));
    }

    /// <summary>
    /// The expected message comes first in each row because the params array, which takes the rest,
    /// has to be the last parameter.
    /// </summary>
    [Theory]
    [InlineData("give exactly one of --int, --float or --string", "prefs", "set", "k", "1")]
    [InlineData("give exactly one of --int, --float or --string", "prefs", "set", "k", "1", "--int", "--float")]
    [InlineData("give exactly one of --int, --float or --string", "prefs", "set", "k", "1", "--int", "--float", "--string")]
    [InlineData("KEY must not be empty", "prefs", "set", "", "1", "--int")]
    [InlineData("Required argument 'VALUE' missing", "prefs", "set", "k", "--int")]
    [InlineData("Unrecognized command or argument", "prefs", "set", "k", "1", "2", "--int")]
    [InlineData("Unrecognized command or argument", "prefs", "set", "k", "1", "--integer")]
    public void Set_with_bad_arguments_exits_2_with_a_message(string message, params string[] args)
    {
        var (exit, _, error) = Run([.. args, "--data-dir", folder.Path]);
        Assert.Equal(2, exit);
        Assert.Contains(message, error);
        // The arguments must be refused before the store is opened, or a database file would
        // already exist here.
        Assert.False(File.Exists(GameApp.PrefsPath(folder.Path)));
    }
}
