using System.Diagnostics;
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Hosting;

/// <summary>Presses and releases that reach a real window within one frame still reach the game, as a laptop's tap-to-click sends them.</summary>
[Trait("Category", "Window")]
public class QuickInputWindowTests
{
    [VirtualDisplayFact]
    public async Task A_quick_click_on_accept_and_a_quick_F11_are_both_taken()
    {
        using var folder = new TempFolder();
        using var screen = new VirtualDisplay();
        string data = folder.File("data"), dump = folder.File("form.json"), shot = folder.File("shot.png");
        var start = ChildDotnet.Exec("inkguard.dll", ["play", "--seconds", "8", "--ui-dump", "2:" + dump, "--screenshot", "7:" + shot, "--data-dir", data]);
        start.Environment["DISPLAY"] = screen.Name;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();

        // A first window is fitted to the display and centred on it; the dump gives the button in it.
        var accept = await ButtonCentre(dump, "ButtonConsentAccept");
        var window = WindowPlacement.Fit(new ScreenRect(0, 0, VirtualDisplay.Width, VirtualDisplay.Height), WindowHost.Aspect, WindowHost.MinWidth, WindowHost.MinHeight);
        screen.MovePointer(window.X + accept.X, window.Y + accept.Y);
        screen.QuickClick();
        await Task.Delay(TimeSpan.FromSeconds(1)); // the click is over before the window changes size
        screen.QuickF11();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the window run did not end");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{await output}\n{await errors}");
        var prefs = new StringWriter();
        InkGuardCommand.Run(["prefs", "dump", "--data-dir", data], prefs, TextWriter.Null);
        Assert.Contains("\"QXDoneGDPR\":1", prefs.ToString());
        // Full screen on the 1280 x 1024 display: the game area is the largest 9:16 rectangle in it.
        var (_, _, width, height) = WindowHost.GameArea(VirtualDisplay.Width, VirtualDisplay.Height);
        Assert.Equal((width, height), PngCodec.ReadSize(File.ReadAllBytes(shot)));
    }

    [VirtualDisplayFact]
    public async Task A_quick_right_click_while_drawing_drops_the_stroke()
    {
        using var folder = new TempFolder();
        using var screen = new VirtualDisplay();
        string data = folder.File("data"), ready = folder.File("ready.json"), after = folder.File("after.json");
        var start = ChildDotnet.Exec("inkguard.dll", ["play", "--scene", "3", "--level", "1", "--seconds", "9", "--ui-dump", "3:" + ready, "--ui-dump", "8:" + after, "--data-dir", data]);
        start.Environment["DISPLAY"] = screen.Name;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();

        // The level is up once its hint button shows; the stroke crosses the middle of the game area.
        await ButtonCentre(ready, "ButtonHint");
        var window = WindowPlacement.Fit(new ScreenRect(0, 0, VirtualDisplay.Width, VirtualDisplay.Height), WindowHost.Aspect, WindowHost.MinWidth, WindowHost.MinHeight);
        int y = window.Y + window.Height / 2;
        screen.MovePointer(window.X + window.Width / 4, y);
        screen.HoldLeft(true);
        for (int step = 1; step <= 10; step++)
        {
            await Task.Delay(50);
            screen.MovePointer(window.X + window.Width / 4 + step * window.Width / 20, y);
            if (step == 5) screen.QuickClick(VirtualDisplay.RightButton);
        }
        screen.HoldLeft(false);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the window run did not end");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{await output}\n{await errors}");
        // A line let go would have started the countdown and put the hint away.
        using var dump = JsonDocument.Parse(await File.ReadAllTextAsync(after));
        var names = dump.RootElement.EnumerateArray().Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Contains("ButtonHint", names);
        Assert.DoesNotContain("Timer", names);
    }

    private static async Task<(int X, int Y)> ButtonCentre(string dump, string name)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            try
            {
                using var document = JsonDocument.Parse(await File.ReadAllTextAsync(dump));
                var rect = document.RootElement.EnumerateArray().First(e => e.GetProperty("name").GetString() == name).GetProperty("rect");
                return ((int)(rect.GetProperty("x").GetDouble() + rect.GetProperty("width").GetDouble() / 2),
                    (int)(rect.GetProperty("y").GetDouble() + rect.GetProperty("height").GetDouble() / 2));
            }
            catch (Exception e) when (e is IOException or JsonException or InvalidOperationException)
            {
                await Task.Delay(100); // not written yet
            }
        }
        throw new TimeoutException($"no UI dump with {name} at {dump}");
    }
}
