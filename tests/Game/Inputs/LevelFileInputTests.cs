using System.Text;
using CsCheck;
using InkGuard.Game.Content;
using InkGuard.Game.Content.Pictures;
using InkGuard.Game.Level;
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
    private static readonly Gen<string> levelFiles = JsonTexts.Document(Gen.OneOfConst(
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

    [Fact]
    public void Any_template_the_parser_gives_can_be_painted_for_the_level_road()
    {
        var tally = GeneratedInputs.Run("Level files painted", levelFiles, () => 0, (_, text) => Read(text, paint: true), output.WriteLine, share: 0.05);

        tally.AssertSeen("rejected", "parsed, sound layout");
    }
}
