using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The real game process is killed (SIGKILL) at random moments while it boots, counts the start,
/// stores remote values and the player flips settings, and then started again, again and again.
/// The store stays sound, counters never go back, coins never change, and a write the game
/// reported as done (an analytics line written after it) is never lost.
/// </summary>
public sealed class KilledGameTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 8;
    private const int Coins = 5000;

    private readonly TempFolder folder = new();
    private string DataDir => folder.File("data");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_game_killed_at_random_moments_restarts_on_a_sound_store_that_lost_nothing_it_reported()
    {
        string script = folder.File("settings.json");
        File.WriteAllText(script, JsonSerializer.Serialize(
            new object[] { new { t = 3.0, tap = "ButtonSettings" } }.Concat(
                Enumerable.Range(0, 40).Select(i => (object)new { t = 4 + i * 0.4, tap = i % 2 == 0 ? "ButtonMusic" : "ButtonSound" }))));
        string remote = folder.File("remote.json");
        File.WriteAllText(remote, """{"enable_network_reachable":false,"rate_show_first_level":"5"}""");
        // At 20 times real time the settings flips fill most of a run's wall time, so kills land among their writes.
        string[] play = ["play", "--headless", "--speed", "20", "--scene", "2", "--seconds", "25", "--data-dir", DataDir, "--script", script, "--remote-config", remote];
        using (var seed = SqlitePreferenceStore.Open(GameApp.PrefsPath(DataDir))) seed.SetInt(DataKeyname.keyCoin, Coins);

        var clock = Stopwatch.StartNew();
        Assert.Equal(0, await KillableGame.Run(play, killAfter: null));
        double whole = clock.Elapsed.TotalSeconds;
        var before = Check();

        var random = new Random(11);
        var killedAt = new List<string>();
        for (int kill = 0; kill < Kills; kill++)
        {
            double at = random.NextDouble() * whole;
            int code = await KillableGame.Run(play, killAfter: TimeSpan.FromSeconds(at));
            killedAt.Add(code == 0 ? $"{at:0.00} s (had ended)" : $"{at:0.00} s");
            Assert.True(code is 0 or 128 + 9, $"kill {kill}: the game ended with {code}");
            var after = Check();
            Assert.True(after.Session >= before.Session && after.AdsSession >= before.AdsSession,
                $"kill {kill}: counters went back from {before} to {after}");
            before = after;
        }

        output.WriteLine($"A whole run takes {whole:0.00} s; killed at {string.Join(", ", killedAt)}; {before}.");
        Assert.Equal(0, await KillableGame.Run(play, killAfter: null));
        Assert.Equal(before.Session + 1, Check().Session);
    }

    private sealed record Counters(int Session, int AdsSession);

    /// <summary>What a restart finds: a sound file, the seeded coins, and every reported start counted.</summary>
    private Counters Check()
    {
        Assert.Equal("ok", SqliteIntegrity.Check(GameApp.PrefsPath(DataDir)));
        Assert.Empty(Directory.GetFiles(DataDir, "*corrupt*"));
        using var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(DataDir));
        Assert.Equal(Coins, store.GetInt(DataKeyname.keyCoin, -1));
        foreach (string key in (string[])[DataKeyname.keyMusic, DataKeyname.keySound])
            Assert.InRange(store.GetInt(key, 1), 0, 1);
        using var active = JsonDocument.Parse(store.GetString("QXPluginsUserActive", """{"UserActiveSession":0}"""));
        int session = active.RootElement.GetProperty("UserActiveSession").GetInt32();
        int reported = ReportedSessions().DefaultIfEmpty(0).Max();
        Assert.True(session >= reported, $"analytics reported session {reported}, the store holds {session}");
        return new Counters(session, store.GetInt("QXMobileAds_Session", -1));
    }

    /// <summary>The sessions analytics reported; the last line may be cut short by the kill.</summary>
    private IEnumerable<int> ReportedSessions()
    {
        string path = Path.Combine(DataDir, "analytics.jsonl");
        if (!File.Exists(path)) yield break;
        foreach (string line in File.ReadAllLines(path))
        {
            const string prefix = "\"name\":\"campaign_session_";
            int at = line.IndexOf(prefix, StringComparison.Ordinal);
            if (at < 0) continue;
            string digits = new(line[(at + prefix.Length)..].TakeWhile(char.IsAsciiDigit).ToArray());
            if (line.EndsWith('}') && digits.Length > 0) yield return int.Parse(digits, CultureInfo.InvariantCulture);
        }
    }
}
