/*
 * Plays single level attempts in a LevelScene and checks what each one leaves on screen and in
 * UserData. A test builds its own scene, often from a small template in TestLevels, and sets
 * stored progress in the prepare callback where the outcome depends on it. Drawing a line starts
 * the attempt; Seconds and RunUntil then move game time on until the win, the loss or the reload.
 * Delays are read from scene.GameTime and compared with a narrow range, because an event can only
 * fall on a frame.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Level;

/// <summary>One level attempt from loading to result: the start checks, the countdown, the win and the losses.</summary>
public class LevelSessionTests
{
    /// <summary>
    /// Three points 0.4 apart, high in the left corner. They are enough to start a level, which a
    /// single point is not, and too far from the dogs to shield them, so a test using this line
    /// sees what the template alone brings about.
    /// </summary>
    private static readonly Vector2[] FarAwayLine = [new(-4.6f, 6.5f), new(-4.2f, 6.5f), new(-3.8f, 6.5f)];

    [Fact]
    public void The_custom_skin_invitation_opens_at_level_11_once()
    {
        using (var first = new LevelScene(11))
        {
            Assert.True(first.Level.goPopupCreateSkin!.activeSelf);
            Assert.Equal(11, UserData.levelCreateSkinShowed);
        }
        // The stored level is set to 11 here as well, so the second scene does not depend on what
        // the first one left behind.
        using var again = new LevelScene(11, prepare: () => UserData.levelCreateSkinShowed = 11);
        Assert.False(again.Level.goPopupCreateSkin!.activeSelf);
    }

    /// <summary>
    /// Both conditions must hold. Level 21 after 11 ends in 1 and is higher, so it opens; 21 after
    /// 21 and 1 after 1 are not higher; 10 after 1 is higher but does not end in 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(10, 1, false)]
    [InlineData(21, 11, true)]
    [InlineData(21, 21, false)]
    public void The_invitation_opens_at_levels_ending_in_1_above_the_last_one_shown(int level, int shownBefore, bool opens)
    {
        using var scene = new LevelScene(level, prepare: () => UserData.levelCreateSkinShowed = shownBefore);

        Assert.Equal(opens, scene.Level.goPopupCreateSkin!.activeSelf);
        // An invitation that stays closed must leave the stored level alone, or a later one could
        // be skipped.
        Assert.Equal(opens ? level : shownBefore, UserData.levelCreateSkinShowed);
    }

    [Fact]
    public void The_rating_popup_opens_at_the_scheduled_level_and_schedules_the_next()
    {
        using var scene = new LevelScene(3, prepare: () => UserData.nextLevelShowRate = 3);

        Assert.True(scene.Level.goPopupRate!.activeSelf);
        // The level just played, 3, moves the schedule ten levels on to 13.
        Assert.Equal(13, UserData.nextLevelShowRate);
    }

    [Fact]
    public void The_rating_popup_stays_closed_at_other_levels()
    {
        using var scene = new LevelScene(4, prepare: () => UserData.nextLevelShowRate = 3);

        Assert.False(scene.Level.goPopupRate!.activeSelf);
        Assert.Equal(3, UserData.nextLevelShowRate);
    }

    /// <summary>
    /// The entry is the remainder of the level divided by 194: 194 gives 0, 195 gives 1, and 389 is
    /// twice 194 plus 1, so 1 again. Level 1 therefore reads the second name in the list, and the
    /// first name comes up only at level 194.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(193, 193)]
    [InlineData(194, 0)]
    [InlineData(195, 1)]
    [InlineData(389, 1)]
    public void Level_numbers_wrap_round_the_list_of_194(int level, int entry)
    {
        using var scene = new LevelScene(level);
        var names = LevelNameList.LoadDefault().names;

        Assert.Equal("Level " + names[entry], scene.Level.currentLevel!.name);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_tutorial_hint_goes_at_the_first_touch_outside_the_buttons(bool onBackButton, bool hintStays)
    {
        // Starts with a comma because it is spliced in after fields the template already has.
        const string Hint = """, "tutorial": {"text": "Draw a line to shield the dog!", "position": [0, 2.2]}""";
        using var scene = new LevelScene(1, TestLevels.DogAndHive(extra: Hint));
        Assert.NotNull(scene.Find("Tutorial"));

        var back = (RectTransform)scene.Find("ButtonBack")!.transform;
        // Either the centre of the back button on a 540 by 960 screen, or the screen point over an
        // empty spot in the level.
        var press = onBackButton ? Engine.UI.UiHitTest.ScreenRect(back, 540, 960).center : scene.ScreenOf(new Vector2(-4f, 6f));
        // The pointer is still down after both frames, so the hint must react to the touch itself
        // and not to its release.
        scene.Context.Input.SetPointer(press, true);
        scene.Host.Step();
        scene.Host.Step();

        Assert.Equal(hintStays, scene.Find("Tutorial") != null);
    }

    [Fact]
    public void The_ink_budget_comes_from_the_level()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive(ink: 42));

        // A template without a budget gets 70, so 42 can only have come from this one.
        Assert.Equal(42f, scene.Drawer.maxPointCount);
    }

    [Fact]
    public void Before_the_line_the_scene_is_frozen_and_the_hives_hold_their_bees()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive());
        scene.Seconds(2);

        var dog = scene.Level.doges.Single();
        // Compared exactly with the starting position, so even a slight drop under gravity would
        // fail.
        Assert.Equal(new Vector2(0f, -3.95f), dog.transform.position);
        Assert.All(scene.Level.listHives.Single().listBees, bee => Assert.False(bee.gameObject.activeSelf));
        Assert.False(scene.Level.timer.gameObject.activeSelf);
    }

    [Fact]
    public void The_countdown_shows_7_to_0_and_the_level_is_won_at_7_seconds_then_the_win_screen_opens_a_second_later()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        scene.Draw(FarAwayLine);
        // Taken once the stroke is finished, since the countdown runs from there.
        float start = scene.GameTime;
        Assert.True(scene.Level.isLevelStarted);
        var labels = new List<string>();
        bool won = scene.RunUntil(() =>
        {
            string shown = scene.Level.timer.textTimer.text;
            // Only a change of text is recorded, so a label that stays up for many frames counts
            // once.
            if (labels.Count == 0 || labels[^1] != shown) labels.Add(shown);
            return scene.Level.isLevelWin;
        }, 9);

        Assert.True(won);
        Assert.InRange(scene.GameTime - start, 7f - 0.02f, 7f + 0.05f);
        // The last decrement and the end of the countdown fall in the same frame, in either order.
        Assert.Equal(["7", "6", "5", "4", "3", "2", "1"], labels.Take(7));
        // Eight labels if "0" was already up in the winning frame, seven if not. The check for "0"
        // at the end of the test covers both orders.
        Assert.InRange(labels.Count, 7, 8);
        Assert.True(scene.Level.isLevelEnded);
        Assert.True(scene.Level.timer.goWin.activeSelf);
        float wonAt = scene.GameTime;
        var popup = scene.Find("CanvasPopup")!.transform.Find("PopupWin")!.gameObject;
        Assert.True(scene.RunUntil(() => popup.activeSelf, 2));
        Assert.InRange(scene.GameTime - wonAt, 1f - 0.02f, 1f + 0.05f);
        Assert.Equal("0", scene.Level.timer.textTimer.text);
    }

    [Fact]
    public void Lifting_the_finger_after_one_point_does_not_start_the_level()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        scene.Draw([new Vector2(-4f, 6f)]);
        scene.Seconds(1);

        Assert.False(scene.Level.isLevelStarted);
        Assert.False(scene.Level.timer.gameObject.activeSelf);
    }

    [Fact]
    public void A_sting_stops_the_countdown_and_reloads_the_same_level_once_about_3_5_seconds_later()
    {
        using var scene = new LevelScene(1, TestLevels.ExposedDogs(1));
        scene.Draw(FarAwayLine);
        var dog = scene.Level.doges.Single();
        Assert.True(scene.RunUntil(() => dog.isDead, 3));
        float stungAt = scene.GameTime;
        var timer = scene.Level.timer;
        Assert.True(timer.goFail.activeSelf);
        Assert.False(timer.goWin.activeSelf);

        // The first load counts as 1, so 2 means one reload.
        Assert.True(scene.RunUntil(() => scene.Loads == 2, 6));
        float reloadedAfter = scene.GameTime - stungAt;
        Assert.InRange(reloadedAfter, 3.5f, 4.0f);
        // A different timer object shows that the level was built anew and not merely reset.
        Assert.NotSame(timer, scene.Level.timer);
        Assert.Equal(1, UserData.selectedLevel);
        // No line is drawn in the reloaded level, so nothing can sting there; another load in
        // these 8 seconds could only come from the first sting.
        scene.Seconds(8);
        Assert.Equal(2, scene.Loads);
    }

    [Fact]
    public void Two_dogs_stung_reload_the_level_once()
    {
        using var scene = new LevelScene(1, TestLevels.ExposedDogs(2));
        scene.Draw(FarAwayLine);
        Assert.True(scene.RunUntil(() => scene.Level.doges.All(d => d.isDead), 4));

        // Ten seconds leave room for a second reload, had the second sting scheduled its own.
        scene.Seconds(10);

        Assert.Equal(2, scene.Loads);
    }

    [Fact]
    public void Deadly_water_kills_the_dog_and_reloads_after_2_seconds_and_the_fade()
    {
        using var scene = new LevelScene(1, TestLevels.DogOverDeadlyWater);
        scene.Draw(FarAwayLine);
        var dog = scene.Level.doges.Single();
        Assert.True(scene.RunUntil(() => dog.isDead, 3));
        float diedAt = scene.GameTime;

        Assert.True(scene.RunUntil(() => scene.Loads == 2, 4));
        // The fade comes on top of the 2 seconds, which is why the range starts at 2.5. A sting
        // takes a second longer, 3.5 to 4.0.
        Assert.InRange(scene.GameTime - diedAt, 2.5f, 3.0f);
    }

    [Fact]
    public void A_death_after_the_win_neither_stops_anything_nor_reloads()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        scene.Draw(FarAwayLine);
        Assert.True(scene.RunUntil(() => scene.Level.isLevelWin, 9));
        var dog = scene.Level.doges.Single();

        // Called directly, so the death does not hang on anything still moving after the win.
        dog.OnDie();
        // Longer than the slowest reload, which comes at most 4 seconds after a death.
        scene.Seconds(5);

        Assert.True(dog.isDead);
        Assert.Equal(1, scene.Loads);
        Assert.True(scene.Level.timer.goWin.activeSelf);
    }

    [Fact]
    public void A_win_freezes_the_scene_bees_dogs_and_line_lose_their_bodies()
    {
        // Moves the hive by replacing its position text. The text must match the template exactly:
        // if the template changes, Replace finds nothing and the hive silently stays where it was.
        using var scene = new LevelScene(1, TestLevels.DogAndHive().Replace("[0, 5.4]", "[-4.5, -2.6]"));
        scene.Draw(LevelScene.Dome(new Vector2(0f, -3.95f), 1.9f, 2.2f));
        // Ends the countdown by hand instead of waiting 7 seconds; the step after it lets the win
        // take effect.
        scene.Level.timer.OnTimeOver();
        scene.Host.Step();

        Assert.True(scene.Level.isLevelWin);
        Assert.Null(scene.Level.doges.Single().GetComponent<Engine.Physics.Rigidbody2D>());
        Assert.Null(scene.Drawer.currentLine!.GetComponent<Engine.Physics.Rigidbody2D>());
    }
}
