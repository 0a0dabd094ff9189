/*
 * Checks how the star counts of all levels are read from and written to one JSON string in
 * UserData. A test puts a string in the store or leaves it empty, loads a record, perhaps saves a
 * count, and compares both the record and the stored text. Loading repairs only the record in
 * memory; the text changes when a count is saved.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;
using InkGuard.Game.Level;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Level;

public sealed class LevelStarDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own context and Dispose
    /// ends it afterwards.
    /// </summary>
    private readonly EngineContext context = new();

    public void Dispose() => context.Dispose();

    [Fact]
    public void Nothing_stored_gives_194_zeros_that_are_not_written_until_a_save()
    {
        var record = LevelStarData.Load();

        Assert.Equal(194, record.listLevelStarCounts.Count);
        Assert.All(record.listLevelStarCounts, stars => Assert.Equal(0, stars));
        Assert.False(Prefs.HasKey(DataKeyname.keyStarCountLevelData));
    }

    [Fact]
    public void A_save_writes_the_whole_record_in_the_stored_form()
    {
        var record = LevelStarData.Load();
        record.SaveStarCount(2, 3);

        // Level numbers start at 1 and the list at 0, so level 2 is the second entry: 0, 3 and 192
        // more zeros make 194.
        string expected = "{\"listLevelStarCounts\":[0,3" + string.Concat(Enumerable.Repeat(",0", 192)) + "]}";
        Assert.Equal(expected, UserData.starCountLevelData);
        Assert.Equal(3, LevelStarData.Load().GetStarCount(2));
    }

    [Fact]
    public void A_new_count_replaces_a_higher_one()
    {
        UserData.starCountLevelData = "{\"listLevelStarCounts\":[3,3,3,3,3]}";
        var record = LevelStarData.Load();

        record.SaveStarCount(5, 1);

        Assert.Equal("{\"listLevelStarCounts\":[3,3,3,3,1]}", UserData.starCountLevelData);
    }

    /// <summary>
    /// The stored record covers levels 1 to 3, so 4 is just past its end, and 0 and -3 lie before
    /// its start.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_outside_a_stored_record_is_not_kept_but_the_record_is_still_written(int level)
    {
        UserData.starCountLevelData = "{\"listLevelStarCounts\":[2,1,0]}";
        var record = LevelStarData.Load();

        record.SaveStarCount(level, 3);

        Assert.Equal(3, record.listLevelStarCounts.Count);
        Assert.Equal("{\"listLevelStarCounts\":[2,1,0]}", UserData.starCountLevelData);
        // Reading a level outside the record gives 0 instead of throwing.
        Assert.Equal(0, record.GetStarCount(level));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("{\"listLevelStarCounts\":null}")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_record_starts_afresh(string stored)
    {
        UserData.starCountLevelData = stored;

        var record = LevelStarData.Load();

        Assert.Equal(194, record.listLevelStarCounts.Count);
        // The bad text is still in the store after loading.
        Assert.Equal(stored, UserData.starCountLevelData);
    }

    [Fact]
    public void Counts_no_win_gives_read_as_the_nearest_and_the_level_holder_adds_them_up_without_overflow()
    {
        // Counts are held between 0 and 3, so these read as 3, 1, 0 and 3, which add up to 7.
        // Added as stored, the two largest values would overflow an int.
        UserData.starCountLevelData = "{\"listLevelStarCounts\":[2147483647,1,-5,2147483647]}";

        var record = LevelStarData.Load();
        var holder = new GameObject("level holder").AddComponent<PopupLevelHolder>();
        holder.LoadData();

        Assert.Equal([3, 1, 0, 3], record.listLevelStarCounts);
        Assert.Equal(7, holder.starCount);
    }
}
