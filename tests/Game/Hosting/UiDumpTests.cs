/*
 * Runs the game's command line in-process and headless, then judges the run by its exit code and
 * the file it leaves. One test reads back a timed UI dump, the other scripts a tap that finds no
 * target. Each run gets a fresh temporary folder as its data directory, deleted in a finally block
 * even when an assertion fails.
 */
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Hosting;

public class UiDumpTests
{
    [Fact]
    public void A_headless_run_dumps_the_active_ui_elements_with_their_screen_rectangles()
    {
        var folder = Directory.CreateTempSubdirectory("inkguard-dump-");
        try
        {
            var dump = Path.Combine(folder.FullName, "ui.json");
            // The dump is due at 0.2 s of a 0.5 s run, so it is written before the run ends.
            int code = InkGuardCommand.Run(["play", "--headless", "--scene", "0", "--seconds", "0.5", "--ui-dump", $"0.2:{dump}", "--data-dir", folder.FullName]);
            Assert.Equal(ExitCodes.Ok, code);

            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var title = json.RootElement.EnumerateArray().Single(e => e.GetProperty("name").GetString() == "TextTitle");
            Assert.Equal("CanvasTitle/TextTitle", title.GetProperty("path").GetString());
            Assert.Equal("InkGuard", title.GetProperty("text").GetString());
            Assert.False(title.GetProperty("interactable").GetBoolean());
            var rect = title.GetProperty("rect");
            // 1000 x 220 canvas units pivoted at 72% of the canvas height, at half scale in a 540 x 960 game area.
            Assert.Equal(500, rect.GetProperty("width").GetDouble(), 1);
            // Worked out: 0.72 * 1920 = 1382.4 up to the pivot, plus 0.28 * 220 = 61.6 above it,
            // is 1444; halved, 722. The dump counts y downwards from the top, so 960 - 722 = 238.
            Assert.Equal(960 - (0.72 * 1920 + 0.28 * 220) / 2, rect.GetProperty("y").GetDouble(), 1);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_scripted_tap_on_a_missing_element_ends_the_run_with_code_3()
    {
        var folder = Directory.CreateTempSubdirectory("inkguard-tap-");
        try
        {
            var script = Path.Combine(folder.FullName, "tap.json");
            File.WriteAllText(script, """[{"t":0.1,"tap":"ButtonNowhere"}]""");
            int code = InkGuardCommand.Run(["play", "--headless", "--scene", "0", "--seconds", "1", "--script", script, "--data-dir", folder.FullName]);
            Assert.Equal(ExitCodes.ScriptFailed, code);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
