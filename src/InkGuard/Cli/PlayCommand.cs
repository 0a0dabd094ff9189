using System.CommandLine;
using InkGuard.Engine.Files;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Platform.Firebase.RemoteConfig;

namespace InkGuard.Cli;

/// <summary><c>inkguard play</c>: runs the game in a window or headless.</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var scene = OptionForms.OptionalWholeNumber("--scene", "a scene number", 0, 4);
        scene.Description = "Start at scene N (0 begin, 1 loading, 2 home, 3 level, 4 skin maker), booting the services as the loading scene would.";
        var level = OptionForms.OptionalWholeNumber("--level", "a level number", 1, int.MaxValue);
        level.Description = "With --scene 3: the level number to play (1 and up; past 194 it wraps).";
        var headless = new Option<bool>("--headless") { Description = "No window: a virtual clock at 60 frames per second, as fast as the machine runs." };
        var speed = OptionForms.Number("--speed", "a number R of times real time", MinSpeed, MaxSpeed);
        speed.Description = "With --headless: run at most R times as fast as real time (default: as fast as the machine runs).";
        var seconds = OptionForms.Number("--seconds", "a number of seconds", 0, MaxSeconds, minExcluded: true);
        seconds.Description = "Stop after S seconds of real time (virtual when headless). Headless runs default to 10 s.";
        var seed = OptionForms.WholeNumber("--seed", "a whole number", int.MinValue, int.MaxValue, 1);
        seed.Description = "Seeds every random source.";
        var dataDir = OptionForms.Path("--data-dir");
        dataDir.Description = "One folder for everything the game keeps: the preference store, the stand-ins' records, the log and the caches (default: $XDG_DATA_HOME/inkguard, the log in $XDG_STATE_HOME/inkguard, caches in $XDG_CACHE_HOME/inkguard).";
        var script = new Option<string?>("--script") { Description = "A JSON file of timed input steps (tap, stroke, down, move, up, key); see docs/scripts.md." };
        var screenshot = new Option<string[]>("--screenshot") { Description = "T:FILE saves the frame shown at real time T as PNG (needs a window). Repeatable.", AllowMultipleArgumentsPerToken = false };
        var uiDump = new Option<string[]>("--ui-dump") { Description = "T:FILE writes every active UI element at real time T as a JSON array. Repeatable." };
        var remote = new Option<string?>("--remote-config") { Description = "A JSON file or http(s) address of remote values for the remote-config stand-in." };
        var ads = new Option<string?>("--ads") { Description = "A JSON file describing the ad stand-ins' behaviour (fill, latency, failures, revenue)." };
        var autoClose = OptionForms.Number("--ads-autoclose", "a number of seconds", 0, MaxSeconds);
        autoClose.Description = "Full-screen stand-in ads close by themselves after S seconds.";
        var network = OptionForms.Choice<NetworkMode>("--network");
        network.Description = "machine (ask the machine and probe the internet; the default), online (taken as online, no probes) or offline (no network at all).";
        var probeUrl = new Option<string?>("--probe-url") { Description = "The http(s) page the connectivity watch asks whether the internet works (default: the kit's public page); with --network machine." };
        var levelsDir = new Option<string?>("--levels-dir") { Description = "Play the level files of this folder (its list.json and levels) instead of the game's own." };
        var strict = new Option<bool>("--strict") { Description = "Exit with code 4 when any error line was logged during the run (a component threw, a scene failed to build)." };

        // The value names the README uses.
        (scene.HelpName, level.HelpName, speed.HelpName, seconds.HelpName, seed.HelpName, dataDir.HelpName) = ("N", "L", "R", "S", "K", "DIR");
        (script.HelpName, screenshot.HelpName, uiDump.HelpName, remote.HelpName, ads.HelpName) = ("FILE", "T:FILE", "T:FILE", "PATH|URL", "FILE");
        (autoClose.HelpName, probeUrl.HelpName, levelsDir.HelpName) = ("S", "URL", "DIR");

        var command = new Command("play", "Play the game (in a window unless --headless).")
        {
            scene, level, headless, speed, seconds, seed, dataDir, script, screenshot, uiDump, remote, ads, autoClose, network, probeUrl, levelsDir, strict,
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
                    Network = result.GetValue(network) ?? NetworkMode.Machine,
                    ProbeAddress = result.GetValue(probeUrl),
                    LevelsDir = result.GetValue(levelsDir),
                    Strict = result.GetValue(strict),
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
        if (o.Level != null && o.Scene != 3) throw new FormatException("--level needs --scene 3 (the level scene).");
        if (o.Speed != null && !o.Headless) throw new FormatException("--speed needs --headless (a window runs at real time).");
        if (o.ScriptFile != null) CheckInputFile("--script", o.ScriptFile, $"--script: no file at '{o.ScriptFile}'.");
        if (o.AdsFile != null) CheckInputFile("--ads", o.AdsFile, $"--ads: no file at '{o.AdsFile}'.");
        if (o.LevelsDir != null) CheckLevelList(o.LevelsDir);
        if (o.ProbeAddress != null && !RemoteValuesSource.IsAddress(o.ProbeAddress))
            throw new FormatException($"--probe-url: expected an http(s) address such as http://127.0.0.1:8080/, got '{o.ProbeAddress}'.");
        if (o.ProbeAddress != null && o.Network != NetworkMode.Machine)
            throw new FormatException("--probe-url needs --network machine (online and offline runs do not probe).");
        if (o.RemoteConfig != null && !RemoteValuesSource.IsAddress(o.RemoteConfig))
            CheckInputFile("--remote-config", o.RemoteConfig, $"--remote-config: no file at '{o.RemoteConfig}'; give a JSON file or an http(s) address.");
        if (o.AdsFile != null) InkGuard.Platform.Ads.AdStandInSettings.Load(o.AdsFile);
        if (o.Headless && o.Screenshots.Count > 0) throw new FormatException("--screenshot needs a window; drop --headless (under a display server or xvfb-run).");
    }

    /// <summary>A named input must be a regular file of a readable size: a pipe or a device would hang or flood the game.</summary>
    private static void CheckInputFile(string option, string path, string whenMissing)
    {
        try
        {
            InputFile.Check(path);
        }
        catch (FileNotFoundException)
        {
            throw new FormatException(whenMissing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{option}: cannot read '{path}' ({e.Message}).");
        }
    }

    /// <summary>The level list is read before the game starts, so a broken one is a bad argument, as for <c>levels validate</c>.</summary>
    private static void CheckLevelList(string folder)
    {
        string list = Path.Combine(folder, "list.json");
        if (!File.Exists(list))
            throw new FormatException($"--levels-dir: '{folder}' holds no list.json; give a folder with list.json and the level files.");
        try
        {
            LevelNameList.Load(list);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"--levels-dir: {e.Message}");
        }
    }

    /// <summary>Longest run a player or a test may ask for: a week.</summary>
    public const double MaxSeconds = 7 * 24 * 3600;

    /// <summary>Slowest and fastest headless pace; slower than 1/100 of real time is a stalled game.</summary>
    public const double MinSpeed = 0.01, MaxSpeed = 1e6;

    public static int Play(PlayOptions options) => GameRunner.Run(options);
}
