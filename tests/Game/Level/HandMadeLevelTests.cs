/*
 * Checks the level files in the content folder themselves: each is read and put through
 * LevelLayoutCheck, and the name list is compared with the files on disk. A level file added to
 * the folder becomes a test case without a change here.
 */
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Level;

/// <summary>The shipped levels: each parses, fits the view, and carries a solution that the ink pays for and the pen may draw.</summary>
public class HandMadeLevelTests
{
    /// <summary>
    /// Skips list.json, which holds the names and not a level. Sorting keeps the cases in the same
    /// order on each machine.
    /// </summary>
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
        var level = LevelResources.Read(name);

        Assert.NotNull(level.solution);
        Assert.False(string.IsNullOrWhiteSpace(level.note));
        Assert.NotEmpty(level.hives);
        Assert.Empty(LevelLayoutCheck.Check(level));
    }

    [Fact]
    public void Every_level_plays_its_own_file_named_by_its_number()
    {
        var list = LevelNameList.LoadDefault();

        for (int level = 1; level <= LevelNameList.levelCount; level++) Assert.Equal(level.ToString(), list.NameForLevel(level));
        // Goes through the names in the list itself, so an entry beyond levelCount needs its file
        // too.
        Assert.All(list.names, name => Assert.True(File.Exists(Path.Combine(ContentDirectory.Levels, name + ".json")), $"{name}.json is missing"));
    }
}
