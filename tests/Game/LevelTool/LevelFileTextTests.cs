/*
 * Checks that LevelFileText turns level JSON into a tree and back without disturbing what was not
 * changed. Shipped files must survive the round trip exactly, and new coordinates are rounded to
 * hundredths.
 */
using System.Numerics;
using InkGuard.Game.Editor;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.Level;

namespace InkGuard.Game.Tests.LevelTool;

public class LevelFileTextTests
{
    [Theory]
    [MemberData(nameof(HandMadeLevelTests.LevelFiles), MemberType = typeof(HandMadeLevelTests))]
    public void A_shipped_level_file_is_written_back_unchanged(string name)
    {
        string text = File.ReadAllText(Path.Combine(ContentDirectory.Levels, name + ".json"));

        Assert.Equal(text, LevelFileText.Write(LevelFileText.Parse(text)));
    }

    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(-3.949f, "-3.95")]
    [InlineData(-0.001f, "0.0")]
    [InlineData(2.005f, "2.01")]
    [InlineData(-5.625f, "-5.62")]
    public void Coordinates_are_written_to_hundredths(float value, string text)
    {
        // The float 2.005 lies just above the tie and goes up, -5.625 is an exact tie that gives
        // -5.62, and -0.001 must lose its minus sign.
        Assert.Equal(text, LevelFileText.Number(value).ToJsonString());
    }

    [Fact]
    public void A_changed_field_is_written_in_place_and_the_rest_kept()
    {
        var level = LevelFileText.Parse("{\"note\": \"n\", \"dogs\": [{\"position\": [0, -3.95]}], \"solution\": [[0, 0], [1, 1]]}");
        level["solution"] = LevelFileText.Points([new Vector2(-1.234f, 2f), new Vector2(3f, 4.5f)]);

        // The dog's 0 stays as it was parsed, while the new 2 becomes 2.0.
        Assert.Equal("{\n  \"note\": \"n\",\n  \"dogs\": [\n    {\"position\": [0, -3.95]}\n  ],\n  \"solution\": [[-1.23, 2.0], [3.0, 4.5]]\n}\n",
            LevelFileText.Write(level));
    }
}
