/*
 * Declares the play command, gathers its options into one PlayOptions and checks them before the
 * game starts. The action built in Create takes the shared values from RunOptions.Read, lays the
 * play-only ones over them, and hands the result to Validate and then to Play. A refused argument
 * travels as a FormatException, which the action prints as one line and turns into
 * ExitCodes.BadArguments.
 */
using System.CommandLine;
using InkGuard.Engine.Files;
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
    /// <summary>
    /// The action captures the option objects made here, because GetValue finds a value by the
    /// option instance: what is added to the command must be the same object that is read later.
    /// </summary>
    public static Command Create()
    {
        var scene = OptionForms.OptionalWholeNumber("--scene", "a scene number", 0, SceneType.editor);
        scene.Description = "Start at scene N (0 begin, 1 loading, 2 home, 3 level, 4 skin maker, 5 level editor), booting the services as the loading scene would.";
        // Left out, this stays null, so Validate can tell it from a given number. With
        // int.MaxValue as the upper end the message drops it: --level 0 gives "expected a level
        // number (1 or more), got '0'".
        var level = OptionForms.OptionalWholeNumber("--level", "a level number", 1, int.MaxValue);
        level.Description = "With --scene 3: the level number to play (1 and up; past 194 it wraps).";
        var run = new RunOptions();
        var remote = new Option<string?>("--remote-config") { Description = "A JSON file or http(s) address of remote values for the remote-config stand-in." };
        var ads = new Option<string?>("--ads") { Description = "A JSON file describing the ad stand-ins' behaviour (fill, latency, failures, revenue)." };
        // Zero is accepted here, unlike for --seconds, since the lower end is not excluded.
        var autoClose = OptionForms.Number("--ads-autoclose", "a number of seconds", 0, RunOptions.MaxSeconds);
        autoClose.Description = "Full-screen stand-in ads close by themselves after S seconds.";
        var levelsDir = new Option<string?>("--levels-dir") { Description = "Play the level files of this folder (its list.json and levels) instead of the game's own." };

        // The value names the README uses.
        (scene.HelpName, level.HelpName, remote.HelpName, ads.HelpName, autoClose.HelpName, levelsDir.HelpName) = ("N", "L", "PATH|URL", "FILE", "S", "DIR");

        var command = new Command("play", "Play the game (in a window unless --headless).") { scene, level };
        run.AddTo(command);
        foreach (var option in new Option[] { remote, ads, autoClose, levelsDir }) command.Options.Add(option);
        command.SetAction(result =>
        {
            PlayOptions options;
            try
            {
                // Read belongs inside the try because a malformed T:FILE throws a FormatException
                // from it.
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
            // Runs outside the try, so a FormatException thrown by the running game is not
            // reported as a bad argument.
            return Play(options);
        });
        return command;
    }

    /// <summary>
    /// Throws at the first broken rule, so one run reports one problem even when several options
    /// are wrong.
    /// </summary>
    internal static void Validate(PlayOptions o)
    {
        // A missing --scene is null, which also differs from 3, so --level 7 on its own is
        // refused.
        if (o.Level != null && o.Scene != 3) throw new FormatException("--level needs --scene 3 (the level scene).");
        if (o.Speed != null && !o.Headless) throw new FormatException("--speed needs --headless (a window runs at real time).");
        if (o.ScriptFile != null) CheckInputFile("--script", o.ScriptFile, $"--script: no file at '{o.ScriptFile}'.");
        if (o.AdsFile != null) CheckInputFile("--ads", o.AdsFile, $"--ads: no file at '{o.AdsFile}'.");
        if (o.LevelsDir != null) CheckLevelList(o.LevelsDir);
        if (o.ProbeAddress != null && !RemoteValuesSource.IsAddress(o.ProbeAddress))
            throw new FormatException($"--probe-url: expected an http(s) address such as http://127.0.0.1:8080/, got '{o.ProbeAddress}'.");
        // RunOptions.Read fills in Machine when --network is left out, so --probe-url alone passes
        // and an explicit online or offline fails.
        if (o.ProbeAddress != null && o.Network != NetworkMode.Machine)
            throw new FormatException("--probe-url needs --network machine (online and offline runs do not probe).");
        // A value that is not an address is taken as a path, which is why the message names both
        // forms.
        if (o.RemoteConfig != null && !RemoteValuesSource.IsAddress(o.RemoteConfig))
            CheckInputFile("--remote-config", o.RemoteConfig, $"--remote-config: no file at '{o.RemoteConfig}'; give a JSON file or an http(s) address.");
        // The loaded settings are dropped; the call is here so that a FormatException from it ends
        // as a bad argument before the game starts.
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
            // FileNotFoundException is itself an IOException, so this clause must stay ahead of
            // the general one, or a missing file would lose the wording the caller passed in.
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
        // File.Exists is also false when the folder itself is missing, so both cases get this
        // message.
        if (!File.Exists(list))
            throw new FormatException($"--levels-dir: '{folder}' holds no list.json; give a folder with list.json and the level files.");
        try
        {
            string text = InputFile.ReadAllText(list);
            // Thrown inside the try on purpose of the prefix: the catch below catches it and puts
            // "--levels-dir: " in front, so the text here leaves the option out.
            if (OwnLevelFolder.IsOwnList(text))
                throw new FormatException($"'{folder}' holds a player's own levels, which play from My levels on the level holder; give --data-dir the folder above it.");
            // The parsed list is dropped, as this step only has to fail on a broken one. The level
            // files it names are not opened here.
            LevelNameList.Parse(text, list);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"--levels-dir: {e.Message}");
        }
    }

    /// <summary>Runs the game with what the game cannot reach on its own: the level tool's prover for the editor.</summary>
    public static int Play(PlayOptions options) => GameRunner.Run(options, context => context.SetService<ILevelProver>(new OwnLevelProver(Environment.ProcessorCount)));
}
