using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;
using InkGuard.Game.Tests.EndToEnd;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The real game process is killed (SIGKILL) around each player action that writes several keys
/// (a win, a skin purchase, a custom skin save), and then started again, again and again. Each
/// action is found whole or not at all: coins only with what they paid for or what paid them,
/// the worn skin always one the player has, and nothing the game reported is missing.
/// </summary>
public sealed class KilledActionTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 6;
    private const int StartCoins = 5000;
    private const int Speed = 20;

    private readonly TempFolder folder = new();
    private string DataDir => folder.File("data");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// One action: the run that performs it on the stored state (with the number of its reports
    /// after which a kill still meets more of the action), the line the game prints as it reports
    /// it, how long after such a line a kill may land, and the check of a restart's store, which
    /// returns how far the player got.
    /// </summary>
    public sealed record PlayerAction(string Name, string Reported, int SpreadMs, Func<KilledActionTests, (string[] Arguments, int KillPoints)> Play, Func<SqlitePreferenceStore, KilledActionTests, int> Check)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<PlayerAction> Actions => new()
    {
        // The win screen stores the win as it opens and pays the reward 1.3 s later (65 ms at 20 times real time).
        new PlayerAction("win", "eventname: level_win", 150, test => test.WinNextLevel(), (store, test) => test.CheckWins(store)),
        new PlayerAction("purchase", "eventname: skin_unlock", 1500 / Speed, test => test.BuySkins(), (store, test) => test.CheckPurchases(store)),
        new PlayerAction("custom skin save", "eventname: skin_created", 1500, test => test.SaveCustomSkin(), (store, test) => test.CheckCustomSkins(store)),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public async Task A_game_killed_around_a_player_action_finds_it_whole_or_not_at_all(PlayerAction action)
    {
        using (var seed = SqlitePreferenceStore.Open(GameApp.PrefsPath(DataDir)))
        {
            seed.SetInt(DataKeyname.keyCoin, StartCoins);
            // No rating invitation over the win screens.
            seed.SetInt(DataKeyname.keyNextLevelShowRate, int.MaxValue);
        }
        int before = Check(action);
        var random = new Random(17);
        var killedAt = new List<string>();
        for (int kill = 0; kill < Kills; kill++)
        {
            var (arguments, killPoints) = action.Play(this);
            int after = random.Next(killPoints + 1);
            var delay = TimeSpan.FromMilliseconds(random.Next(action.SpreadMs));
            int code = await Run(arguments, action.Reported, after, delay);
            killedAt.Add($"{delay.TotalMilliseconds:0} ms after {(after == 0 ? "the start" : $"report {after}")}{(code == 0 ? " (had ended)" : "")}");
            int progress = Check(action);
            Assert.True(progress >= before, $"kill {kill}: the {action.Name}s went back from {before} to {progress}");
            before = progress;
        }
        output.WriteLine($"{action.Name}: killed {string.Join(", ", killedAt)}; progress {before}.");

        Assert.Equal(0, await Run(action.Play(this).Arguments, action.Reported, reports: 0, delay: null));
        Assert.True(Check(action) > before || before == CoinSkins.Length, $"an unkilled run made no {action.Name}");
    }

    private int Check(PlayerAction action)
    {
        Assert.Equal("ok", SqliteIntegrity.Check(GameApp.PrefsPath(DataDir)));
        Assert.Empty(Directory.GetFiles(DataDir, "*corrupt*"));
        using var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(DataDir));
        return action.Check(store, this);
    }

    // --- wins: each run plays the highest unlocked level and wins it with its stored solution.

    private (string[], int) WinNextLevel()
    {
        int level;
        using (var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(DataDir))) level = store.GetInt(DataKeyname.keyLevel, 1);
        string script = Script($$"""[{"t":4.5,"stroke":{{Journey.Solution(level)}},"space":"world","duration":0.6}]""");
        // A kill after the report lands between the stored win and its paid reward.
        return (Play(25, script, "--scene", "3", "--level", level.ToString(CultureInfo.InvariantCulture), "--ads-autoclose", "5.5"), 1);
    }

    /// <summary>Every unlocked level was paid for with its stars: the coins, the stars and the selection move together.</summary>
    private int CheckWins(SqlitePreferenceStore store)
    {
        int level = store.GetInt(DataKeyname.keyLevel, 1);
        int coins = store.GetInt(DataKeyname.keyCoin, -1);
        int selected = store.GetInt(DataKeyname.keySelectedLevel, 1);
        string record = store.GetString(DataKeyname.keyStarCountLevelData, "");
        int starred = record.Length == 0 ? 0 : JsonDocument.Parse(record).RootElement.GetProperty("listLevelStarCounts").EnumerateArray().Count(s => s.GetInt32() > 0);
        Assert.True(coins == StartCoins + 20 * (level - 1) && starred == level - 1 && selected == level,
            $"level {level} unlocked, level {selected} selected, {starred} levels with stars, {coins} coins");
        int reported = Reported("level_win", "level_name").DefaultIfEmpty(0).Max();
        Assert.True(reported < level, $"analytics reported the win of level {reported}; the store unlocked only level {level}");
        return level;
    }

    // --- purchases: the shop at home, one purchase every 1.5 s of the skins not yet bought.

    private static readonly int[] CoinSkins = Enumerable.Range(1, 10).ToArray();

    private (string[], int) BuySkins()
    {
        HashSet<int> bought;
        using (var store = SqlitePreferenceStore.Open(GameApp.PrefsPath(DataDir))) bought = Bought(store);
        var left = CoinSkins.Except(bought).ToArray();
        string script = Script(JsonSerializer.Serialize(
            new object[] { new { t = 3.0, tap = "ButtonSkins" } }.Concat(
                left.Select((id, i) => (object)new { t = 4 + i * 1.5, tap = $"SkinCell{id}/ButtonBuy" }))));
        // A kill after a purchase's report lands during the next one.
        return (Play(20, script, "--scene", "2"), Math.Max(0, left.Length - 1));
    }

    private static HashSet<int> Bought(SqlitePreferenceStore store) =>
        CoinSkins.Where(id => store.GetInt(SkinCell.keynameSkinUnlocked + id, 0) == 1).ToHashSet();

    /// <summary>Each bought skin paid for once, the worn skin one the player has, every reported unlock stored.</summary>
    private int CheckPurchases(SqlitePreferenceStore store)
    {
        var bought = Bought(store);
        int coins = store.GetInt(DataKeyname.keyCoin, -1);
        int worn = store.GetInt(DataKeyname.keySelectedCharacterId, 0);
        Assert.True(coins == StartCoins - SkinCell.buyPrice * bought.Count && (worn == 0 || bought.Contains(worn)),
            $"bought {string.Join(",", bought)} for {StartCoins - coins} coins, wearing skin {worn}");
        var reported = Reported("skin_unlock", "skin_id").ToHashSet();
        Assert.True(reported.IsSubsetOf(bought), $"analytics reported unlocking {string.Join(",", reported)}; the store holds {string.Join(",", bought)}");
        return bought.Count;
    }

    // --- custom skins: the maker, its first look saved.

    private (string[], int) SaveCustomSkin() => (Play(8, Script("""[{"t":3,"tap":"ButtonSave"}]"""), "--scene", "4", "--ads-autoclose", "1"), 0);

    /// <summary>The worn skin is the last one saved (or skin 0 before any), never one missing from the list.</summary>
    private int CheckCustomSkins(SqlitePreferenceStore store)
    {
        int saved = CustomSkinData.Parse(store.GetString(DataKeyname.keyCustomSkinData, "")).listSkinDatas.Count;
        int worn = store.GetInt(DataKeyname.keySelectedCharacterId, 0);
        Assert.True(worn == (saved == 0 ? 0 : SkinCatalogue.CustomSkinId(saved - 1)), $"{saved} custom skins saved, wearing skin {worn}");
        int reported = Reported("skin_created", null).Count();
        Assert.True(reported <= saved, $"analytics reported {reported} custom skins; the store holds {saved}");
        return saved;
    }

    // --- runs

    private int scripts;

    private string Script(string json)
    {
        string path = folder.File($"script{++scripts}.json");
        File.WriteAllText(path, json);
        return path;
    }

    private string[] Play(double seconds, string script, params string[] options) =>
        ["play", "--headless", "--speed", Speed.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
         "--network", "online", "--data-dir", DataDir, "--script", script, .. options];

    /// <summary>The events analytics reported whole (a kill may cut the last line), as a parameter's number, or 0 without one.</summary>
    private IEnumerable<int> Reported(string eventName, string? parameter)
    {
        string path = Path.Combine(DataDir, "analytics.jsonl");
        if (!File.Exists(path)) yield break;
        foreach (string line in File.ReadAllLines(path))
        {
            if (!line.EndsWith('}') || !line.Contains($"\"name\":\"{eventName}\"", StringComparison.Ordinal)) continue;
            using var json = JsonDocument.Parse(line);
            yield return parameter == null ? 0 : int.Parse(json.RootElement.GetProperty("params").GetProperty(parameter).GetString()!, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Runs the game to its end, or kills it with SIGKILL <paramref name="delay"/> after it printed
    /// <paramref name="reported"/> for the <paramref name="reports"/>-th time (0: after its first
    /// line). Moments follow the game's output, so a loaded machine kills at the same points.
    /// </summary>
    private static async Task<int> Run(string[] arguments, string reported, int reports, TimeSpan? delay)
    {
        using var game = new Process { StartInfo = ChildDotnet.Exec("inkguard.dll", arguments) };
        var reached = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int seen = 0;
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(reported, StringComparison.Ordinal) == true) seen++;
            if (seen >= reports) reached.TrySetResult();
        };
        if (!game.Start()) throw new InvalidOperationException("the game did not start");
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var exited = game.WaitForExitAsync(limit.Token);
        if (delay is TimeSpan wait &&
            await Task.WhenAny(exited, reached.Task) != exited &&
            await Task.WhenAny(exited, Task.Delay(wait, limit.Token)) != exited)
            game.Kill();
        await exited;
        game.WaitForExit();
        string failure = await errors;
        if (game.ExitCode is not (0 or 128 + 9)) Assert.Fail($"the game ended with {game.ExitCode}: {failure}");
        return game.ExitCode;
    }
}
