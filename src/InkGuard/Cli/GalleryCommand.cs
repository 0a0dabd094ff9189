/*
 * Builds the gallery subcommand and runs its window. The handler first turns the screenshot texts
 * into times and paths, then Show registers the scene for the chosen page, opens a window host on
 * the same engine context, queues size and screenshots, loads the scene and runs until the window
 * closes or the seconds are up. Bad screenshot texts and a window that cannot be had end in an
 * exit code with a message.
 */
using System.CommandLine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Gallery;
using InkGuard.Game.Hosting;

namespace InkGuard.Cli;

/// <summary><c>inkguard gallery</c>: a window showing every piece of the game's art at once.</summary>
public static class GalleryCommand
{
    public static Command Create()
    {
        var seconds = OptionForms.Number("--seconds", "a number of seconds", 0, RunOptions.MaxSeconds, minExcluded: true);
        seconds.Description = "Close the window after S seconds (default: when it is closed).";
        var screenshot = new Option<string[]>("--screenshot") { Description = "T:FILE saves the gallery as shown at T seconds as PNG. Repeatable." };
        var height = OptionForms.OptionalWholeNumber("--height", "a window height in pixels", 320, 4320);
        height.Description = "Window height in pixels (the width follows at 9:16). Without it the window opens as it was last closed, else at 85% of the monitor's height.";
        var page = new Option<string>("--page") { Description = "'all' (every piece of art at once), 'level' (a made-up level at the game's scale) or 'win' (that level won, with the stars).", DefaultValueFactory = _ => "all" };
        page.AcceptOnlyFromAmong("all", "level", "win");
        var command = new Command("gallery", "Show the dog in every skin and animation, the bees, the stars and the level pieces in one window.")
        {
            seconds, screenshot, height, page,
        };
        command.SetAction(result =>
        {
            List<TimedFile> shots;
            try
            {
                // An option not given may yield null, hence the empty fallback. ToList makes the
                // parsing happen here: Select is lazy, and without it a FormatException would
                // first appear in Show's loop, outside this try.
                shots = (result.GetValue(screenshot) ?? []).Select(s => TimedFile.Parse(s, "--screenshot")).ToList();
            }
            catch (FormatException e)
            {
                result.InvocationConfiguration.Error.WriteLine($"inkguard gallery: {e.Message}");
                return ExitCodes.BadArguments;
            }
            return Show(result.GetValue(page) ?? "all", result.GetValue(height), result.GetValue(seconds), shots, result.InvocationConfiguration.Error);
        });
        return command;
    }

    private static int Show(string page, int? height, double? seconds, IReadOnlyList<TimedFile> shots, TextWriter error)
    {
        using var context = new EngineContext();
        // The cast on the first arm gives the tuple a delegate type that the other two method
        // groups convert to. The default arm serves "all", the one remaining value the option
        // accepts.
        var (scene, build) = page switch
        {
            "level" => (GalleryLevelScene.SceneIndex, (Action<Scene>)GalleryLevelScene.Build),
            "win" => (GalleryLevelScene.WinSceneIndex, GalleryLevelScene.BuildWon),
            _ => (GalleryScene.SceneIndex, GalleryScene.Build),
        };
        context.Scenes.Register(scene, "Gallery", build);
        // Declared outside the try so that the two catches cover the opening of the window and not
        // what happens while it runs.
        WindowHost host;
        try
        {
            host = new WindowHost(context, "InkGuard gallery", GameFolders.ForUser().GalleryWindowPlacement);
        }
        catch (WindowUnavailableException e)
        {
            error.WriteLine($"inkguard gallery: {e.Message}");
            return ExitCodes.BadArguments;
        }
        catch (DllNotFoundException e)
        {
            error.WriteLine($"inkguard gallery: {e.Message}");
            return ExitCodes.Crash;
        }
        using (host)
        {
            WindowIcon.SetWhenDrawn(host);
            // The width is computed from the height: at 9:16, 1280 pixels give 720. Without a
            // height the size the host opened with stays.
            if (height is int pixels) host.Resize((int)MathF.Round(pixels * WindowHost.Aspect), pixels);
            // Requested ahead of Run, which holds this thread until the gallery ends.
            foreach (var shot in shots) host.RequestScreenshot(shot.Time, shot.Path);
            context.Scenes.LoadNow(scene);
            host.Run(seconds);
        }
        return ExitCodes.Ok;
    }
}
