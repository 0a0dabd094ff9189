/*
 * Sends events through QXMOD.Analytics and QXMOD.EventLevelPlay and reads back what reached
 * analytics and attribution. A test builds a ServicesFixture, changes game.Mod where needed, calls
 * StartAndSettle, sends, and then inspects the recorded events. The start counts a session and
 * sends events of its own, so tests look at the end of the list, filter by name or compare counts.
 * First-time marks and user counts are kept in preferences, and the last test hands one store to
 * two fixtures to play a second start.
 */
using System.Text.Json;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Services;
using QX.MOD;
using QXMobileAds;

namespace QXPlugins.Tests.Services;

public sealed class AnalyticsTests
{
    private static readonly DateTime Monday = new(2026, 3, 2);

    /// <summary>
    /// Makes a new object per call, so two events in a test share no state. The error message stays
    /// unset and is expected as a JSON null; ad_first and internet_status are not set here, yet
    /// appear in the expected parameters.
    /// </summary>
    private static AdEventData InterLoaded() => new()
    {
        AdAction = nameof(ANALYTIC_EVENT.AdEventAction.loaded),
        AdPlatForm = "Admob",
        AdPlacement = "level_complete",
        AdSource = "admob",
        AdUnitName = "unit-1",
        AdDuration = 1200,
        AdDistance = 30,
    };

