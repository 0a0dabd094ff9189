using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;
using InkGuard.Engine.Files;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The real game started on a store it cannot use for a reason other than damage: journals it
/// cannot open, a file it may only read, a file of another user. The store is left exactly where
/// and as it is (only damage sets a file aside), the game runs on session-only settings with one
/// warning that names the cause, and the player's actions still go through.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class StoreFileFaultTests : IDisposable
{
    private const int Coins = 4321;
    private readonly TempFolder folder = new();
    private string DataDir => folder.File("data");
    private string StorePath => GameApp.PrefsPath(DataDir);

    public void Dispose() => folder.Dispose();

    /// <summary>A way the store cannot be used; <c>AnotherUser</c> cases need root to hand files to another user.</summary>
    public sealed record Fault(string Name, bool AnotherUser, Action<string> Apply, string Cause)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Fault> Faults => new()
    {
        new Fault("the -wal journal is a folder", false, store => Directory.CreateDirectory(store + "-wal"), "cannot be opened"),
        new Fault("the -shm journal is a folder", false, store => Directory.CreateDirectory(store + "-shm"), "cannot be opened"),
        new Fault("journals of another user", true, store =>
        {
            foreach (string journal in new[] { store + "-wal", store + "-shm" })
            {
                File.WriteAllBytes(journal, []);
                UnprivilegedChild.GiveToAnotherUser(journal);
                File.SetUnixFileMode(journal, PrivateFiles.FileMode);
            }
        }, "cannot be opened"),
        new Fault("a read-only store (mode 444)", false, store => File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead), "read-only"),
        new Fault("a store of another user (after a sudo run)", true, store =>
        {
            UnprivilegedChild.GiveToAnotherUser(store);
            File.SetUnixFileMode(store, PrivateFiles.FileMode);
        }, "cannot be opened"),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_intact_store_that_cannot_be_used_stays_in_place_and_the_session_runs_in_memory_with_one_warning(Fault fault)
    {
        if (OperatingSystem.IsWindows() || (fault.AnotherUser && !UnprivilegedChild.UnderRoot)) return;
        using (var store = SqlitePreferenceStore.Open(StorePath)) store.SetInt(DataKeyname.keyCoin, Coins);
        byte[] stored = File.ReadAllBytes(StorePath);
        UnprivilegedChild.Give(DataDir);
        fault.Apply(StorePath);

        // Level 1 won with its solution: the win's commit and its reward go through in memory.
        string script = folder.Write("win.json", $$"""[{"t":4.5,"stroke":{{EndToEnd.Journey.Solution(1)}},"space":"world","duration":0.6}]""");
        UnprivilegedChild.Give(script);
        var (exit, errors) = Run(["play", "--headless", "--scene", "3", "--level", "1", "--seconds", "23", "--ads-autoclose", "5.5", "--network", "online", "--data-dir", DataDir, "--script", script]);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        string warning = Assert.Single(errors.Split('\n'), line => line.Contains(StorePath, StringComparison.Ordinal));
        Assert.Contains(fault.Cause, warning);
        Assert.Contains("will not be saved", warning);
        Assert.Empty(Directory.GetFiles(DataDir, "*corrupt*"));
        Assert.Equal(stored, File.ReadAllBytes(StorePath));
        Assert.Contains("earn_virtual_currency", AnalyticsNames());
        foreach (string journal in new[] { StorePath + "-wal", StorePath + "-shm" })
            if (Directory.Exists(journal)) Directory.Delete(journal);
        Assert.Contains(new KeyValuePair<string, object>(DataKeyname.keyCoin, Coins), SqlitePreferenceStore.ReadOnly(StorePath, out _));
    }

    [Fact]
    public void A_fresh_store_the_player_may_only_read_still_lets_the_first_launch_reach_a_level()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(StorePath, []);
        UnprivilegedChild.Give(DataDir);
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // The home screen's card says that progress will not be saved; OK, then play.
        string script = folder.Write("first.json", """[{"t":1.0,"tap":"ButtonConsentAccept"},{"t":10.0,"tap":"ButtonCloseAd"},{"t":11.0,"tap":"ButtonOk"},{"t":11.5,"tap":"ButtonPlay"}]""");
        UnprivilegedChild.Give(script);

        var (exit, errors) = Run(["play", "--headless", "--seconds", "14", "--network", "online", "--data-dir", DataDir, "--script", script]);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Contains("read-only", Assert.Single(errors.Split('\n'), line => line.Contains(StorePath, StringComparison.Ordinal)));
        Assert.Contains("level_start", AnalyticsNames());
        Assert.Equal(0, new FileInfo(StorePath).Length);
    }

    private List<string> AnalyticsNames()
    {
        string path = Path.Combine(DataDir, "analytics.jsonl");
        return !File.Exists(path) ? [] : File.ReadLines(path)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("name", out _))
            .Select(e => e.GetProperty("name").GetString()!)
            .ToList();
    }

    private static (int Exit, string Errors) Run(string[] arguments)
    {
        using var game = Process.Start(UnprivilegedChild.Exec("inkguard.dll", arguments)) ?? throw new InvalidOperationException("the game did not start");
        var output = game.StandardOutput.ReadToEndAsync();
        string errors = game.StandardError.ReadToEnd();
        game.WaitForExit();
        _ = output.Result;
        return (game.ExitCode, errors);
    }
}
