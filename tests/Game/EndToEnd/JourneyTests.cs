/*
 * Checks a lost attempt, a replay, the sound settings, a rating and a shared win by playing
 * scripts through Journey and reading back what each run left in the data directory. Tests about
 * something that must survive a restart call Play twice on the same Journey, so the event files
 * hold both runs and the counts are totals over them. Two helpers at the end read the UI dumps
 * that some runs write while a popup is open.
 */
using System.Text.Json;

namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>
/// Players' journeys through the real command, headless, each on a fresh data directory, checked
/// on what the game stored and on what the analytics, ad and attribution stand-ins received.
/// Level 1 is won from the level scene: the line at 4.5 s, the interstitial (closed by itself
/// after 5.5 s) at about 14 s, the win popup at about 19.7 s with its reward paid at about 21 s.
/// </summary>
[Collection("Console")]
public sealed class JourneyTests : IDisposable
{
    private const string AutoClose = "5.5";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test starts with its own
    /// empty data directory.
    /// </summary>
    private readonly Journey journey = new();

    public void Dispose() => journey.Dispose();

    private static string WinLevel1 => $$"""{"t":4.5,"stroke":{{Journey.Solution(1)}},"space":"world","duration":0.6}""";

    [Fact]
    public void A_lost_attempt_reports_the_loss_and_reloads_the_same_level_without_reward_or_interstitial()
    {
        // A short line far from the dog starts the level and shields nothing.
        journey.Play(16, """{"t":4.5,"stroke":[[-4.5,6.5],[-4,6.5]],"space":"world","duration":0.3}""", "--scene", "3", "--level", "1", "--ads-autoclose", AutoClose);

        // Both prefixes are needed to catch the campaign event between the loss and the reload.
        // The second level_start, again for level 1, is the proof of the reload.
        Assert.Equal(
            ["""level_start{"level_name":"1","day":0,"session":1}""", """level_lose{"level_name":"1","day":0,"session":1}""",
             """campaign_failed_level_1{"day":0,"session":1}""", """level_start{"level_name":"1","day":0,"session":1}"""],
            journey.Events(withParams: true).Where(e => e.StartsWith("level_", StringComparison.Ordinal) || e.StartsWith("campaign_failed", StringComparison.Ordinal)));
        Assert.Equal(0, journey.Count("earn_virtual_currency"));
        var prefs = journey.Prefs();
        Assert.Equal(0, journey.IntPref("keyCoin"));
        // The value 1 stands in when the key was never stored, so the check accepts both a missing
        // key and a stored 1. keySelectedLevel below is read directly and must exist.
        Assert.Equal(1, journey.IntPref("keyLevel", absent: 1));
        Assert.Equal(1, prefs.GetProperty("keySelectedLevel").GetInt32());
        Assert.Equal(0, journey.AdEvents("interstitial", "show"));
        // Two banner shows stand against a single revenue line, so the two counts are not
        // interchangeable.
        Assert.Equal(2, journey.AdEvents("banner", "show"));
        Assert.Equal(0, journey.AttributedRevenue("Interstitial"));
        Assert.Equal(1, journey.AttributedRevenue("Banner"));
    }

    [Fact]
    public void Replaying_level_1_from_the_level_road_pays_again_but_keeps_the_progress()
    {
        // The run ends at 23 s, after the reward at about 21 s; a shorter one could stop before
        // the coins are stored.
        journey.Play(23, WinLevel1, "--scene", "3", "--level", "1", "--ads-autoclose", AutoClose);
        Assert.Equal(2, journey.IntPref("keyLevel"));

        journey.Play(30, $$"""
            {"t":3,"tap":"ButtonLevels"},{"t":4,"tap":"LevelGroup0"},{"t":5,"tap":"LevelCell0"},
            {"t":9,"stroke":{{Journey.Solution(1)}},"space":"world","duration":0.6}
            """, "--scene", "2", "--ads-autoclose", AutoClose);

        var events = journey.Events(withParams: true);
        // The session 2 event marks where the second run begins, and Skip then drops the first
        // run's events. IndexOf gives -1 when it is missing, and Skip would then drop nothing, so
        // the position is checked first.
        int restart = events.IndexOf("campaign_session_2{}");
        Assert.True(restart > 0, string.Join('\n', events));
        Assert.Equal(
            ["popup_show_level{}", "popup_show_level_road{}", """level_road_load_level{"level_name":1}""",
             """level_start{"level_name":"1","day":0,"session":2}""", """level_win{"level_name":"1","day":0,"session":2}"""],
            events.Skip(restart).Where(e => e.StartsWith("popup_show_level", StringComparison.Ordinal) || e.StartsWith("level_", StringComparison.Ordinal)));
        // A replayed level is no first completion and no tutorial.
        Assert.Equal(1, journey.Count("campaign_complete_level_1"));
        Assert.Equal(1, journey.Count("tutorial_complete"));
        Assert.Equal(2, journey.Count("earn_virtual_currency"));
        // Two wins at 20 coins each make 40, while keyLevel stays at the 2 reached by the first
        // win.
        Assert.Equal(40, journey.IntPref("keyCoin"));
        Assert.Equal(2, journey.IntPref("keyLevel"));
        Assert.Equal(2, journey.IntPref("keySelectedLevel"));
        // Only the first two entries are compared: 3 for level 1 and 0 for level 2, which was not
        // played.
        Assert.StartsWith("""{"listLevelStarCounts":[3,0,""", journey.Prefs().GetProperty("keyStarCountLevelData").GetString());
        Assert.Equal(2, journey.AdEvents("interstitial", "show"));
        Assert.Equal(2, journey.AdEvents("interstitial", "close"));
        Assert.Equal(2, journey.AttributedRevenue("Interstitial"));
    }