    /// <summary>
    /// Each row holds a label, the call, the event name and the exact JSON of the parameters. Rows
    /// for milestone events need a value that is really sent, such as level 3: for any other the
    /// last recorded event would be one from the start, and the row would fail.
    /// </summary>
    public static TheoryData<string, Action<QXAnalytics>, string, string> Catalogue => new()
    {
        { "sound", a => a.SettingSound(true), "setting_sound", """{"value":1}""" },
        { "rate show", a => a.RateShow("home"), "rate_show", """{"rate_position":"home"}""" },
        { "rate submit", a => a.RateSubmit(5), "rate_submit", """{"rate_star":5}""" },
        { "tutorial step", a => a.TutorialStep(3), "tutorial_step_3", "{}" },
        { "impressions", a => a.IAPImpressions("pack", "shop"), "iap_impressions", """{"day":0,"session":1,"iap_offer_name":"pack","iap_position":"shop"}""" },
        { "spend", a => a.SpendVirtualCurrency(20, "coin", "skin_3"), "spend_virtual_currency", """{"day":0,"session":1,"value":20,"virtual_currency_name":"coin","item_name":"skin_3"}""" },
        { "earn", a => a.EarnVirtualCurrency(40, "coin", "win"), "earn_virtual_currency", """{"day":0,"session":1,"value":40,"virtual_currency_name":"coin","source":"win"}""" },
        { "level up", a => a.CampaignLevelUp(3), "campaign_levelup_3", """{"day":0,"session":1}""" },
        { "inter views", a => a.CampaignAdInterView(10), "campaign_ad_inter_view_10", """{"day":0,"session":1}""" },
        { "reward", a => a.AdVideoRewarded("popup_win", "coin"), "ad_video_reward", """{"ad_video_position":"popup_win","ad_video_rewardType":"coin"}""" },
        { "load failed", a => a.AdInterLoadFailed("3", "no fill", "level_complete", "admob", ""), "ad_inter_load_failed",
            """{"ad_inter_position":"level_complete","ad_error_code":"3","ad_error_message":"no fill","ad_error_domain":"admob","ad_error_response":""}""" },
        { "native loaded", a => a.AdNativeLoadSuccess("home"), "ad_native_load_success", "{}" },
        { "cross click", a => a.CrossFrameClick("home", "com.example"), "cross_frame_click", """{"cross_frame_position":"home","package_name":"com.example"}""" },
        { "achievement", a => a.UnlockAchievementLevel(20), "unlock_achievement", """{"achievement_id":"A_Level_20"}""" },
        { "funnel", a => a.FunnelUser("tutorial"), "funnel_user", """{"checkpoint":"tutorial","is_first_time":"TRUE"}""" },
        { "text map", a => a.LogEvent("gameplay_mode", new Dictionary<string, string> { ["level_name"] = "1", ["game_mode"] = "level_mode" }), "gameplay_mode", """{"level_name":"1","game_mode":"level_mode"}""" },
        { "long", a => a.LogEvent("custom", "count", 7L), "custom", """{"count":7}""" },
        { "double", a => a.LogEvent("custom", "ratio", 2.5), "custom", """{"ratio":2.5}""" },
        { "ad event", a => a.ADSEvent(ANALYTIC_EVENT.AdEventKey.ad_inter, InterLoaded()), "ad_inter_loaded",
            """{"ad_platform":"Admob","ad_placement":"level_complete","ad_source":"admob","ad_unit_name":"unit-1","ad_error_message":null,"ad_duration":1200,"ad_first":"TRUE","internet_status":"TRUE","ad_distance":30}""" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Catalogue_events_reach_analytics_with_their_names_and_typed_parameters(string what, Action<QXAnalytics> send, string name, string parameters)
    {
        using var game = new ServicesFixture();
        game.StartAndSettle(Monday);
        send(QXMOD.Analytics!);
        var last = game.Analytics()[^1];
        // The label stands on both sides, so it cannot cause a failure but names the row when
        // there is one.
        Assert.Equal((what, name), (what, last.GetProperty("name").GetString()));
        // Compares the JSON as written, so the order of the parameters matters, and so does 5
        // against "5".
        Assert.Equal(parameters, last.GetProperty("params").GetRawText());
    }

    [Fact]
    public void The_loading_time_is_a_floating_parameter_of_seconds_since_the_start()
    {
        using var game = new ServicesFixture();
        game.StartAndSettle(Monday);
        game.Seconds(3);
        QXMOD.Analytics!.LoadingEnd();
        var time = game.Analytics()[^1].GetProperty("params").GetProperty("loading_time");
        Assert.Equal(JsonValueKind.Number, time.ValueKind);
        // The upper bound leaves a second for time that passes during the start itself.
        Assert.InRange(time.GetDouble(), 3, 4);
    }

    [Fact]
    public void Milestone_and_achievement_events_are_sent_only_for_their_values()
    {
        using var game = new ServicesFixture();
        game.StartAndSettle(Monday);
        int before = game.Analytics().Count;
        var analytics = QXMOD.Analytics!;
        // These values lie beside ones that do send: the catalogue has level 3 and achievement 20,
        // and a start on day 1 sends campaign_day_1, while this game is on day 0.
        analytics.CampaignLevelUp(2);
        analytics.CampaignMatchStart(21);
        analytics.UnlockAchievementLevel(25);
        analytics.CampaignDay();
        Assert.Equal(before, game.Analytics().Count);
    }

    [Fact]
    public void The_first_ad_event_of_an_installation_is_marked_first_for_both_destinations()
    {
        using var game = new ServicesFixture();
        // Ties the event name to an Adjust token, which is what makes the event show up in
        // attribution as well.
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("ad_inter_loaded", "tok001", "tok001"));
        game.StartAndSettle(Monday);
        var analytics = QXMOD.Analytics!;
        analytics.ADSEvent(ANALYTIC_EVENT.AdEventKey.ad_inter, InterLoaded());
        analytics.ADSEvent(ANALYTIC_EVENT.AdEventKey.ad_inter, InterLoaded());
        var firebase = game.Parameters("ad_inter_loaded").Select(p => p.GetProperty("ad_first").GetString());
        var attribution = game.Attribution().Select(e => e.GetProperty("partner").GetProperty("ad_first").GetString());
        // The mark has to be settled once per event and shared by both destinations. If each one
        // tested and used up the stored flag by itself, the second would already see FALSE for the
        // first event.
        Assert.Equal(["TRUE", "FALSE"], firebase);
        Assert.Equal(["TRUE", "FALSE"], attribution);
    }

    [Fact]
    public void A_paid_impression_goes_to_Firebase_under_the_network_and_the_generic_name()
    {
        using var game = new ServicesFixture();
        game.StartAndSettle(Monday);
        var lines = new List<string>();
        void Capture(LogLevel level, string line)
        {
            // Log.LineWritten is static and can carry lines from other work in the process,
            // perhaps on other threads; hence the filter on this test's ad unit and the lock.
            if (line.Contains("microvalue", StringComparison.Ordinal) && line.Contains("unit-9", StringComparison.Ordinal)) lock (lines) lines.Add(line);
        }
        Log.LineWritten += Capture;
        try
        {
            QXMOD.Analytics!.LogAdImpression("Admob", "Interstitial", "admob", "unit-9", 0.0012, 1200, "USD");
            QXMOD.Analytics.LogAdImpression("Vungle", "Banner", "max", "unit-9", 0.001, 1000, "USD");
        }
        finally
        {
            // Left attached, the handler would go on collecting lines after the test has ended.
            Log.LineWritten -= Capture;
        }
        // Two calls make three events: the Admob impression goes out under its network name and
        // again under the generic one, the Vungle impression under the generic name only.
        var events = game.Analytics().TakeLast(3).ToList();
        Assert.Equal(["ad_impression_admob", "ad_impression", "ad_impression"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal("""{"ad_platform":"Admob","ad_source":"admob","ad_unit_name":"unit-9","ad_format":"Interstitial","value":0.0012,"currency":"USD"}""",
            events[0].GetProperty("params").GetRawText());
        Assert.Equal("", events[2].GetProperty("params").GetProperty("ad_platform").GetString());
        Assert.Contains("microvalue: 1200;", lines[0]);
        // One line is logged per event sent, not per call, which gives three here.
        Assert.Equal(3, lines.Count);
    }

    [Fact]
    public void A_level_ended_twice_with_a_win_is_first_and_won_only_the_first_time()
    {
        using var game = new ServicesFixture();
        game.StartAndSettle(Monday);
        var level = QXMOD.EventLevelPlay!;
        // Both attempts play level 12, so the second meets the first-time marks left by the first.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            level.LogLevelStart("12", "normal", 20, 0);
            game.Seconds(2.5);
            // Must be set before LogLevelEnd, which reports it; 1 is a win.
            level.result = 1;
            level.LogLevelEnd();
        }
        var ends = game.Parameters("level_end");
        Assert.Equal(["True", "False"], ends.Select(p => p.GetProperty("is_first_time").GetString()));
        // The second attempt is also a win but reports 0, because is_win marks the first win of a
        // level and not the result of the attempt.
        Assert.Equal([1, 0], ends.Select(p => p.GetProperty("is_win").GetInt32()));
        // Play time is sent in whole seconds: 2.5 s played are reported as 2.
        Assert.All(ends, p => Assert.Equal(2, p.GetProperty("play_time").GetInt32()));
        var starts = game.Parameters("level_start").Select(p => p.GetRawText());
        Assert.Equal(["""{"level_name":"12","level_mode":"normal","is_first_time":"True"}""", """{"level_name":"12","level_mode":"normal","is_first_time":"False"}"""], starts);
    }

    [Fact]
    public void With_analytics_off_nothing_is_sent_and_no_first_time_flag_is_used_but_the_properties_are_stored()
    {
        using var game = new ServicesFixture();
        // Switched off before the start, because the start sends events too and the list must stay
        // empty.
        game.Mod.enableAnalytics = false;
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("general_user_active", "tok002", "tok002"));
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("object_event", "tok003", "tok003"));
        game.StartAndSettle(Monday);
        var analytics = QXMOD.Analytics!;
        analytics.ADSEvent(ANALYTIC_EVENT.AdEventKey.ad_inter, InterLoaded());
        analytics.FunnelUser("tutorial");
        analytics.LogObjectParamEvent("object_event", new Dictionary<string, object?> { ["level"] = 3 });
        Assert.Empty(game.Analytics());
        // Both events have a token, but only the one sent through LogObjectParamEvent still gets
        // through; general_user_active is held back along with analytics.
        Assert.Equal(["tok003"], game.Attribution().Select(e => e.GetProperty("event").GetString()));
        // A missing key means the mark is unused, so the first event that is really sent can still
        // be marked as first.
        Assert.False(Prefs.HasKey("ad_inter_loaded"));
        Assert.False(Prefs.HasKey("tutorial"));
        // Day and session are counted even though no property is sent.
        Assert.Equal((0, 1), (QXData.propertyCurrentDay, QXData.propertyCurrentSession));
    }

