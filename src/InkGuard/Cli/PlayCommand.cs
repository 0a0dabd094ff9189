using System.CommandLine;
using InkGuard.Game.Hosting;
using InkGuard.Platform.Firebase.RemoteConfig;

namespace InkGuard.Cli;

/// <summary><c>inkguard play</c>: runs the game in a window or headless.</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var scene = new Option<int?>("--scene") { Description = "Start at scene N (0 begin, 1 loading, 2 home, 3 level, 4 skin maker), booting the services as the loading scene would." };
        var level = new Option<int?>("--level") { Description = "With --scene 3: the level number to play (1 and up; past 194 it wraps)." };
        var headless = new Option<bool>("--headless") { Description = "No window: a virtual clock at 60 frames per second, as fast as the machine runs." };
        var speed = new Option<double?>("--speed") { Description = "With --headless: run at most R times as fast as real time (default: as fast as the machine runs)." };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of real time (virtual when headless). Headless runs default to 10 s." };
        var seed = new Option<int>("--seed") { Description = "Seeds every random source.", DefaultValueFactory = _ => 1 };
        var dataDir = new Option<string?>("--data-dir") { Description = "One folder for everything the game keeps: the preference store, the stand-ins' records, the log and the caches (default: $XDG_DATA_HOME/inkguard, the log in $XDG_STATE_HOME/inkguard, caches in $XDG_CACHE_HOME/inkguard)." };
        var script = new Option<string?>("--script") { Description = "A JSON file of timed input steps (tap, stroke, down, move, up, key); see docs/scripts.md." };
        var screenshot = new Option<string[]>("--screenshot") { Description = "T:FILE saves the frame shown at real time T as PNG (needs a window). Repeatable.", AllowMultipleArgumentsPerToken = false };
        var uiDump = new Option<string[]>("--ui-dump") { Description = "T:FILE writes every active UI element at real time T as a JSON array. Repeatable." };
        var remote = new Option<string?>("--remote-config") { Description = "A JSON file or http(s) address of remote values for the remote-config stand-in." };
        var ads = new Option<string?>("--ads") { Description = "A JSON file describing the ad stand-ins' behaviour (fill, latency, failures, revenue)." };
        var autoClose = new Option<double?>("--ads-autoclose") { Description = "Full-screen stand-in ads close by themselves after S seconds." };
        var network = new Option<NetworkMode>("--network") { Description = "machine (ask the machine and probe the internet), online (taken as online, no probes) or offline (no network at all).", DefaultValueFactory = _ => NetworkMode.Machine };
        var levelsDir = new Option<string?>("--levels-dir") { Description = "Play the level files of this folder (its list.json and levels) instead of the game's own." };

        var command = new Command("play", "Play the game (in a window unless --headless).")
        {
            scene, level, headless, speed, seconds, seed, dataDir, script, screenshot, uiDump, remote, ads, autoClose, network, levelsDir,
        };
        command.SetAction(result =>
        {
            PlayOptions options;
            try
            {
                options = new PlayOptions
                {
                    Scene = result.GetValue(scene),
                    Level = result.GetValue(level),
                    Headless = result.GetValue(headless),
                    Speed = result.GetValue(speed),
                    Seconds = result.GetValue(seconds),
                    Seed = result.GetValue(seed),
                    Folders = GameFolders.From(result.GetValue(dataDir)),
                    ScriptFile = result.GetValue(script),
                    Screenshots = (result.GetValue(screenshot) ?? []).Select(s => TimedFile.Parse(s, "--screenshot")).ToList(),
                    UiDumps = (result.GetValue(uiDump) ?? []).Select(s => TimedFile.Parse(s, "--ui-dump")).ToList(),
                    RemoteConfig = result.GetValue(remote),
                    AdsFile = result.GetValue(ads),
                    AdsAutoClose = result.GetValue(autoClose),
                    Network = result.GetValue(network),
                    LevelsDir = result.GetValue(levelsDir),
                };
                Validate(options);
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"inkguard play: {e.Message}");
                return ExitCodes.BadArguments;
            }
            return Play(options);
        });
        return command;
    }

    private static void Validate(PlayOptions o)
    {
        if (o.Scene is < 0 or > 4) throw new FormatException($"--scene must be 0 to 4 (got {o.Scene}).");
        if (o.Level is < 1) throw new FormatException($"--level must be 1 or more (got {o.Level}).");
        if (o.Level != null && o.Scene != 3) throw new FormatException("--level needs --scene 3 (the level scene).");
        if (o.Seconds is <= 0) throw new FormatException($"--seconds must be more than 0 (got {o.Seconds}).");
        if (o.Speed is <= 0 or double.NaN) throw new FormatException($"--speed must be more than 0 (got {o.Speed}).");
        if (o.Speed != null && !o.Headless) throw new FormatException("--speed needs --headless (a window runs at real time).");
        if (o.AdsAutoClose is < 0) throw new FormatException("--ads-autoclose must not be negative.");
        if (o.ScriptFile != null && !File.Exists(o.ScriptFile)) throw new FormatException($"--script: no file at '{o.ScriptFile}'.");
        if (o.AdsFile != null && !File.Exists(o.AdsFile)) throw new FormatException($"--ads: no file at '{o.AdsFile}'.");
        if (o.LevelsDir != null && !File.Exists(Path.Combine(o.LevelsDir, "list.json")))
            throw new FormatException($"--levels-dir: '{o.LevelsDir}' holds no list.json; give a folder with list.json and the level files.");
        if (o.RemoteConfig != null && !RemoteValuesSource.IsAddress(o.RemoteConfig) && !File.Exists(o.RemoteConfig))
            throw new FormatException($"--remote-config: no file at '{o.RemoteConfig}'; give a JSON file or an http(s) address.");
        if (o.AdsFile != null) InkGuard.Platform.Ads.AdStandInSettings.Load(o.AdsFile);
        if (o.Headless && o.Screenshots.Count > 0) throw new FormatException("--screenshot needs a window; drop --headless (under a display server or xvfb-run).");
    }

    public static int Play(PlayOptions options) => GameRunner.Run(options);
}
