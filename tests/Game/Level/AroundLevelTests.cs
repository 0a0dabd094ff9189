/*
 * Exercises the level scene around normal play, mostly through LevelScene, which takes a level
 * number and, where given, level text in place of that level. A test draws a stroke, steps or runs
 * the scene for game seconds, and reads the state back from the level, the drawer or objects found
 * by name. A finished stroke starts play; one drawn with release: false keeps the pointer down,
 * which the cancel and focus tests rely on. The remaining tests call small rules directly: the
 * edges of the level, picture framing, skips, loss streaks and level numbers.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Physics;
using InkGuard.Engine.UI;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Level;

/// <summary>The level scene's own parts around play: cancelling a stroke, pausing, losing a dog off the level, hints and skips.</summary>
public class AroundLevelTests
{
    /// <summary>
    /// A short stroke high in the left corner, used to start play without holding up or shielding
    /// the dog.
    /// </summary>
    private static readonly Vector2[] FarAwayLine = [new(-4.6f, 6.5f), new(-4.2f, 6.5f), new(-3.8f, 6.5f)];

    /// <summary>A dog with nothing under it: it falls out of the level once play starts.</summary>
    private const string DogOverNothing = """{"dogs": [{"position": [0, -3.95]}], "ground": [{"shape": "box", "position": [4.5, 6.8], "size": [1, 0.5]}]}""";

    public static TheoryData<string> CancelKeys => new() { "right button", "Esc" };

    [Theory]
    [MemberData(nameof(CancelKeys))]
    public void A_stroke_cancelled_while_drawn_leaves_no_line_gives_the_ink_back_and_ignores_the_rest_of_the_drag(string how)
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        scene.Draw(LevelScene.Stroke(new Vector2(-3, 0), new Vector2(0, 2)), release: false);
        Assert.True(scene.Drawer.IsDrawing);
        Assert.True(UIManager.instance!.imageDrawProgress.fillAmount < 1f);

        // The key or button is down for one step and then let go, so the scene sees a single
        // press. The pointer of the stroke stays down throughout.
        if (how == "Esc") scene.Context.Input.SetKey(Key.Escape, true);
        else scene.Context.Input.SetSecondary(true);
        scene.Host.Step();
        scene.Context.Input.SetKey(Key.Escape, false);
        scene.Context.Input.SetSecondary(false);
        // Goes on from where the first part ended with the pointer never released, so this is the
        // rest of the cancelled drag and must add no points.
        scene.Draw(LevelScene.Stroke(new Vector2(0, 2), new Vector2(3, 0)));

        Assert.Equal(0, scene.Drawer.GetPointsCount());
        Assert.Null(scene.Drawer.currentLine);
        Assert.Equal(1f, UIManager.instance!.imageDrawProgress.fillAmount);
        Assert.False(scene.Level.isLevelStarted);
        // Esc has cancelled the stroke here and must not open the pause card as well.
        Assert.False(scene.Find("LevelPause")!.GetComponent<LevelPause>()!.isPaused);

        // The next stroke draws as usual.
        scene.Draw(LevelScene.Stroke(new Vector2(-3, 0), new Vector2(3, 0)));
        Assert.True(scene.Level.isLevelStarted);
    }

    [Fact]
    public void The_pause_card_holds_the_countdown_and_the_bees_until_resumed()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive());
        scene.Draw(FarAwayLine);
        var pause = scene.Find("LevelPause")!.GetComponent<LevelPause>()!;
        scene.Seconds(1.2);
        string shown = scene.Level.timer.textTimer.text;
        float gameTime = scene.GameTime;

        // The host's pause is lifted at once, so what stops the countdown during the next 3
        // seconds is the level's own card, which stays until resume is tapped.
        scene.Host.Loop.SetPaused(true);
        scene.Host.Loop.SetPaused(false);
        scene.Seconds(3);

        Assert.True(pause.isPaused);
        Assert.Equal(shown, scene.Level.timer.textTimer.text);
        Assert.Equal(gameTime, scene.GameTime);
        pause.OnResumeTapped();
        // More than a second, so that a countdown shown in whole seconds has changed.
        scene.Seconds(1.5);
        Assert.False(pause.isPaused);
        Assert.NotEqual(shown, scene.Level.timer.textTimer.text);
    }

    [Theory]
    [InlineData("before the first point", false)]
    [InlineData("while a stroke is drawn", true)]
    public void Losing_the_focus_pauses_only_while_a_line_is_drawn_or_play_runs(string when, bool pauses)
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        if (pauses) scene.Draw(LevelScene.Stroke(new Vector2(-3, 0), new Vector2(0, 2)), release: false);

        scene.Host.Loop.SetPaused(true);

        Assert.True(pauses == scene.Find("LevelPause")!.GetComponent<LevelPause>()!.isPaused, when);
        // Holds in both cases: either nothing was drawn, or the pause dropped the unfinished
        // stroke.
        Assert.Equal(0, scene.Drawer.GetPointsCount());
    }

    /// <summary>
    /// The top edge lies between y 10.5 and 10.8. Leaving by a side counts as a fall even at y 5,
    /// but a dog past both the side and the top, as at (8, 12), flew away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0f, 10.5f, null)]
    [InlineData(0f, 10.8f, LossCause.FlewAway)]
    [InlineData(-3f, -10.8f, LossCause.Fell)]
    [InlineData(6.4f, 0f, LossCause.Fell)]
    [InlineData(-6.4f, 5f, LossCause.Fell)]
    [InlineData(8f, 12f, LossCause.FlewAway)]
    public void A_dog_has_left_the_level_once_it_is_out_of_sight_off_a_side(float x, float y, LossCause? expected)
    {
        Assert.Equal(expected, Doge.LeftArea(new Vector2(x, y)));
    }

    [Fact]
    public void A_dog_that_falls_out_of_the_level_is_lost_with_its_own_words_and_the_level_reloads()
    {
        using var scene = new LevelScene(1, DogOverNothing);
        scene.Draw(FarAwayLine);
        var dog = scene.Level.doges.Single();

        Assert.True(scene.RunUntil(() => dog.isDead, 5));
        Assert.Equal(LossCause.Fell, scene.Level.lossCause);
        Assert.True(scene.RunUntil(() => scene.Find(LevelCards.Fail) != null, 2));
        Assert.Equal("The dog fell!", scene.Find(LevelCards.Fail)!.transform.Find("Content/TextCause")!.GetComponent<Text>()!.text);
        Assert.False(scene.Level.isLevelWin);
        // The first load is the scene's start, so the second is the reload after the loss.
        Assert.True(scene.RunUntil(() => scene.Loads == 2, 4));
    }

    [Fact]
    public void A_dog_carried_off_the_top_flew_away_and_is_no_win()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        scene.Draw(FarAwayLine);
        var dog = scene.Level.doges.Single();
        scene.Host.Step();
        var body = dog.GetComponent<Rigidbody2D>()!;
        // Negative gravity lifts the dog, so it leaves by the top.
        body.gravityScale = -3f;

        Assert.True(scene.RunUntil(() => dog.isDead, 6));
        Assert.Equal(LossCause.FlewAway, scene.Level.lossCause);
        // Runs on well after the loss, so a win given later would be caught.
        scene.Seconds(7);
        Assert.False(scene.Level.isLevelWin);
    }

    /// <summary>
    /// The expected values imply a view 5.625 to each side of the middle: a picture of half width 2
    /// wanted at x 10 stops at 5.625 - 2 = 3.625. Half widths 6 and 8 do not fit, so they are
    /// centred at 0, and NaN also gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 0f)]
    [InlineData(10f, 2f, 3.625f)]
    [InlineData(-10f, 2f, -3.625f)]
    [InlineData(4.6f, 8f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    public void The_win_picture_is_centred_inside_the_view_and_a_picture_wider_than_the_view_is_centred_on_it(float x, float halfWidth, float expected)
    {
        Assert.Equal(expected, LevelPreviewFraming.CentreInView(x, halfWidth), 4);
    }

    [Fact]
    public void A_level_without_a_stored_line_offers_no_hint_and_one_with_it_does()
    {
        // The first scene is disposed before the second is built, since scene parts such as
        // UIManager are reached through a static instance.
        using (var without = new LevelScene(1, TestLevels.SafeDog))
        {
            without.Host.Step();
            Assert.Null(without.Find("ButtonHint"));
        }
        using var with = new LevelScene(5);
        with.Host.Step();
        Assert.NotNull(with.Find("ButtonHint"));
    }

    [Fact]
    public void A_paid_hint_shows_again_for_nothing_during_the_attempt_and_goes_when_play_starts()
    {
        using var scene = new LevelScene(5);
        var hint = scene.Find("ButtonHint")!.GetComponent<LevelHint>()!;

        hint.OnHintTapped();
        Assert.True(hint.IsGhostShown);
        scene.Seconds(LevelHint.ShowSeconds + 0.2);
        Assert.False(hint.IsGhostShown);
        hint.OnHintTapped();

        Assert.True(hint.IsGhostShown);
        // Checked after both taps: the second, in the same attempt, must not use up another free
        // hint.
        Assert.Equal(2, UserData.hintFree);
        scene.Draw(FarAwayLine);
        scene.Host.Step();
        Assert.False(hint.IsGhostShown);
        Assert.Null(scene.Find("ButtonHint"));
    }

    [Fact]
    public void A_skip_passes_a_level_once_and_keeps_stars_won_before()
    {
        using var scene = new LevelScene(2, TestLevels.SafeDog, prepare: () => UserData.level = 2);

        // Passing twice must act once: the levels move from 2 to 3 and not to 4, and 2 is listed
        // as skipped a single time.
        LevelSkip.Pass(2);
        LevelSkip.Pass(2);

        Assert.Equal(3, UserData.selectedLevel);
        Assert.Equal(3, UserData.level);
        Assert.Equal([2], SkippedLevels.Load());
        var stars = LevelStarData.Load();
        // Level 4 gets three stars first; skipping it then must neither lower them nor mark it as
        // skipped.
        stars.SaveStarCount(4, 3);
        UserData.selectedLevel = 4;
        LevelSkip.Pass(4);
        Assert.Equal(3, LevelStarData.Load().GetStarCount(4));
        Assert.DoesNotContain(4, SkippedLevels.Load());
    }

    /// <summary>
    /// A loss on another level breaks the row: after 2, 3, 2 the count on level 2 is 1, while 3, 2,
    /// 2, 2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 1)]
    [InlineData(new[] { 2, 2 }, 2)]
    [InlineData(new[] { 2, 3, 2 }, 1)]
    [InlineData(new[] { 3, 2, 2, 2 }, 3)]
    public void Losses_count_in_a_row_on_one_level(int[] lost, int onLevel2)
    {
        var streak = new LossStreak();
        foreach (int level in lost) streak.RecordLoss(level);
        Assert.Equal(onLevel2, streak.LossesOn(2));
    }

    /// <summary>
    /// The largest int stays as it is, where adding one would wrap to a negative number, and a
    /// negative input leads to level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(194, 195)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-5, 1)]
    public void The_level_after_a_number_stays_a_level_number(int level, int next)
    {
        Assert.Equal(next, LevelNumbers.Next(level));
    }
}
