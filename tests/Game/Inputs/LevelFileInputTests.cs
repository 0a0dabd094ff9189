using System.Numerics;
using System.Text;
using CsCheck;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.LevelTool;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Inputs;

/// <summary>
/// Whatever a level file holds, the parser gives a template or an error naming the file and the
/// field; a template it gives can be checked for its layout and painted for the level road.
/// </summary>
[Trait("Category", "GeneratedInputs")]
public sealed class LevelFileInputTests(ITestOutputHelper output)
{
    private const string FileName = "generated.json";

    /// <summary>The shipped level files, damaged in their tree or their text, and other texts.</summary>
    private static readonly Gen<string> levelFiles = JsonTexts.Document(Gen.OneOf(
        Directory.GetFiles(ContentDirectory.Levels, "*.json").Where(f => Path.GetFileName(f) != "list.json").Select(File.ReadAllText).ToArray()));

    /// <summary>What reading the text from a file gives: a file holds bytes, so a lone surrogate comes back as U+FFFD.</summary>
    private static string AsReadFromFile(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    private static string Read(string text, bool paint)
    {
        LevelTemplate level;
        try
        {
            level = LevelTemplateParser.Parse(AsReadFromFile(text), "generated", FileName);
        }
        catch (LevelFormatException e)
        {
            Assert.StartsWith(FileName + ": $", e.Message);
            Assert.False(string.IsNullOrWhiteSpace(e.Problem));
            return "rejected";
        }
        Assert.NotEmpty(level.dogs);
        Assert.InRange(level.maxDrawPointCount, 2, 1000);
        var findings = LevelLayoutCheck.Check(level);
        if (paint) Assert.Equal(LevelPreviewPainter.Width, LevelPreviewPainter.Paint(level).Width);
        return findings.Count == 0 ? "parsed, sound layout" : "parsed, layout findings";
    }

    [Fact]
    public void Any_level_file_parses_to_a_template_or_an_error_that_names_file_and_field()
    {
        var tally = GeneratedInputs.Run("Level files", levelFiles, () => 0, (_, text) => Read(text, paint: false), output.WriteLine);

        tally.AssertSeen("rejected", "parsed, sound layout", "parsed, layout findings");
    }

    /// <summary>
    /// Plays a template in the real level scene, standing in for level 1: its own solution
    /// stroke, or an arch over the middle, then the countdown and a little more.
    /// </summary>
    private static string PlayInScene(LevelTemplate level)
    {
        var dataDir = Directory.CreateTempSubdirectory("inkguard-input-");
        try
        {
            using var app = new GameApp(new PlayOptions { Scene = SceneType.main, Level = 1, Headless = true, DataDir = dataDir.FullName, Ephemeral = true });
            app.Context.MakeCurrent();
            app.Context.Resources.Register(LevelResources.PathPrefix + LevelNameList.LoadDefault().NameForLevel(1), level);
            UserData.levelCreateSkinShowed = 1;
            UserData.nextLevelShowRate = int.MaxValue;
            var host = new HeadlessHost(app.Context);
            app.Start();
            Assert.True(host.RunUntil(() => StrokeScript.LevelSceneUp, 20), "the level scene did not come up");
            var manager = LevelManager.instance!;
            IReadOnlyList<Vector2> stroke = level.solution ?? [new(-2.5f, 0f), new(-1.5f, 1.2f), new(0f, 1.6f), new(1.5f, 1.2f), new(2.5f, 0f)];
            StrokeScript.Draw(host, app.Context, stroke);
            host.RunFor(StrokeScript.ReleasedAfter(stroke));
            if (!manager.isLevelStarted) return "in the scene, line refused";
            host.RunUntil(() => manager.isLevelWin || manager.doges.Any(d => d.isDead), TimerCheckResult.duration + 1.5);
            bool won = manager.isLevelWin;
            // The win screen or the reload that follows the result.
            host.RunFor(4);
            return won ? "in the scene, won" : "in the scene, lost";
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Any_template_the_parser_gives_plays_in_the_level_scene_to_a_result()
    {
        var tally = GeneratedInputs.Run("Level files played", levelFiles, () => 0, (_, text) =>
        {
            string outcome = Read(text, paint: false);
            return outcome == "rejected" ? outcome : PlayInScene(LevelTemplateParser.Parse(AsReadFromFile(text), "generated", FileName));
        }, output.WriteLine, share: 0.02);

        tally.AssertSeen("rejected", "in the scene, won", "in the scene, lost");
    }

    [Fact]
    public void Any_template_the_parser_gives_can_be_painted_for_the_level_road()
    {
        var tally = GeneratedInputs.Run("Level files painted", levelFiles, () => 0, (_, text) => Read(text, paint: true), output.WriteLine, share: 0.05);

        tally.AssertSeen("rejected", "parsed, sound layout");
    }
}