    [Fact]
    public void Without_Firebase_events_still_reach_attribution_but_not_analytics()
    {
        // Unlike the analytics switch, a missing Firebase stops one destination only.
        using var game = new ServicesFixture(new ServiceStandInOptions { FirebaseAvailable = false });
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("general_user_active", "tok002", "tok002"));
        game.StartAndSettle(Monday);
        QXMOD.Analytics!.LogAdImpression("Admob", "Interstitial", "admob", "unit", 0.001, 1000, "USD");
        Assert.Empty(game.Analytics());
        // The start's general_user_active is the only event with a token, so the ad impression
        // adds nothing here. Attribution gets day and session as strings, where analytics gets
        // numbers.
        var sent = Assert.Single(game.Attribution());
        Assert.Equal("""{"day":"0","session":"1"}""", sent.GetProperty("partner").GetRawText());
    }

    [Fact]
    public void A_later_start_on_another_day_sends_the_day_events_and_only_the_properties_that_grew()
    {
        var store = new MemoryPreferenceStore();
        // The first game is disposed before the second is made; the store outlives it and holds
        // day 0 and session 1.
        using (var first = new ServicesFixture(store: store)) first.StartAndSettle(Monday);
        using var second = new ServicesFixture(store: store);
        second.StartAndSettle(Monday.AddDays(1));
        // The list is exact and in order, so an event added to the start-up must be added here as
        // well.
        Assert.Equal(["loading_start", "campaign_day_1", "campaign_session_2", "general_user_active"], second.EventNames());
        // Day went from 0 to 1 and session from 1 to 2; properties that did not grow are not sent
        // again.
        Assert.Equal(["day_count=day_1", "session_count=session_2"], second.UserProperties());
    }
}
