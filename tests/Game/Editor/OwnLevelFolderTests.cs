/*
 * Checks how a folder of own levels keeps its list file and level files on disk. Broken list text
 * must fail with a message that names the file and the entry, while out-of-range stars are read as
 * the nearest allowed value. The later tests save level files or drop them in by hand, then
 * compare the list with what lies in the folder.
 */
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Editor;

public sealed class OwnLevelFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A reason is only a fragment of the message, enough to pin the JSON path and the cause. Path
    /// indexes count from 0, so the repeated "a", the second entry, is $.levels[1].
    /// </summary>
    public static TheoryData<string, string> BrokenLists => new()
    {
        { "[1, 2", "not valid JSON" },
        { """["a", "b"]""", "a list of own levels is" },
        { """{"levels": [{"stars": 1}]}""", "$.levels[0]: needs a \"name\"" },
        { """{"levels": [{"name": "../etc/passwd"}]}""", "$.levels[0]: needs a \"name\" of letters" },
        { """{"levels": [{"name": "a"}, {"name": "a"}]}""", "$.levels[1]: \"a\" is listed twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void A_broken_list_is_refused_naming_the_file_and_the_entry(string text, string reason)
    {
        var error = Assert.Throws<FormatException>(() => OwnLevelFolder.ParseList(text, "list.json"));

        Assert.StartsWith("list.json: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Stars_outside_zero_to_three_read_as_the_nearest_and_only_a_better_result_is_kept()
    {
        var levels = new OwnLevelFolder(folder.Path);
        // The values run past both ends: 7 reads as 3, -2 as 0, and an entry without stars as 0.
        File.WriteAllText(levels.ListFile, """{"levels": [{"name": "a", "stars": 7}, {"name": "b", "stars": -2}, {"name": "c"}]}""");

        Assert.Equal([3, 0, 0], levels.ReadList().Select(e => e.stars));
        levels.RecordStars("c", 2);
        // This worse result comes after a stored 2 and must not replace it.
        levels.RecordStars("c", 1);
        Assert.Equal(2, levels.ReadList()[2].stars);
    }

    [Fact]
    public void A_save_leaves_no_partial_file_and_a_level_saved_again_keeps_its_place()
    {
        var levels = new OwnLevelFolder(folder.File("levels"));
        var first = new LevelTemplate { name = "first", dogs = [new DogPiece(null, new System.Numerics.Vector2(0, -4), Facing.Right)] };
        levels.Save(first);
        levels.Save(new LevelTemplate { name = "second", dogs = first.dogs });
        // Saving "first" once more has to reuse its entry; adding it anew would move it behind
        // "second" or list it twice.
        levels.Save(first);

        Assert.Equal(["first", "second"], levels.ReadList().Select(e => e.name));
        Assert.Empty(Directory.GetFiles(levels.directory, "*.part*"));
        Assert.Single(levels.Read("first").dogs);
    }

    [Fact]
    public void My_levels_shows_proven_files_dropped_into_the_folder_and_leaves_out_drafts_and_broken_ones()
    {
        var levels = new OwnLevelFolder(folder.File("levels"));
        Directory.CreateDirectory(levels.directory);
        File.WriteAllText(levels.FileFor("gift"), Tests.LevelTool.LevelFolder.Sound(1));
        File.WriteAllText(levels.FileFor("draft"), Tests.LevelTool.LevelFolder.Sound(2, solution: ""));
        File.WriteAllText(levels.FileFor("broken"), "{");
        // What a save killed half way leaves beside the file.
        File.WriteAllText(Path.Combine(levels.directory, ".gift.json.0123456789abcdef0123456789abcdef.part"), "{");

        var shown = Menus.PopupMyLevels.ProvenLevels(levels);

        Assert.Equal(["gift"], shown.Select(l => l.Entry.name));
        // The file was dropped in by hand and is not listed yet, so recording stars has to add its
        // entry.
        levels.RecordStars("gift", 2);
        Assert.Equal([new OwnLevelEntry("gift", 2)], levels.ReadList());
    }
}
