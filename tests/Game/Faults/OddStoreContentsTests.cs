/*
 * Builds a preference database holding one odd row and one good coin row, then has the real
 * program read it twice, first by playing and then by dumping the preferences. Each run must
 * succeed and name the odd row in a warning. Afterwards the store is read in-process to show that
 * both rows survived. The order matters: the SQLite connection is closed before the first child
 * starts, and the final read comes after both children have had their chance to alter the file.
 */
using System.Diagnostics;
using System.Text.Json;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// A sound store holding rows this game never writes (another program's or a hand edit's): the
/// real game and <c>prefs dump</c> read what they can, skip the rest with one warning naming it,
/// and leave the file as it was: nothing set aside, the odd row still there.
/// </summary>
public sealed class OddStoreContentsTests : IDisposable
{
    private const int Coins = 4321;
    private readonly TempFolder folder = new();
    private string DataDir => folder.File("data");
    private string StorePath => GameApp.PrefsPath(DataDir);

    public void Dispose() => folder.Dispose();

    // A table made by hand, without the store's own constraints, admits any row at all.
    private const string LooseTable = "CREATE TABLE prefs (key, type, value)";

    /// <summary>
    /// Each case gives a label for failure messages, the SQL that plants the row, and the text a
    /// warning must contain. The first two rows fit the store's own table but not the C# types:
    /// 2^40 is 1099511627776, past the int maximum of 2147483647, and 1e300 is past the float
    /// maximum of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string> OddRows => new()
    {
        { "an integer of 2^40", "INSERT INTO prefs VALUES ('keyStarCount', 'int', 1099511627776)", "'keyStarCount'" },
        { "a float past the float range", "INSERT INTO prefs VALUES ('volume', 'float', 1e300)", "'volume'" },
        { "a NULL key", LooseTable + "; INSERT INTO prefs VALUES (NULL, 'int', 5)", "a key that is null" },
        { "an unknown type", LooseTable + "; INSERT INTO prefs VALUES ('keyNoAds', 'bool', 1)", "'keyNoAds'" },
        { "a blob for a string", LooseTable + "; INSERT INTO prefs VALUES ('keySkinData', 'string', x'00ff')", "'keySkinData'" },
        { "a NULL value", LooseTable + "; INSERT INTO prefs VALUES ('keyDateActive', 'string', NULL)", "'keyDateActive'" },
    };

    [Theory]
    [MemberData(nameof(OddRows))]
    public void An_odd_row_is_skipped_with_a_warning_by_the_game_and_by_prefs_dump_and_left_in_the_file(string name, string sql, string named)
    {
        Directory.CreateDirectory(DataDir);
        // Without pooling, disposing the connection really closes the file, so no handle from this
        // process lingers when the game opens it.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // SQL that starts with CREATE brings its own loose table; the rest is run after the
            // store's own table definition, in the same batch.
            command.CommandText = sql.StartsWith("CREATE", StringComparison.Ordinal) ? sql : $"{OwnSchema()}; {sql}";
            command.ExecuteNonQuery();
            // The good row goes in after the odd one, so finding the coins later shows that
            // reading went on past the row it skipped.
            command.CommandText = $"INSERT INTO prefs VALUES ('{DataKeyname.keyCoin}', 'int', {Coins})";
            command.ExecuteNonQuery();
        }

        var game = Run(["play", "--headless", "--scene", "2", "--seconds", "3", "--network", "online", "--data-dir", DataDir]);
        Assert.True(game.Exit == 0, $"{name}: the game ended with {game.Exit}: {game.Errors}");
        // The game may print other lines, so only those with "cannot read" are counted; the dump
        // below must print nothing else on stderr.
        Assert.Contains(named, Assert.Single(game.Errors.Split('\n'), line => line.Contains("cannot read", StringComparison.Ordinal)));

        var dump = Run(["prefs", "dump", "--data-dir", DataDir]);
        Assert.True(dump.Exit == 0, $"{name}: prefs dump ended with {dump.Exit}: {dump.Errors}");
        Assert.Contains(named, Assert.Single(dump.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        using var json = JsonDocument.Parse(dump.Output);
        Assert.Equal(Coins, json.RootElement.GetProperty(DataKeyname.keyCoin).GetInt32());

        Assert.Empty(Directory.GetFiles(DataDir, "*corrupt*"));
        // A fresh read must still report one skipped row, which shows that neither run deleted or
        // repaired it.
        Assert.Single(SqlitePreferenceStore.ReadOnly(StorePath, out var skipped), pair => pair.Key == DataKeyname.keyCoin);
        Assert.Single(skipped);
    }

    /// <summary>The table as the store makes it (its constraints admit an integer past the int range and any real).</summary>
    private string OwnSchema()
    {
        // Opening a scratch store creates the table, and SQLite keeps the CREATE statement as
        // text, so the test follows the store's schema without a copy of it.
        string scratch = folder.File("schema.db");
        SqlitePreferenceStore.Open(scratch).Dispose();
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = scratch, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sql FROM sqlite_schema WHERE name = 'prefs'";
        return (string)command.ExecuteScalar()!;
    }

    private static (int Exit, string Output, string Errors) Run(string[] arguments)
    {
        using var child = Process.Start(ChildDotnet.Exec("inkguard.dll", arguments)) ?? throw new InvalidOperationException("the command did not start");
        // One stream is read in the background while the other is read to its end; reading them in
        // turn could deadlock once the unread pipe filled up.
        var output = child.StandardOutput.ReadToEndAsync();
        string errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output.Result, errors);
    }
}
