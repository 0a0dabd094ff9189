using System.Diagnostics;
using System.Text.Json;
using InkGuard.Game.Editor;
using InkGuard.Game.Tests.LevelTool;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The real editor process is killed (SIGKILL) at random moments while it saves a level again and
/// again: every restart finds the level and the list whole, never a cut-off file, and no earlier save lost.
/// </summary>
public sealed class KilledEditorTests : IDisposable
{
    private const int Kills = 6;

    private readonly TempFolder folder = new();
    private string DataDir => folder.File("data");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task An_editor_killed_while_saving_leaves_the_level_and_its_list_whole()
    {
        // The level the player saved before, opened from the levels folder: every save replaces it.
        var levels = OwnLevelFolder.In(DataDir);
        levels.Save(Game.Level.LevelTemplateParser.Parse(LevelFolder.Sound(0), "meadow", "meadow.json"));
        string level = levels.FileFor("meadow");
        string script = folder.File("saves.json");
        File.WriteAllText(script, JsonSerializer.Serialize(
            new object[] { new { t = 3.0, tap = "ButtonSave" } }.Concat(
                Enumerable.Range(0, 120).Select(i => (object)new { t = 3.2 + i * 0.1, tap = i % 2 == 0 ? "ButtonInkMore" : "ButtonSave" }))));
        // At 10 times real time the saves fill most of a run's wall time, so kills land among them.
        string[] edit = ["edit", level, "--headless", "--speed", "10", "--seconds", "16", "--data-dir", DataDir, "--script", script, "--network", "offline"];

        var clock = Stopwatch.StartNew();
        Assert.Equal(0, await KillableGame.Run(edit, killAfter: null));
        double whole = clock.Elapsed.TotalSeconds;
        int saved = Check();
        Assert.True(saved > 95, "the run saved nothing after its first save");

        var random = new Random(5);
        for (int kill = 0; kill < Kills; kill++)
        {
            int code = await KillableGame.Run(edit, killAfter: TimeSpan.FromSeconds(random.NextDouble() * whole));
            Assert.True(code is 0 or 128 + 9, $"kill {kill}: the editor ended with {code}");
            // Each run raises the ink and saves: a kill may lose the save under way, never one before it.
            int now = Check();
            Assert.True(now >= saved, $"kill {kill}: the saved ink went back from {saved} to {now}");
            saved = now;
        }
    }

    /// <summary>The level reads, the list names it once; returns the ink budget it was saved with.</summary>
    private int Check()
    {
        var levels = OwnLevelFolder.In(DataDir);
        Assert.Equal("meadow", Assert.Single(levels.ReadList()).name);
        return levels.Read("meadow").maxDrawPointCount;
    }
}
