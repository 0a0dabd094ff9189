using System.Diagnostics;
using System.Text.Json;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// Another program holds the store locked (an open transaction of its own) while the real game
/// flips settings 41 times. No write waits for the lock (the library's own wait was 30 s a
/// write): the game plays on with the values in memory and one warning, saves them in the
/// background once the lock goes, and says at the end what it could not save if it never went.
/// </summary>
public sealed class LockedStoreTests : IDisposable
{
    private const string LockedWarning = "(another program holds it locked)";
    private readonly TempFolder folder = new();
    private string DataDir => folder.File("data");
    private string StorePath => GameApp.PrefsPath(DataDir);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_store_locked_by_another_program_never_holds_a_write_and_is_saved_once_it_is_free(bool releasedOnWarning)
    {
        SqlitePreferenceStore.Open(StorePath).Dispose();
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        other.Open();
        using var transaction = other.BeginTransaction(deferred: false);

        // 21 music flips and 20 sound flips: the music ends off, the sound on.
        string script = folder.Write("flips.json", JsonSerializer.Serialize(
            new object[] { new { t = 3.0, tap = "ButtonSettings" } }.Concat(
                Enumerable.Range(0, 41).Select(i => (object)new { t = 4 + i * 0.1, tap = i % 2 == 0 ? "ButtonMusic" : "ButtonSound" }))));
        using var game = Process.Start(ChildDotnet.Exec("inkguard.dll",
            ["play", "--headless", "--speed", "20", "--scene", "2", "--seconds", "10", "--network", "online", "--data-dir", DataDir, "--script", script]))
            ?? throw new InvalidOperationException("the game did not start");
        var output = game.StandardOutput.ReadToEndAsync();
        var warnings = new List<string>();
        // Far below what 42 writes waiting 30 s each would take.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            while (await game.StandardError.ReadLineAsync(limit.Token) is string line)
            {
                warnings.Add(line);
                if (releasedOnWarning && line.Contains("cannot be written now", StringComparison.Ordinal)) transaction.Rollback();
            }
            await game.WaitForExitAsync(limit.Token);
            await output;
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {string.Join('\n', warnings)}");
        Assert.Contains(LockedWarning, Assert.Single(warnings, line => line.Contains("cannot be written now", StringComparison.Ordinal)));
        if (!releasedOnWarning) transaction.Rollback();
        other.Close();
        var stored = SqlitePreferenceStore.ReadOnly(StorePath, out _).ToDictionary(pair => pair.Key, pair => pair.Value);
        if (releasedOnWarning)
        {
            Assert.DoesNotContain(warnings, line => line.Contains("could not be saved", StringComparison.Ordinal));
            Assert.Equal(0, stored[DataKeyname.keyMusic]);
            Assert.Equal(1, stored[DataKeyname.keySound]);
        }
        else
        {
            Assert.Contains("could not be saved", Assert.Single(warnings, line => line.Contains("preference change", StringComparison.Ordinal)));
            Assert.False(stored.ContainsKey(DataKeyname.keyMusic));
        }
    }
}
