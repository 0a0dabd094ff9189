using System.Diagnostics;
using System.Text.Json;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The real game process is asked to quit (SIGTERM, or SIGINT as Ctrl+C sends it) at random
/// moments while it boots and the player buys skins, and then started again, again and again.
/// The game closes as by its window's close button: promptly, with exit code 0, on a sound store
/// that kept every purchase whole (the skin and its coins together), with counters that never go
/// back and every purchase the game reported stored.
/// </summary>
public sealed class TerminatedGameTests(ITestOutputHelper output) : IDisposable
{
    private const int Signals = 8;
    private const int Coins = 5000;
    private const int Price = 350;
    private const int SigInt = 2, SigTerm = 15;
    /// <summary>Times real time the game runs at: a purchase every 75 ms of wall time.</summary>
    private const int Speed = 20;
    private const int PurchaseGapMs = 1500 / Speed;
    private static readonly int[] CoinSkins = Enumerable.Range(1, 10).ToArray();

    private readonly TempFolder folder = new();
    private string DataDir => folder.File("data");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_game_told_to_quit_at_random_moments_closes_cleanly_and_keeps_every_purchase_whole()
    {
        if (OperatingSystem.IsWindows()) return; // no POSIX signals to send
        Seed(DataDir);
        var random = new Random(5);
        var before = Check();
        var signalled = new List<string>();
        int handled = 0;
        for (int n = 0; n < Signals; n++)
        {
            int signal = n % 2 == 0 ? SigTerm : SigInt;
            var left = CoinSkins.Except(before.Skins).ToArray();
            // After some of this run's purchases, while the next one or its writes may be under way.
            var moment = new Moment(random.Next(Math.Max(1, left.Length)), TimeSpan.FromMilliseconds(random.Next(PurchaseGapMs)));
            int heardBefore = SignalsHeard();
            var (code, closing) = await Run(Play(DataDir, left), (signal, moment));
            bool heard = SignalsHeard() > heardBefore;
            if (heard) handled++;
            signalled.Add($"{(signal == SigTerm ? "TERM" : "INT")} {moment.After.TotalMilliseconds:0} ms after {moment.Purchases} purchases: exit {code}{(heard ? "" : " (not heard)")}, closed in {closing.TotalMilliseconds:0} ms");
            // 128 + the signal only when it came before the game listened for it (the runtime starting up) or after it ended.
            Assert.True(code == 0 || (!heard && code == 128 + signal), $"signal {n}: the game ended with {code}");
            Assert.True(closing < TimeSpan.FromSeconds(10), $"signal {n}: the game took {closing.TotalSeconds:0.0} s to close");
            var after = Check();
            Assert.True(after.Session >= before.Session, $"signal {n}: the session count went back from {before.Session} to {after.Session}");
            Assert.True(after.Skins.IsSupersetOf(before.Skins), $"signal {n}: a skin bought before was lost");
            before = after;
        }

        output.WriteLine($"{string.Join("; ", signalled)}; {before.Skins.Count} skins bought.");
        Assert.True(handled >= Signals / 2, $"the game heard only {handled} of {Signals} signals: {string.Join("; ", signalled)}");
        Assert.Equal(0, (await Run(Play(DataDir, CoinSkins.Except(before.Skins).ToArray()), signal: null)).ExitCode);
        Assert.Equal(CoinSkins.Length, Check().Skins.Count);
    }

    /// <summary>How many quit signals the game has logged hearing, over all runs.</summary>
    private int SignalsHeard()
    {
        string log = Path.Combine(DataDir, "inkguard.log");
        return File.Exists(log) ? File.ReadLines(log).Count(line => line.Contains("received: the game closes", StringComparison.Ordinal)) : 0;
    }

