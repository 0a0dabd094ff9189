/*
 * Plays scripted sessions through a journey helper and then reads three kinds of evidence: logged
 * events, stored prefs and UI dumps written at chosen times. The script's times, the dump times
 * and the length of the run depend on one another, so moving one step can make a dump miss its
 * card or let a reload slip in. Steps are JSON objects joined by commas, with t in seconds. Prefs
 * a test needs beforehand are written through the prefs command into the same data directory.
 */
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>
/// What a player finds around a level, played headless through the real command: restart, the
/// pause card, the fail card with retry and skip, hints, home from the win screen. Level 2 is lost
/// to a line far from the dog at 3 s (the loss at about 6.9 s, the reload at about 10.7 s) and again
/// at 12 s (the loss at about 15.8 s); the fail card comes half a second after a loss.
/// </summary>
[Collection("Console")]
public sealed class AroundALevelTests : IDisposable
{
    /// <summary>
    /// The two strokes differ only in time: the one at 3 loses the first play, and the one at 12
    /// loses the play that follows the reload at about 10.7 s.
    /// </summary>
    private const string UselessLineAt3 = """{"t":3,"stroke":[[4,6],[4.5,6]],"space":"world","duration":0.3}""";
    private const string UselessLineAt12 = """{"t":12,"stroke":[[4,6],[4.5,6]],"space":"world","duration":0.3}""";
    private readonly Journey journey = new();

    public void Dispose() => journey.Dispose();

    private string Dump(string name) => Path.Combine(journey.DataDir, name + ".json");

