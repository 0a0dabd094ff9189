/*
 * Wins levels by drawing a harmless stroke, then checks what the win screen stores, shows and
 * hands to the next level. Each test creates its own LevelScene, whose optional action puts saved
 * values in place before the level reads them, and Win plays on until PopupWin is active. Opening
 * the popup adds 20 coins to UserData and leaves the same amount in the static
 * FlyCoinFx.coinReward. The next level's FlyCoinFx takes that amount, resets it to zero and counts
 * its label up to the stored total.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.Level;

namespace InkGuard.Game.Tests.Screens;

/// <summary>The win screen: what it records when it opens, the reward and its doubling, and the coins flying into the next level.</summary>
public class WinScreenTests
{
    private static readonly Vector2[] FarAwayLine = [new(-4.6f, 6.5f), new(-4.2f, 6.5f), new(-3.8f, 6.5f)];

    /// <summary>
    /// Adds the ink limit as a key in front of "dogs". This needs the level text to have "dogs"
    /// directly after an opening brace; otherwise Replace changes nothing and the limit is silently
    /// missing.
    /// </summary>
    private static string SafeDogWithInk(int ink) => TestLevels.SafeDog.Replace("{\"dogs\"", $"{{\"maxDrawPointCount\": {ink}, \"dogs\"");

    /// <summary>
    /// The popup is in the scene before it opens, just inactive, so a test can fetch it early and
    /// poll activeSelf.
    /// </summary>
    private static GameObject WinScreen(LevelScene scene) => scene.Find("CanvasPopup")!.transform.Find("PopupWin")!.gameObject;

    /// <summary>Draws <paramref name="points"/> points far from everything and waits for the win screen.</summary>
    private static GameObject Win(LevelScene scene, int points = 3)
    {
        // Three points run from x -5 to -4.78, 0.11 apart. Take caps the count in case Stroke
        // returns more points than asked for.
        scene.Draw(LevelScene.Stroke(new Vector2(-5f, 7f), new Vector2(-5f + 0.11f * (points - 1), 7f)).Take(points));
        var popup = WinScreen(scene);
        Assert.True(scene.RunUntil(() => popup.activeSelf, 10));
        // One more frame, so that checks do not run on the very frame the popup became active.
        scene.Host.Step();
        return popup;
    }

    /// <summary>
    /// Winning level 7 with 12 unlocked selects 8 and leaves 12 alone; winning 10 with 10 unlocked
    /// moves both to 11.
    /// </summary>
    [Theory]
    [InlineData(7, 12, 8, 12)]
    [InlineData(10, 10, 11, 11)]
    [InlineData(1, 1, 2, 2)]
    public void Opening_selects_the_next_level_and_raises_the_highest_only_at_the_frontier(int won, int highest, int selectedAfter, int highestAfter)
    {
        using var scene = new LevelScene(won, TestLevels.SafeDog, () => UserData.level = highest);
        Win(scene);

        Assert.Equal(selectedAfter, UserData.selectedLevel);
        Assert.Equal(highestAfter, UserData.level);
        Assert.Equal(20, FlyCoinFx.coinReward);
    }

    [Fact]
    public void The_reward_of_20_is_stored_with_the_win_and_the_label_keeps_the_coins_before_it()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog, () => UserData.coin = 5);
        var popup = Win(scene);
        var reveal = popup.GetComponent<PopupWinAnimation>()!;

        // Stored in the commit that unlocks level 2; the label shows the count before it, also after the reveal.
        Assert.Equal(25, UserData.coin);
        Assert.Equal(2, UserData.level);
        Assert.Equal("5", reveal.textCurrentDiamond!.text);
        scene.Seconds(1.25);
        Assert.Equal(25, UserData.coin);
        Assert.Equal("5", reveal.textCurrentDiamond.text);
        // The label moves on this call and not with time: it reads the stored total again and goes
        // from 5 to 25.
        reveal.RefreshCoinView();
        Assert.Equal("25", reveal.textCurrentDiamond.text);
    }

    [Fact]
    public void Ink_left_at_0_665_shows_three_stars_while_drawing_but_scores_two_and_replaces_a_higher_count()
    {
        // 67 of 200 points leave 133/200 = 0.665 of the ink, just under two thirds. The counter
        // shown while drawing still says three there, but the score is two.
        using var scene = new LevelScene(3, SafeDogWithInk(200), () => UserData.starCountLevelData = "{\"listLevelStarCounts\":[3,3,3]}");
        // 67 points, one every 0.1.
        scene.Draw(Enumerable.Range(0, 67).Select(i => new Vector2(-5f + 0.1f * i, 7f)), release: false);
        Assert.Equal(0.665f, UIManager.instance!.imageDrawProgress.fillAmount, 5);
        Assert.Equal(3, UIManager.instance.currentStar);
        // Releases on the last drawn point, x 1.6, so that letting go adds no length to the line.
        scene.ReleaseAt(scene.ScreenOf(new Vector2(-5f + 0.1f * 66, 7f)));

        var popup = WinScreen(scene);
        Assert.True(scene.RunUntil(() => popup.activeSelf, 10));
        scene.Host.Step();

        Assert.Equal(2, popup.GetComponent<PopupWin>()!.starCount);
        // Level 3 owns the third entry, which drops from 3 to 2: the latest result is stored, not
        // the best one.
        Assert.Equal("{\"listLevelStarCounts\":[3,3,2]}", UserData.starCountLevelData);
    }

    /// <summary>
    /// The rows sit close to the limits: 0.333 earns one star but 0.333333 already two, and
    /// 0.666667 earns three.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.333333f, 2)]
    [InlineData(0.333f, 1)]
    [InlineData(0.666667f, 3)]
    [InlineData(1f, 3)]
    public void The_stars_earned_follow_the_thirds_of_the_ink_left(float inkLeft, int stars)
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        var popup = WinScreen(scene).GetComponent<PopupWin>()!;
        // UpdateStars takes the ink left from this bar, so setting the fill directly tests the
        // limits without drawing or winning.
        UIManager.instance!.imageDrawProgress.fillAmount = inkLeft;

        popup.UpdateStars();

        Assert.Equal(stars, popup.starCount);
    }

    [Fact]
    public void Without_a_rewarded_video_the_doubling_grants_nothing_and_the_button_stays()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        var popup = Win(scene);
        scene.Seconds(1.5);
        var reveal = popup.GetComponent<PopupWinAnimation>()!;

        reveal.OnGetX2Tapped();
        scene.Seconds(1);

        // The profile starts with no coins, so 20 is the plain reward and nothing on top.
        Assert.Equal(20, UserData.coin);
        Assert.True(reveal.goButtonX2!.activeSelf);
        Assert.Equal(20, FlyCoinFx.coinReward);
    }

    [Fact]
    public void A_watched_video_doubles_the_reward_to_40_and_counts_the_label_from_21_to_40_after_half_a_second()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        var popup = Win(scene);
        scene.Seconds(1.5);
        var reveal = popup.GetComponent<PopupWinAnimation>()!;

        // Called directly, as if the video had been watched, so the test needs no ad. It adds a
        // second 20 to the stored coins and raises the pending reward to 40.
        reveal.GrantDoubleReward();
        float grantedAt = scene.GameTime;
        var labels = new List<(float At, string Text)>();
        // The condition doubles as a recorder: it runs as the game steps and notes the label only
        // when its text changes, with the time since the grant. The first entry is the text from
        // before the count, which is why the checks below skip it.
        scene.RunUntil(() =>
        {
            string text = reveal.textRewardDiamond!.text;
            if (labels.Count == 0 || labels[^1].Text != text) labels.Add((scene.GameTime - grantedAt, text));
            return text == "X 40";
        }, 2);

        Assert.Equal(40, UserData.coin);
        Assert.Equal(40, FlyCoinFx.coinReward);
        Assert.False(reveal.goButtonX2!.activeSelf);
        Assert.Equal(Enumerable.Range(21, 20).Select(c => "X " + c), labels.Skip(1).Select(l => l.Text));
        Assert.InRange(labels[1].At, 0.5f - 0.001f, 0.55f);
        // From "X 21" to "X 40" are 19 steps in 0.57 s, or 0.03 s a step.
        Assert.InRange(labels[^1].At - labels[1].At, 0.57f - 0.02f, 0.57f + 0.2f);
    }

    [Fact]
    public void Replay_goes_back_to_the_level_just_won_and_keeps_the_next_one_unlocked()
    {
        using var scene = new LevelScene(4, TestLevels.SafeDog, () => UserData.level = 4);
        var popup = Win(scene);

        popup.GetComponent<PopupWin>()!.OnReplayTapped();
        Assert.True(scene.RunUntil(() => scene.Loads == 2, 3));
        scene.Host.Step();

        // Opening the win screen had already selected level 5; replay puts the selection back to 4
        // but leaves 5 unlocked.
        Assert.Equal(4, UserData.selectedLevel);
        Assert.Equal(5, UserData.level);
        Assert.Equal("LEVEL 4", UIManager.instance!.textLevel.text);
    }

    [Fact]
    public void Next_reloads_the_scene_with_the_next_level()
    {
        using var scene = new LevelScene(4, TestLevels.SafeDog);
        var popup = Win(scene);

        popup.GetComponent<PopupWin>()!.OnNextTapped();
        // Checked without stepping a frame: the tap itself hides the level image, before the
        // reload begins.
        Assert.False(popup.GetComponent<PopupWin>()!.LevelImage!.activeSelf);
        Assert.True(scene.RunUntil(() => scene.Loads == 2, 3));
        scene.Host.Step();

        Assert.Equal("LEVEL 5", UIManager.instance!.textLevel.text);
    }

    [Fact]
    public void The_next_level_flies_five_coins_in_and_counts_up_the_last_20_to_the_total()
    {
        using var scene = new LevelScene(2, TestLevels.SafeDog, () =>
        {
            UserData.coin = 120;
            FlyCoinFx.coinReward = 20;
        });
        // Goes back one frame, so that times count from the frame before the one the scene now
        // stands on.
        float start = scene.GameTime - (float)Engine.Hosting.HeadlessHost.FrameSeconds;
        var label = scene.Component<FlyCoinFx>("CoinCounter").textCurrentDiamond;
        // The level has already taken the pending reward, so it cannot be paid in twice, and the
        // label starts at 120 - 20 = 100.
        Assert.Equal(0, FlyCoinFx.coinReward);
        Assert.Equal("100", label.text);

        int Coins() => GameObject.FindObjectsOfType<Engine.UI.Image>().Count(i => i.name == "FlyingCoin");
        var samples = new List<(float At, int Coins, string Label)>();
        // Records a sample at each check and ends the run itself after 2.5 s; the limit of 3 s is
        // only a backstop.
        scene.RunUntil(() =>
        {
            samples.Add((scene.GameTime - start, Coins(), label.text));
            return scene.GameTime - start > 2.5f;
        }, 3);

        Assert.Equal(5, samples.Max(s => s.Coins));
        Assert.All(samples.Where(s => s.At > 0.45f && s.At < 1.15f), s => Assert.Equal(5, s.Coins));
        Assert.All(samples.Where(s => s.At < 1.15f), s => Assert.Equal("100", s.Label));
        Assert.All(samples.Where(s => s.At > 1.7f), s => Assert.Equal(0, s.Coins));
        // Keeps the samples strictly between the two totals. Counting begins at about 1.2 s, while
        // coins may still be flying, and its last value before 120 falls between 1.7 and 1.9 s.
        var counting = samples.Where(s => s.Label != "100" && s.Label != "120").ToList();
        Assert.NotEmpty(counting);
        Assert.InRange(counting.First().At, 1.2f, 1.3f);
        Assert.InRange(counting.Last().At, 1.7f, 1.9f);
        Assert.Equal("120", samples.Last().Label);
    }
}
