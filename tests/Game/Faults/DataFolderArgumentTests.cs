/*
 * Runs the built command as a child process against data folders in various states and checks exit
 * code, messages, file contents and Unix modes. For the refusals, a Case prepares the folder,
 * Snapshot records the test folder before and after, and Run executes the command in between. The
 * two mode tests set permissions by hand first, start a game and read the modes back. Paths hang
 * off one temporary folder per test instance, and xUnit makes a new instance for each case, so
 * cases do not see each other's files.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using InkGuard.Engine.Files;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// Data folders and stores the game and its <c>prefs</c> tool cannot use, through the real
/// command: each exits 2 with the reason in one line, without a stack trace, and changes nothing;
/// and what the game creates is the player's alone, whatever the umask.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderArgumentTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Only a path: each test or preparing method decides whether a folder, a file or nothing
    /// stands there.
    /// </summary>
    private string DataDir => folder.File("data");
    private string StorePath => GameApp.PrefsPath(DataDir);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The commands leave out --data-dir; the tests append it with the folder under test.
    /// </summary>
    private static readonly string[] Play = ["play", "--headless", "--scene", "2", "--seconds", "1", "--network", "online"];
    private static readonly string[] Set = ["prefs", "set", DataKeyname.keyCoin, "7", "--int"];
    private static readonly string[] Dump = ["prefs", "dump"];

    /// <summary>A folder made unusable, the command run on it, and what its one line must say.</summary>
    public sealed record Case(string Name, Func<DataFolderArgumentTests, IDisposable?> Prepare, Func<DataFolderArgumentTests, string> Folder, string[] Command, string Says)
    {
        /// <summary>
        /// Gives the test runner a readable case name in place of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The list is static and built without a test instance, so each case takes the instance as a
    /// parameter and reaches its folder only when it runs.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("play on an empty --data-dir", _ => null, _ => "", Play, "the data folder is empty"),
        new Case("play on a file as --data-dir", t => t.AFile(), t => t.DataDir, Play, "is a file"),
        new Case("play on a folder that cannot be made", _ => null, _ => "/proc/forbidden", Play, "cannot be created"),
        new Case("prefs set on an empty --data-dir", _ => null, _ => "", Set, "the data folder is empty"),
        new Case("prefs set on a file as --data-dir", t => t.AFile(), t => t.DataDir, Set, "is a file"),
        new Case("prefs set on a folder where the store should be", t => t.AFolderAsStore(), t => t.DataDir, Set, "it is a folder"),
        new Case("prefs set on a store another program holds locked", t => t.Locked(), t => t.DataDir, Set, "cannot be written now"),
        new Case("prefs dump on a folder where the store should be", t => t.AFolderAsStore(), t => t.DataDir, Dump, "it is a folder"),
        new Case("prefs dump on a damaged store", t => t.Damaged(), t => t.DataDir, Dump, "is damaged"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unusable_folder_or_store_exits_2_with_the_reason_and_changes_nothing(Case test)
    {
        // Null when the preparation has nothing to keep open; using accepts that.
        using var held = test.Prepare(this);
        // Taken after the preparation, so the prepared file or folder counts as the state that
        // must survive.
        var before = Snapshot();
        var (exit, output, errors) = Run([.. test.Command, "--data-dir", test.Folder(this)]);

        Assert.True(exit == ExitCodes.BadArguments, $"exit {exit}: {errors}");
        // Single requires exactly one non-empty line, so an extra warning fails the test as well.
        Assert.Contains(test.Says, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The text that starts each frame of a .NET stack trace.
        Assert.DoesNotContain("   at ", errors);
        Assert.Equal("", output);
        Assert.Equal(before, Snapshot());
        // Releases the other program's lock before the store is opened below.
        held?.Dispose();
        // Snapshot skips the -wal journal, where a committed value could sit unseen, so the store
        // itself is asked for the 7. Cases with no store file are passed over: File.Exists is
        // false for a folder.
        if (File.Exists(StorePath) && test.Command == Set)
            Assert.DoesNotContain(new KeyValuePair<string, object>(DataKeyname.keyCoin, 7), SqlitePreferenceStore.ReadOnly(StorePath, out _));
    }

    [Fact]
    public void The_data_folder_and_every_file_in_it_are_the_players_alone_whatever_the_umask()
    {
        // An older game's folder, as umask 022 left it.
        Directory.CreateDirectory(DataDir);
        // Adds the read and enter bits that turn a private 700 folder into 755.
        File.SetUnixFileMode(DataDir, File.GetUnixFileMode(DataDir) | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        using (var store = SqlitePreferenceStore.Open(StorePath)) store.SetInt(DataKeyname.keyCoin, 5);
        File.SetUnixFileMode(StorePath, File.GetUnixFileMode(StorePath) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var start = ChildDotnet.Exec("inkguard.dll", [.. Play, "--data-dir", DataDir]);
        var shell = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With sh -c, the first argument after the script becomes $0 and the others "$@", so
        // program and arguments pass through without further quoting. The umask changes only in
        // the child, and exec replaces the shell, so the exit code read below is the game's.
        foreach (string argument in (string[])["-c", "umask 022; exec \"$0\" \"$@\"", start.FileName, .. start.ArgumentList]) shell.ArgumentList.Add(argument);
        using (var game = Process.Start(shell) ?? throw new InvalidOperationException("the game did not start"))
        {
            // Drained in the background: a full output pipe would block the game while this thread
            // waits for the end of its errors.
            _ = game.StandardOutput.ReadToEndAsync();
            string errors = game.StandardError.ReadToEnd();
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {errors}");
        }

        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(DataDir));
        var entries = Directory.GetFileSystemEntries(DataDir, "*", SearchOption.AllDirectories);
        // Shows that the game created a file of its own, so the check below covers more than the
        // store seeded above.
        Assert.Contains(entries, path => path.EndsWith("inkguard.log", StringComparison.Ordinal));
        // The modes must match exactly; a missing owner bit fails just as an extra group bit does.
        Assert.All(entries, path => Assert.True(
            File.GetUnixFileMode(path) == (Directory.Exists(path) ? PrivateFiles.FolderMode : PrivateFiles.FileMode),
            $"{path} is {File.GetUnixFileMode(path)}"));
    }

    /// <summary>
    /// Counterpart of the test above, where a 755 folder holding a store is tightened. Here 755
    /// without a store and 1777 with one must both stay as they are.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_of_the_players_own_choosing_keeps_its_mode(bool shared)
    {
        // A folder of documents, or a shared one like /tmp (sticky, everyone's) that once held a game's store.
        var mode = shared ? (UnixFileMode)0b1_111_111_111 : (UnixFileMode)0b111_101_101;
        Directory.CreateDirectory(DataDir);
        if (shared) SqlitePreferenceStore.Open(StorePath).Dispose();
        // Set explicitly after creation, because the umask can strip bits from a newly created
        // folder but not from a chmod.
        File.SetUnixFileMode(DataDir, mode);

        var (exit, _, errors) = Run([.. Play, "--data-dir", DataDir]);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Equal(mode, File.GetUnixFileMode(DataDir));
    }

    private IDisposable? AFile()
    {
        File.WriteAllText(DataDir, "not a folder");
        return null;
    }

    private IDisposable? AFolderAsStore()
    {
        // Creates the data folder too, as the parent of the store's path.
        Directory.CreateDirectory(StorePath);
        return null;
    }

    private IDisposable? Damaged()
    {
        Directory.CreateDirectory(DataDir);
        // A fixed pattern, the same on each run: the cast keeps the low byte, so index 37 gives
        // 259 - 256 = 3. It starts 0, 7, 14, which is not the header of an SQLite file.
        File.WriteAllBytes(StorePath, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
        return null;
    }

    /// <summary>Another program's open write transaction on a sound store.</summary>
    private IDisposable Locked()
    {
        // Stores 3, so a 7 found afterwards can only come from the refused command.
        using (var store = SqlitePreferenceStore.Open(StorePath)) store.SetInt(DataKeyname.keyCoin, 3);
        // Without pooling, disposing the connection really closes it and ends the transaction; a
        // pooled one could keep the file open.
        var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        other.Open();
        using (var command = other.CreateCommand())
        {
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();
        }
        return other;
    }

    /// <summary>Every entry of the test folder with its content (files) or its kind (folders); the empty lock file and SQLite's journals aside.</summary>
    private string Snapshot() => string.Join('\n', Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories)
        .Where(path => !path.EndsWith("-shm", StringComparison.Ordinal) && !path.EndsWith("-wal", StringComparison.Ordinal) && Path.GetFileName(path) != DataFolderLock.FileName)
        .Order(StringComparer.Ordinal)
        .Select(path => Directory.Exists(path) ? path + "/" : $"{path} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))}"));

    /// <summary>
    /// One stream is read in the background and the other here, so neither pipe can fill up and
    /// stall the child. The output is complete once its task ends, hence Result after the exit.
    /// </summary>
    private static (int Exit, string Output, string Errors) Run(string[] arguments)
    {
        using var child = Process.Start(ChildDotnet.Exec("inkguard.dll", arguments)) ?? throw new InvalidOperationException("the command did not start");
        var output = child.StandardOutput.ReadToEndAsync();
        string errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output.Result, errors);
    }
}