    [Fact]
    public void Music_and_sound_switched_off_stay_off_after_a_restart()
    {
        journey.Play(6, """{"t":3,"tap":"ButtonSettings"},{"t":4,"tap":"ButtonMusic"},{"t":4.5,"tap":"ButtonSound"}""", "--scene", "2");
        string dump = Path.Combine(journey.DataDir, "settings.json");

        // The dump at 4 s falls between opening the settings at 3 s and the tap at 5 s, so its
        // labels show what was loaded from the first run. The tap then turns only the music back
        // on, hence 1 for music and 0 for sound below.
        journey.Play(7, """{"t":3,"tap":"ButtonSettings"},{"t":5,"tap":"ButtonMusic"}""", "--scene", "2", "--ui-dump", "4:" + dump);

        var labels = SwitchLabels(dump);
        Assert.Equal("OFF", labels["ButtonMusic"]);
        Assert.Equal("OFF", labels["ButtonSound"]);
        Assert.Equal(1, journey.IntPref("keyMusic"));
        Assert.Equal(0, journey.IntPref("keySound"));
        Assert.Equal(
            ["""setting_music{"value":"False"}""", """setting_sound{"value":"False"}""", """setting_music{"value":"True"}"""],
            journey.Events(withParams: true).Where(e => e.StartsWith("setting_", StringComparison.Ordinal)));
        Assert.Equal(2, journey.Count("popup_show_setting"));
        Assert.Equal(2, journey.AdEvents("banner", "show"));
        Assert.Equal(2, journey.AttributedRevenue("Banner"));
    }

    [Fact]
    public void A_rating_from_the_settings_is_reported_once_and_the_invitation_never_returns()
    {
        journey.Play(8, """{"t":3,"tap":"ButtonSettings"},{"t":4,"tap":"ButtonRate"},{"t":5,"tap":"ButtonStar4"},{"t":5.5,"tap":"ButtonOk"}""", "--scene", "2");
        Assert.Equal(["""rate_show{"rate_position":"popup_setting"}""", """rate_submit{"rate_star":4}"""],
            journey.Events(withParams: true).Where(e => e.StartsWith("rate_", StringComparison.Ordinal)));
        // The number itself is left open; the test needs it unchanged by the second run and above
        // 3. The latter also rules out a missing key, which reads as 0.
        int never = journey.IntPref("keyNextLevelShowRate");

        // Level 3 is where the invitation would first open.
        journey.Play(4, "", "--scene", "3", "--level", "3");

        // The two events of the first run are still in the file, so a total of 2 means the second
        // run added none.
        Assert.Equal(2, journey.Events().Count(e => e.StartsWith("rate_", StringComparison.Ordinal)));
        Assert.Equal(never, journey.IntPref("keyNextLevelShowRate"));
        Assert.True(never > 3);
        Assert.Equal(0, journey.AdEvents("interstitial", "show"));
        Assert.Equal(2, journey.Lines("attribution").Count(e => e.TryGetProperty("event", out var name) && name.GetString()!.StartsWith("qx1ua", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sharing_a_win_opens_the_sheet_and_the_game_goes_on_after_it_is_cancelled()
    {
        string dump = Path.Combine(journey.DataDir, "share.json");
        // The dump at 23 s is taken between the share tap at 22 s and the cancel at 23.5 s, the
        // only time the sheet is open.
        journey.Play(28, WinLevel1 + """,{"t":22,"tap":"ButtonShare"},{"t":23.5,"tap":"ButtonShareCancel"},{"t":24.5,"tap":"ButtonNext"}""",
            "--scene", "3", "--level", "1", "--ads-autoclose", AutoClose, "--ui-dump", "23:" + dump);

        Assert.Contains(UiNames(dump), name => name == "ButtonShareCancel");
        var events = journey.Events(withParams: true);
        Assert.Equal(1, journey.Count("win_share"));
        // If level 2 never started, its index is -1 and the comparison fails, so this also proves
        // that NEXT worked after the cancel.
        Assert.True(events.IndexOf("win_share{}") < events.IndexOf("""level_start{"level_name":"2","day":0,"session":1}"""));
        Assert.Equal(20, journey.IntPref("keyCoin"));
        Assert.Equal(2, journey.IntPref("keySelectedLevel"));
        Assert.Equal(1, journey.AdEvents("interstitial", "close"));
        Assert.Equal(1, journey.AttributedRevenue("Interstitial"));
    }

    private static List<string> UiNames(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // ToList must run before the document is disposed, since a lazy query would read it too
        // late.
        return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToList();
    }

    /// <summary>The ON / OFF label under each switch of the settings popup.</summary>
    private static Dictionary<string, string> SwitchLabels(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var labels = new Dictionary<string, string>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            // Elements without a text string cannot be labels and are passed over.
            if (!e.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String) continue;
            string path = e.GetProperty("path").GetString()!;
            // The slash after the name limits the match to elements below the switch, so a path
            // ending in ButtonMusic itself is not taken. If a switch has several texts, the last
            // one in the dump wins; if it has none, it gets no entry and the caller's lookup
            // throws.
            foreach (string button in new[] { "ButtonMusic", "ButtonSound" })
                if (path.Contains(button + "/", StringComparison.Ordinal)) labels[button] = text.GetString()!;
        }
        return labels;
    }
}
