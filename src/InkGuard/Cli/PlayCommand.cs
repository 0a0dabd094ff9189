using System.CommandLine;
using InkGuard.Game.Editor;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.LevelTool;
using InkGuard.Platform.Firebase.RemoteConfig;

namespace InkGuard.Cli;

/// <summary><c>inkguard play</c>: runs the game in a window or headless.</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var scene = new Option<int?>("--scene") { Description = "Start at scene N (0 begin, 1 loading, 2 home, 3 level, 4 skin maker, 5 level editor), booting the services as the loading scene would." };
        var level = new Option<int?>("--level") { Description = "With --scene 3: the level number to play (1 and up; past 194 it wraps)." };
        var run = new RunOptions();
        var remote = new Option<string?>("--remote-config") { Description = "A JSON file or http(s) address of remote values for the remote-config stand-in." };
        var ads = new Option<string?>("--ads") { Description = "A JSON file describing the ad stand-ins' behaviour (fill, latency, failures, revenue)." };
        var autoClose = new Option<double?>("--ads-autoclose") { Description = "Full-screen stand-in ads close by themselves after S seconds." };
        var levelsDir = new Option<string?>("--levels-dir") { Description = "Play the level files of this folder (its list.json and levels) instead of the game's own." };

        var command = new Command("play", "Play the game (in a window unless --headless).") { scene, level };
        run.AddTo(command);
        foreach (var option in new Option[] { remote, ads, autoClose, levelsDir }) command.Options.Add(option);
        command.SetAction(result =>
        {
            PlayOptions options;
            try
            {
                options = run.Read(result) with
                {
                    Scene = result.GetValue(scene),
                    Level = result.GetValue(level),
                    RemoteConfig = result.GetValue(remote),
                    AdsFile = result.GetValue(ads),
                    AdsAutoClose = result.GetValue(autoClose),
                    LevelsDir = result.GetValue(levelsDir),
                };
                Validate(options);
            }
            catch (FormatException e)
            {
                result.InvocationConfiguration.Error.WriteLine($"inkguard play: {e.Message}");
                return ExitCodes.BadArguments;
            }
            return Play(options);
        });
        return command;
    }

    internal static void Validate(PlayOptions o)
    {
        if (o.Scene is < 0 or > SceneType.editor) throw new FormatException($"--scene must be 0 to {SceneType.editor} (got {o.Scene}).");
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
        if (o.LevelsDir != null && OwnLevelFolder.IsOwnList(File.ReadAllText(Path.Combine(o.LevelsDir, "list.json"))))
            throw new FormatException($"--levels-dir: '{o.LevelsDir}' holds a player's own levels, which play from My levels on the level holder; give --data-dir the folder above it.");
        if (o.LevelsDir != null)
            LevelNameList.Load(Path.Combine(o.LevelsDir, "list.json"));
        if (o.RemoteConfig != null && !RemoteValuesSource.IsAddress(o.RemoteConfig) && !File.Exists(o.RemoteConfig))
            throw new FormatException($"--remote-config: no file at '{o.RemoteConfig}'; give a JSON file or an http(s) address.");
        if (o.AdsFile != null) InkGuard.Platform.Ads.AdStandInSettings.Load(o.AdsFile);
        if (o.Headless && o.Screenshots.Count > 0) throw new FormatException("--screenshot needs a window; drop --headless (under a display server or xvfb-run).");
    }

    /// <summary>Runs the game with what the game cannot reach on its own: the level tool's prover for the editor.</summary>
    public static int Play(PlayOptions options) => GameRunner.Run(options, context => context.SetService<ILevelProver>(new OwnLevelProver(Environment.ProcessorCount)));
}
