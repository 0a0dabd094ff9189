using InkGuard.Game.Content;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>The shipped levels: each parses, fits the view, and carries a solution that the ink pays for and the pen may draw.</summary>
public class HandMadeLevelTests
{
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(ContentDirectory.Levels, "*.json").Order())
            if (Path.GetFileName(file) != "list.json") data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_level_is_sound_and_has_a_solution(string name)
    {
        var level = LevelTemplateParser.ParseFile(Path.Combine(ContentDirectory.Levels, name + ".json"));

        Assert.NotNull(level.solution);
        Assert.False(string.IsNullOrWhiteSpace(level.note));
        Assert.NotEmpty(level.hives);
        Assert.Empty(LevelLayoutCheck.Check(level));
    }

    [Fact]
    public void The_list_plays_the_hand_made_levels_in_order_then_reuses_them()
    {
        var list = LevelNameList.LoadDefault();
        int handMade = Directory.GetFiles(ContentDirectory.Levels, "*.json").Length - 1;

        Assert.True(handMade >= 20, $"only {handMade} hand-made levels");
        for (int level = 1; level <= handMade; level++) Assert.Equal(level.ToString(), list.NameForLevel(level));
        Assert.All(list.names, name => Assert.True(File.Exists(Path.Combine(ContentDirectory.Levels, name + ".json")), $"{name}.json is missing"));
    }
}