    /// <summary>
    /// The elements are cloned because the document is disposed on return, and its own elements
    /// cannot be read after that.
    /// </summary>
    private static List<JsonElement> Elements(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private static List<string> Names(string dump) => Elements(dump).Select(e => e.GetProperty("name").GetString()!).ToList();

    /// <summary>
    /// Gives the text of the first element with that name, or null when there is none. A matching
    /// element without a text property throws, so ask only for names that carry text.
    /// </summary>
    private static string? TextOf(string dump, string name) =>
        Elements(dump).Where(e => e.GetProperty("name").GetString() == name).Select(e => e.GetProperty("text").GetString()).FirstOrDefault();

    /// <summary>
    /// Must run before Play, which reads the same data directory. The directory is created here
    /// because no run has made it yet.
    /// </summary>
    private void SetPref(string key, string value, string type)
    {
        Directory.CreateDirectory(journey.DataDir);
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["prefs", "set", key, value, type, "--data-dir", journey.DataDir], TextWriter.Null, TextWriter.Null));
    }

    /// <summary>
    /// The match includes the closing quote and comma after the level number, so counting level 5
    /// does not pick up level 50.
    /// </summary>
    private int Starts(int level) => journey.Events(withParams: true).Count(e => e.StartsWith($$"""level_start{"level_name":"{{level}}",""", StringComparison.Ordinal));

    [Theory]
    [InlineData("""{"t":3.5,"key":"R"}""")]
    [InlineData("""{"t":3.5,"key":"R"},{"t":3.55,"key":"R"}""")]
    // The second tap lands where the button is (it cannot be pressed once the level is on its way out).
    [InlineData("""{"t":3.5,"tap":"ButtonRestart"},{"t":3.6,"tap":[124,52]}""")]
    [InlineData("""{"t":3,"stroke":[[4,6],[4.5,6]],"space":"world","duration":0.3},{"t":4,"key":"R"}""")]
    public void Restart_plays_the_same_level_again_once_with_no_reward(string steps)
    {
        // Level 5 is picked although the player's own progress is still at 1; the last two
        // assertions check that restarting changes neither that progress nor the chosen level.
        journey.Play(7, steps, "--scene", "3", "--level", "5");

        Assert.Equal(2, Starts(5));
        // Comparing the whole list also proves that a double press logs a single replay.
        Assert.Equal(["""gameplay_replay{"level_name":5}"""], journey.Events(withParams: true).Where(e => e.StartsWith("gameplay_replay", StringComparison.Ordinal)));
        Assert.Equal(0, journey.Count("level_win"));
        Assert.Equal(0, journey.IntPref("keyCoin"));
        Assert.Equal(1, journey.IntPref("keyLevel", absent: 1));
        Assert.Equal(5, journey.IntPref("keySelectedLevel"));
    }

    [Fact]
    public void The_pause_card_holds_the_countdown_and_a_second_Esc_plays_on_to_the_win()
    {
        string before = Dump("paused-early"), after = Dump("paused-late");
        // The game is paused from 5 to 9. The dumps at 5.5 and 8.5 lie three seconds apart inside
        // that span, so equal timer texts mean the countdown stood still.
        journey.Play(26, $$"""
            {"t":3,"stroke":{{Journey.Solution(5)}},"space":"world","duration":0.6},{"t":5,"key":"Escape"},{"t":9,"key":"Escape"}
            """, "--scene", "3", "--level", "5", "--ads-autoclose", "5.5", "--ui-dump", "5.5:" + before, "--ui-dump", "8.5:" + after);

        Assert.Contains("ButtonResume", Names(before));
        Assert.Equal(TextOf(before, "TextTimer"), TextOf(after, "TextTimer"));
        Assert.Equal(1, journey.Count("level_win"));
        // The win on level 5 moves progress to 6, which shows that the pause did not spoil the
        // play.
        Assert.Equal(6, journey.IntPref("keyLevel"));
    }

    [Fact]
    public void The_pause_card_goes_home_and_restarts()
    {
        // The second Escape comes 1.5 s after the restart, so it opens the card on the replayed
        // level, and home is chosen from there. That gives two starts but one replay.
        journey.Play(8, """
            {"t":3,"key":"Escape"},{"t":3.5,"tap":"PopupPause/Content/ButtonRestart"},{"t":5,"key":"Escape"},{"t":5.5,"tap":"PopupPause/Content/ButtonHome"}
            """, "--scene", "3", "--level", "5");

        Assert.Equal(2, Starts(5));
        Assert.Equal(1, journey.Count("gameplay_replay"));
        // Home: the home screen's banner is the second one shown, after the level's two.
        Assert.Equal(3, journey.AdEvents("banner", "show"));
    }

    [Fact]
    public void A_loss_shows_its_cause_with_retry_and_skip_comes_from_the_second_loss_in_a_row()
    {
        string first = Dump("first-loss"), second = Dump("second-loss");
        // The card is due at about 7.4 s after the first loss and 16.3 s after the second, so the
        // dumps at 8 and 17 catch it while it is up.
        journey.Play(19, UselessLineAt3 + "," + UselessLineAt12, "--scene", "3", "--level", "2", "--ui-dump", "8:" + first, "--ui-dump", "17:" + second);

        Assert.Contains("ButtonRetry", Names(first));
        Assert.DoesNotContain("ButtonSkip", Names(first));
        Assert.Equal("The bees got the dog!", TextOf(first, "TextCause"));
        Assert.Contains("ButtonRetry", Names(second));
        Assert.Contains("ButtonSkip", Names(second));
        // Untouched, the card lets the loss reload the level as before.
        Assert.Equal(2, journey.Count("level_lose"));
        // The run stops at 19, before a reload after the second loss could add a third start.
        Assert.Equal(2, Starts(2));
    }

    [Theory]
    [InlineData("""{"t":7.6,"tap":"ButtonRetry"}""")]
    [InlineData("""{"t":7.6,"tap":"ButtonRetry"},{"t":7.7,"tap":[270,465]}""")]
    public void Retry_reloads_the_lost_level_at_once_and_once(string steps)
    {
        // The run ends at 10, ahead of the reload at about 10.7 s, so a second start can only come
        // from the tap.
        journey.Play(10, UselessLineAt3 + "," + steps, "--scene", "3", "--level", "2");

        // Without the tap the reload would start only at about 10.7 s.
        Assert.Equal(2, Starts(2));
        Assert.Equal(1, journey.Count("level_lose"));
    }

    [Theory]
    [InlineData("""{"t":17.5,"tap":"ButtonSkip"}""")]
    [InlineData("""{"t":17.5,"tap":"ButtonSkip"},{"t":17.55,"tap":"ButtonSkip"}""")]
    public void A_watched_skip_video_passes_the_level_with_no_stars_and_no_coins(string skip)
    {
        // Skip is offered only from the second loss in a row, so both useless lines are needed
        // before the tap at 17.5.
        journey.Play(30, UselessLineAt3 + "," + UselessLineAt12 + "," + skip, "--scene", "3", "--level", "2", "--ads-autoclose", "5.5");

        Assert.Equal(3, journey.IntPref("keyLevel"));
        Assert.Equal(3, journey.IntPref("keySelectedLevel"));
        var prefs = journey.Prefs();
        // The pref is a string holding JSON of its own, so it is compared as text; the zeros at
        // its start include level 2, which was passed without stars.
        Assert.StartsWith("""{"listLevelStarCounts":[0,0,0,""", prefs.GetProperty("keyStarCountLevelData").GetString());
        // The skipped level is remembered by number, apart from its star count.
        Assert.Equal("[2]", prefs.GetProperty("keySkippedLevels").GetString());
        Assert.Equal(["""level_skip{"level_name":"2"}"""], journey.Events(withParams: true).Where(e => e.StartsWith("level_skip", StringComparison.Ordinal)));
        Assert.Equal(1, Starts(3));
        Assert.Equal(0, journey.IntPref("keyCoin"));
        Assert.Equal(0, journey.Count("earn_virtual_currency"));
        Assert.Equal(1, journey.AdEvents("rewarded", "reward"));
    }

    [Fact]
    public void A_skip_video_closed_early_passes_nothing_and_the_level_reloads()
    {
        // The video is closed 2.5 s after the tap that opened it, too early for the reward.
        journey.Play(30, UselessLineAt3 + "," + UselessLineAt12 + """,{"t":17.5,"tap":"ButtonSkip"},{"t":20,"tap":"ButtonCloseAd"}""", "--scene", "3", "--level", "2");

        Assert.Equal(0, journey.Count("level_skip"));
        Assert.Equal(1, journey.IntPref("keyLevel", absent: 1));
        Assert.Equal(2, journey.IntPref("keySelectedLevel"));
        Assert.False(journey.Prefs().TryGetProperty("keySkippedLevels", out _));
        // The three starts are the first play, the reload after the first loss and the reload
        // after the second.
        Assert.Equal(3, Starts(2));
        Assert.Equal(0, journey.AdEvents("rewarded", "reward"));
    }

    [Theory]
    [InlineData("""{"t":3,"tap":"ButtonHint"}""")]
    [InlineData("""{"t":3,"tap":"ButtonHint"},{"t":3.1,"tap":"ButtonHint"}""")]
    public void A_free_hint_shows_the_stored_line_and_costs_one_free_hint(string taps)
    {
        string during = Dump("hint"), later = Dump("hint-gone");
        // One second after the tap the line is showing, and by 7.8 it has gone by itself. The
        // second row taps twice within 0.1 s and must still pay only once.
        journey.Play(8, taps, "--scene", "3", "--level", "5", "--ui-dump", "4:" + during, "--ui-dump", "7.8:" + later);

        Assert.Contains("HintLine", Names(during));
        Assert.DoesNotContain("HintLine", Names(later));
        Assert.Equal(2, journey.IntPref("keyHintFree"));
        Assert.Equal(["""hint_show{"level_name":"5","free":"True"}"""], journey.Events(withParams: true).Where(e => e.StartsWith("hint_show", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_no_free_hint_left_a_watched_video_pays_for_the_hint()
    {
        SetPref("keyHintFree", "0", "--int");
        string dump = Dump("hint-after-video");
        // With the free hints set to 0, the tap at 3 opens a video first. The dump waits until 10
        // so that the video is over and the line has appeared.
        journey.Play(12, """{"t":3,"tap":"ButtonHint"}""", "--scene", "3", "--level", "5", "--ads-autoclose", "5.5", "--ui-dump", "10:" + dump);

        Assert.Contains("HintLine", Names(dump));
        Assert.Equal(0, journey.IntPref("keyHintFree"));
        Assert.Equal(["""hint_show{"level_name":"5","free":"False"}"""], journey.Events(withParams: true).Where(e => e.StartsWith("hint_show", StringComparison.Ordinal)));
        Assert.Equal(1, journey.AdEvents("rewarded", "reward"));
    }

    [Fact]
    public void A_hint_video_closed_early_shows_no_hint()
    {
        SetPref("keyHintFree", "0", "--int");
        string dump = Dump("hint-closed-early");
        // The dump at 7 comes 1.5 s after the video was closed; seeing ButtonHint there proves
        // that play is back on screen, so the missing line is no accident of timing.
        journey.Play(10, """{"t":3,"tap":"ButtonHint"},{"t":5.5,"tap":"ButtonCloseAd"}""", "--scene", "3", "--level", "5", "--ui-dump", "7:" + dump);

        Assert.DoesNotContain("HintLine", Names(dump));
        Assert.Contains("ButtonHint", Names(dump));
        Assert.Equal(0, journey.Count("hint_show"));
        Assert.Equal(0, journey.AdEvents("rewarded", "reward"));
    }

    [Fact]
    public void With_no_free_hint_and_no_video_the_hint_says_so_and_shows_nothing()
    {
        SetPref("keyHintFree", "0", "--int");
        string ads = Path.Combine(journey.DataDir, "ads.json");
        // A fill of 0 for rewarded ads on both networks leaves no video to offer; with only one of
        // them emptied, the other could still serve.
        File.WriteAllText(ads, """{"networks":{"Admob":{"rewarded":{"fill":0}},"AppLovin":{"rewarded":{"fill":0}}}}""");
        string dump = Dump("hint-no-video");
        journey.Play(5, """{"t":3,"tap":"ButtonHint"}""", "--scene", "3", "--level", "5", "--ads", ads, "--ui-dump", "3.5:" + dump);

        // Not all elements have a text property, so it is tried first; GetProperty would throw on
        // the ones without.
        Assert.Contains("Video is not ready yet", Elements(dump).Select(e => e.TryGetProperty("text", out var text) ? text.GetString() : null));
        Assert.DoesNotContain("HintLine", Names(dump));
        Assert.Equal(0, journey.Count("hint_show"));
    }

    [Fact]
    public void Winning_the_last_level_number_stays_on_it_instead_of_wrapping()
    {
        string dump = Dump("last-level");
        // The highest int has no level file of its own; the solution of level 65 wins it, so the
        // number is mapped back onto an existing level. Adding 1 to it would overflow to a
        // negative number, which is why progress has to stay put.
        journey.Play(30, $$"""{"t":3,"stroke":{{Journey.Solution(65)}},"space":"world","duration":0.6},{"t":22,"tap":"ButtonNext"}""",
            "--scene", "3", "--level", int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), "--ads-autoclose", "5.5", "--ui-dump", "28:" + dump);

        Assert.Equal(1, journey.Count("level_win"));
        Assert.Equal(int.MaxValue, journey.IntPref("keyLevel"));
        Assert.Equal(int.MaxValue, journey.IntPref("keySelectedLevel"));
        Assert.Equal("LEVEL 2147483647", TextOf(dump, "TextLevel"));
    }

    [Fact]
    public void A_stored_level_below_one_plays_level_one()
    {
        // Negative progress is planted directly in the prefs, and the level is then started from
        // the home screen instead of by --level, so the stored value is the one used.
        SetPref("keyLevel", "-5", "--int");
        string dump = Dump("level-minus-5");
        journey.Play(7, """{"t":3,"tap":"ButtonPlay"}""", "--scene", "2", "--ui-dump", "6:" + dump);

        Assert.Equal("LEVEL 1", TextOf(dump, "TextLevel"));
    }
}