    private static void Seed(string dataDir)
    {
        using var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(dataDir));
        store.SetInt(DataKeyname.keyCoin, Coins);
    }

    /// <summary>
    /// The home screen, its skin shop opened, and one purchase every 1.5 s of the skins not yet
    /// bought, at a pace that leaves a signal room to land between two purchases.
    /// </summary>
    private string[] Play(string dataDir, int[] skins)
    {
        string script = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-buy.json");
        File.WriteAllText(script, JsonSerializer.Serialize(
            new object[] { new { t = 3.0, tap = "ButtonSkins" } }.Concat(
                skins.Select((id, i) => (object)new { t = 4 + i * 1.5, tap = $"SkinCell{id}/ButtonBuy" }))));
        return ["play", "--headless", "--speed", Speed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scene", "2", "--seconds", "20", "--data-dir", dataDir, "--script", script, "--verbose"];
    }

    private sealed record State(int Session, HashSet<int> Skins);

    /// <summary>What a restart finds: a sound file, each bought skin paid for exactly once, every reported purchase stored.</summary>
    private State Check()
    {
        Assert.Equal("ok", SqliteIntegrity.Check(GameApp.PrefsPath(DataDir)));
        Assert.Empty(Directory.GetFiles(DataDir, "*corrupt*"));
        using var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(DataDir));
        var skins = CoinSkins.Where(id => store.GetInt("keynameSkinUnlocked" + id, 0) == 1).ToHashSet();
        Assert.Equal(Coins - Price * skins.Count, store.GetInt(DataKeyname.keyCoin, -1));
        var reported = ReportedPurchases().ToHashSet();
        Assert.True(reported.IsSubsetOf(skins), $"reported bought: {string.Join(",", reported)}; stored: {string.Join(",", skins)}");
        using var active = JsonDocument.Parse(store.GetString("QXPluginsUserActive", """{"UserActiveSession":0}"""));
        return new State(active.RootElement.GetProperty("UserActiveSession").GetInt32(), skins);
    }

    /// <summary>The skins analytics reported as bought.</summary>
    private IEnumerable<int> ReportedPurchases()
    {
        string path = Path.Combine(DataDir, "analytics.jsonl");
        if (!File.Exists(path)) yield break;
        foreach (string line in File.ReadAllLines(path))
        {
            if (!line.Contains("\"spend_virtual_currency\"", StringComparison.Ordinal)) continue;
            using var json = JsonDocument.Parse(line);
            string item = json.RootElement.GetProperty("params").GetProperty("item_name").GetString()!;
            yield return int.Parse(item["skin_".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>When a signal goes out: this long after the game reported that many purchases (none: its first line of output, when it listens for signals).</summary>
    private sealed record Moment(int Purchases, TimeSpan After);

    /// <summary>
    /// Runs the game to its end, or sends it the signal at the moment; the exit code and how long
    /// it took to close after the signal. Moments follow the game's own output, so a loaded
    /// machine that runs the game slower still signals it between the same purchases.
    /// </summary>
    private static async Task<(int ExitCode, TimeSpan Closing)> Run(string[] arguments, (int Number, Moment At)? signal)
    {
        using var game = new Process { StartInfo = ChildDotnet.Exec("inkguard.dll", arguments) };
        var reached = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int purchases = 0, wanted = signal?.At.Purchases ?? 0;
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("eventname: skin_unlock", StringComparison.Ordinal) == true) purchases++;
            if (purchases >= wanted) reached.TrySetResult();
        };
        if (!game.Start()) throw new InvalidOperationException("the game did not start");
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var exited = game.WaitForExitAsync(limit.Token);
        var closing = Stopwatch.StartNew();
        if (signal is var (number, at))
        {
            if (await Task.WhenAny(exited, reached.Task) != exited &&
                await Task.WhenAny(exited, Task.Delay(at.After, limit.Token)) != exited)
                Kill(game.Id, number);
            closing.Restart();
        }
        await exited;
        closing.Stop();
        game.WaitForExit(); // the last lines of output
        string failure = await errors;
        if (game.ExitCode is not (0 or 128 + SigTerm or 128 + SigInt)) Assert.Fail($"the game ended with {game.ExitCode}: {failure}");
        return (game.ExitCode, closing.Elapsed);
    }

    /// <summary>Sends the signal with kill(1); the game may have ended in between, and then there is no one to tell.</summary>
    private static void Kill(int pid, int signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", [$"-{signal}", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        { RedirectStandardError = true, UseShellExecute = false }) ?? throw new InvalidOperationException("kill did not start");
        kill.StandardError.ReadToEnd();
        kill.WaitForExit();
    }
}
