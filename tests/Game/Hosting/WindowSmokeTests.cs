/*
 * Starts the built game as a separate process on a virtual display, waits for it to end and checks
 * the size of the screenshot it saved. The output of the process is collected all along, so a
 * failed assertion can show it.
 */
using System.Diagnostics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Tests.Hosting;

[Trait("Category", "Window")]
public class WindowSmokeTests
{
    [WindowFact]
    public void The_game_opens_a_window_under_xvfb_and_saves_a_portrait_screenshot()
    {
        var folder = Directory.CreateTempSubdirectory("inkguard-window-");
        try
        {
            var game = Path.Combine(AppContext.BaseDirectory, "inkguard.dll");
            var start = new ProcessStartInfo(WindowFactAttribute.XvfbRun!)
            {
                WorkingDirectory = folder.FullName,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // The -a switch lets xvfb-run pick a free display number, so parallel runs do not
            // collide. The relative shot.png lands in the working directory set above, one second
            // into a two-second run.
            foreach (var arg in new[] { "-a", "dotnet", game, "play", "--scene", "0", "--seconds", "2", "--screenshot", "1:shot.png", "--data-dir", Path.Combine(folder.FullName, "data") })
                start.ArgumentList.Add(arg);

            using var process = Process.Start(start)!;
            // Both streams are read while the process runs. If they were left until after the
            // wait, a full pipe could block the game and the wait would time out.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the window run did not end");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{output.Result}\n{errors.Result}");

            var shot = Path.Combine(folder.FullName, "shot.png");
            Assert.True(File.Exists(shot), $"no screenshot was written\n{output.Result}\n{errors.Result}");
            var size = PngCodec.ReadSize(File.ReadAllBytes(shot));
            Assert.NotNull(size);
            var (width, height) = size.Value;
            // 9:16 is 0.5625; a 540 x 960 picture matches it exactly, and the margin of 0.01
            // allows for rounding to whole pixels.
            Assert.True(Math.Abs(width / (double)height - 9.0 / 16.0) < 0.01, $"the screenshot is {width} x {height}, not 9:16");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
