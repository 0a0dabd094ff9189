/*
 * Plays the level selection of the home scene through real taps: the holder popup with its groups
 * of ten levels, and the road popup with the ten cells of one group. A test first writes the star
 * record and the reached level to UserData, then OpenHolder starts the game, waits for the scene
 * and taps the holder open. The data has to be stored first, since the popups fill their texts and
 * locks from it as they open. Group numbers in button names count from zero, while levels count
 * from one.
 */
using InkGuard.Engine.Json;
using InkGuard.Game.Level;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.Shell;

namespace InkGuard.Game.Tests.Screens;

public sealed class LevelSelectionTests : IDisposable
{
    private readonly GameRun run = new(options => options with { Scene = 2 });

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Levels count from one and the list from zero, so level 11 goes to index 10. Levels not named
    /// keep the value of a fresh record. Each call starts from a fresh record, so a second call
    /// replaces the first.
    /// </summary>
    private static void StoreStars(params (int Level, int Stars)[] stars)
    {
        var record = LevelStarData.CreateFresh();
        foreach (var (level, count) in stars) record.listLevelStarCounts[level - 1] = count;
        UserData.starCountLevelData = JsonUtility.ToJson(record);
    }

    /// <summary>
    /// Starts the run, so it can be called once per test and only after the stored data is in
    /// place. The pause after the tap gives the popup time to open before its fields are read.
    /// </summary>
    private PopupLevelHolder OpenHolder()
    {
        run.Start();
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 5));
        run.TapWhenThere("ButtonLevels");
        run.Seconds(0.3);
        return run.Find<PopupLevelHolder>()!;
    }

    /// <summary>
    /// Group n, counted from zero, needs 20 × n stars. With 39 stars groups 0 and 1 are open and
    /// group 2 still asks for 40; the fortieth star opens it, and group 3 then asks for 60.
    /// </summary>
    [Theory]
    [InlineData(39, new[] { false, false, true, true }, "40     to unlock")]
    [InlineData(40, new[] { false, false, false, true }, "60     to unlock")]
    public void Groups_unlock_at_twenty_stars_for_each_group_before_them(int totalStars, bool[] locked, string firstLockedText)
    {
        // 30 stars in levels 1 to 10, the rest in levels 11 to 14.
        var stars = Enumerable.Range(1, 10).Select(level => (level, 3)).ToList();
        int rest = totalStars - 30;
        // Hands out the rest three at a time. For 39 stars the rest is 9, giving levels 11 to 13
        // three each; for 40 it is 10, and level 14 gets the last one.
        for (int level = 11; rest > 0; level++, rest -= 3) stars.Add((level, Math.Min(3, rest)));
        StoreStars([.. stars]);

        var holder = OpenHolder();

        Assert.Equal($"{totalStars}/582", holder.textStarCount!.text);
        for (int group = 0; group < locked.Length; group++)
        {
            Assert.Equal(locked[group], holder.listGoLockImages[group].activeSelf);
            // The lock and the star count exclude each other: the count's parent is shown exactly
            // where the lock is not.
            Assert.Equal(!locked[group], holder.listStarCountTexts[group].transform.parent!.gameObject.activeSelf);
        }
        Assert.Equal("30/30", holder.listStarCountTexts[0].text);
        Assert.Equal($"{totalStars - 30}/30", holder.listStarCountTexts[1].text);
        // Index 2 for 39 stars and 3 for 40. The condition text is checked on that group only.
        int firstLocked = Array.IndexOf(locked, true);
        Assert.Equal(firstLockedText, holder.listStarCountUnlockConditionTexts[firstLocked].text);
        Assert.Equal("11-20", holder.listLevelTexts[1].text);
        Assert.Equal("191-200", holder.listLevelTexts[19].text);
        Assert.Contains("popup_show_level", run.EventNames());
    }

    [Fact]
    public void A_locked_group_cannot_be_tapped_open()
    {
        var holder = OpenHolder();
        // Tap returns true because the button is there and takes the press. The lock shows in the
        // road staying closed: with no stored stars, group 3 is short of its 60.
        Assert.True(run.Tap("LevelGroup3"));
        run.Seconds(0.3);
        Assert.False(holder.levelRoad!.gameObject.activeSelf);
    }

    [Fact]
    public void The_road_locks_the_levels_not_reached_and_fills_the_segments_that_lead_to_reached_ones()
    {
        UserData.level = 14;
        // The first ten levels give 20 stars and the next two 4. The total of 24 passes the 20
        // that group 1 needs, so its road can be opened.
        StoreStars([.. Enumerable.Range(1, 10).Select(level => (level, 2)), (11, 3), (12, 1)]);
        OpenHolder();
        Assert.True(run.Tap("LevelGroup1"));
        var road = run.Find<PopupLevelRoad>()!;
        Assert.True(road.gameObject.activeSelf);
        Assert.Equal(11, road.startLevel);

        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(11 + i, road.levelCells[i].level);
            // Level 14 is the one reached and stays open; the cells for levels 15 to 20 are
            // locked. Levels 13 and 14 are open without a star, so the lock follows the reached
            // level and not the stars.
            Assert.Equal(11 + i > 14, road.levelCells[i].LockOverlay!.activeSelf);
        }
        Assert.Equal("Level 11", road.levelCells[0].textLevelName!.text);
        Assert.Equal(3, road.levelCells[0].GetStarCount());
        // Counts this group alone, 3 + 1, and leaves out the 20 stars earned before it.
        Assert.Equal("4/30", road.textStarCount!.text);
        Assert.NotNull(road.levelCells[0].imageLevelMap!.sprite);

        // Three segments, 0.15 s each, one after another.
        run.Seconds(0.2);
        // At 0.2 s the first segment, done at 0.15 s, is full and the second is 0.05 s into its
        // run.
        Assert.Equal(1f, road.listRoadLineImages[0].fillAmount);
        Assert.True(road.listRoadLineImages[1].fillAmount < 1f);
        run.Seconds(0.35);
        // 0.55 s have passed and three segments need 0.45 s. They lead to levels 12, 13 and 14;
        // the six towards locked levels must stay empty.
        Assert.Equal([1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f], road.listRoadLineImages.Select(s => s.fillAmount));
        Assert.Contains("popup_show_level_road", run.EventNames());
    }

    [Fact]
    public void A_tapped_road_cell_becomes_the_selected_level_and_is_reported()
    {
        UserData.level = 30;
        // Twenty levels with two stars make 40, just what group 2 needs.
        StoreStars(Enumerable.Range(1, 20).Select(level => (level, 2)).ToArray());
        OpenHolder();
        Assert.True(run.Tap("LevelGroup2"));
        run.Seconds(0.3);
        Assert.True(run.Tap("LevelCell3"));

        // Group 2 begins at level 21 and cells count from zero, so LevelCell3 is 21 + 3 = 24.
        Assert.Equal(24, UserData.selectedLevel);
        var reported = run.LastEvent("level_road_load_level").GetProperty("params");
        Assert.Equal(24, reported.GetProperty("level_name").GetInt32());
        Assert.True(run.RunUntil(() => run.ActiveScene == 3, 3));
    }

    [Fact]
    public void A_level_cell_shows_earned_and_missing_stars()
    {
        StoreStars((1, 2));
        OpenHolder();
        Assert.True(run.Tap("LevelGroup0"));
        var cell = run.Find<PopupLevelRoad>()!.levelCells[0];
        // Two stars earned for level 1: the images fill from the left and the third shows the
        // missing star.
        Assert.Equal([cell.spriteStarOn, cell.spriteStarOn, cell.spriteStarOff], cell.listStarImages.Select(i => i.sprite));
    }

    [Fact]
    public void Without_a_stored_record_everything_counts_zero_and_only_the_first_group_is_open()
    {
        var holder = OpenHolder();
        Assert.Equal("0/582", holder.textStarCount!.text);
        Assert.False(holder.listGoLockImages[0].activeSelf);
        Assert.All(holder.listGoLockImages.Skip(1), image => Assert.True(image.activeSelf));
    }

    [Fact]
    public void The_holder_fills_its_cells_on_its_first_opening_even_when_a_road_read_the_stars_before()
    {
        StoreStars((1, 3), (2, 2));
        run.Start();
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 5));
        var road = run.Find<PopupLevelRoad>()!;
        // Opening the road first makes it read the star record before the holder ever has. The
        // holder must still fill its cells then, and not take the data for already shown.
        road.gameObject.SetActive(true);
        run.Seconds(0.3);
        road.gameObject.SetActive(false);

        run.TapWhenThere("ButtonLevels");
        run.Seconds(0.3);
        var holder = run.Find<PopupLevelHolder>()!;

        Assert.Equal("5/582", holder.textStarCount!.text);
        Assert.Equal("5/30", holder.listStarCountTexts[0].text);
        // A group without any star is checked as well, so filling only the groups with stars would
        // not pass.
        Assert.Equal("11-20", holder.listLevelTexts[1].text);
    }

    [Fact]
    public void Esc_closes_the_road_first_then_the_holder()
    {
        var holder = OpenHolder();
        Assert.True(run.Tap("LevelGroup0"));
        run.Seconds(0.3);
        // The road lies over the holder, so one press may close only the road. The holder has to
        // survive it and go with the second press.
        run.PressKey(InkGuard.Engine.Key.Escape);
        run.Seconds(0.3);
        Assert.False(holder.levelRoad!.gameObject.activeSelf);
        Assert.True(holder.gameObject.activeSelf);
        run.PressKey(InkGuard.Engine.Key.Escape);
        run.Seconds(0.3);
        Assert.False(holder.gameObject.activeSelf);
    }
}
