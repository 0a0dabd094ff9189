/*
 * Checks the start-up sequence of the services: when the Firebase and remote-fetch events fire,
 * who hears them, and what is logged or still running afterwards. Settings are changed on the
 * fixture before Initialize, which reads them. With Firebase off both events fire during that
 * call; otherwise they come as the game's virtual time runs, so those tests advance it before
 * checking.
 */
using InkGuard.Platform.Services;
using QX.MOD;

namespace QXPlugins.Tests.Services;

public sealed class StartUpEventTests
{
    [Fact]
    public void With_Firebase_off_both_events_fire_inside_Initialize_and_late_subscribers_still_hear_them()
    {
        using var game = new ServicesFixture();
        game.Mod.enableFirebase = false;
        var mod = QXMOD.Instance;
        var heard = new List<string>();
        mod.OnFirebaseInitializedEvent += ok => heard.Add("early firebase " + ok);
        mod.OnRemoteFetchDoneEvent += () => heard.Add("early fetch");
        mod.Initialize();
        // Checked before any time has passed, so both events must have fired synchronously,
        // Firebase first.
        Assert.Equal(["early firebase False", "early fetch"], heard);

        // The main controller subscribes after Initialize returns.
        mod.OnFirebaseInitializedEvent += ok => heard.Add("late firebase " + ok);
        mod.OnRemoteFetchDoneEvent += () => heard.Add("late fetch");
        game.Seconds(1);
        // Each late subscriber is called once with the outcome already known, and the early ones
        // are not called a second time.
        Assert.Equal(["early firebase False", "early fetch", "late firebase False", "late fetch"], heard);
        Assert.False(QXMOD.RemoteConfig!.IsFetchSuccess);
    }

    [Fact]
    public void With_Firebase_usable_the_check_comes_first_and_the_fetch_is_done_once_later()
    {
        using var game = new ServicesFixture();
        var mod = QXMOD.Instance;
        var heard = new List<string>();
        mod.Initialize();
        mod.OnFirebaseInitializedEvent += ok => heard.Add("firebase " + ok);
        mod.OnRemoteFetchDoneEvent += () => heard.Add("fetch");
        // Nothing has fired yet, so the handlers added after Initialize are still in time for the
        // real events.
        Assert.Empty(heard);
        Assert.True(game.RunUntil(() => heard.Count == 2));
        Assert.Equal(["firebase True", "fetch"], heard);
        Assert.True(mod.IsFirebaseInitialized);
        Assert.True(QXMOD.Analytics!.IsFirebaseInitialized);
        Assert.True(QXMOD.RemoteConfig!.IsFirebaseInitialized);
        // Marking the fetch done again must raise nothing: the list still holds two entries after
        // two more seconds.
        QXMOD.RemoteConfig.SetFetchDone();
        game.Seconds(2);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void When_Firebase_is_unavailable_the_game_still_goes_on_with_defaults()
    {
        using var game = new ServicesFixture(new ServiceStandInOptions { FirebaseAvailable = false });
        var mod = game.Start();
        // Nullable, so that an event that never came differs from one that reported false;
        // Assert.False fails on null as well.
        bool? firebase = null;
        bool fetched = false;
        mod.OnFirebaseInitializedEvent += ok => firebase = ok;
        mod.OnRemoteFetchDoneEvent += () => fetched = true;
        Assert.True(game.RunUntil(() => fetched));
        Assert.False(firebase);
        // The check counts as done even though it failed, which is what lets the start go on with
        // defaults.
        Assert.True(mod.IsCheckDependencyFirebaseDone);
        Assert.Empty(game.EventNames());
    }

    [Fact]
    public void A_failing_subscriber_does_not_keep_the_others_from_hearing()
    {
        using var game = new ServicesFixture();
        game.ExpectErrors();
        game.Mod.enableFirebase = false;
        var mod = QXMOD.Instance;
        int heard = 0;
        // The throwing handler is subscribed first on purpose: a plain event call would stop there
        // and the second handler would never run.
        mod.OnRemoteFetchDoneEvent += () => throw new InvalidOperationException("broken listener");
        mod.OnRemoteFetchDoneEvent += () => heard++;
        mod.Initialize();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_services_live_on_one_object_that_survives_scene_loads()
    {
        using var game = new ServicesFixture();
        game.Context.Scenes.Register(1, "One", _ => { });
        game.Context.Scenes.Register(2, "Two", _ => { });
        // The services start in the first scene, so loading the second would destroy them if their
        // object belonged to the scene.
        game.Context.Scenes.LoadNow(1);
        var mod = game.StartAndSettle();
        game.Context.Scenes.LoadNow(2);
        Assert.Same(mod, QXMOD.Instance);
        Assert.False(mod.isDestroyed);
        Assert.NotNull(mod.GetComponent<QXAnalytics>());
        Assert.NotNull(mod.GetComponent<QXRemoteConfig>());
        Assert.NotNull(mod.GetComponent<QXAdjust>());
        Assert.NotNull(mod.GetComponent<QXAppsFlyer>());
        Assert.NotNull(mod.GetComponent<EventLevelPlay>());
        Assert.Same(mod.gameObject, QXMOD.go);
    }

    [Fact]
    public void The_start_of_app_events_arrive_in_order_on_a_first_start()
    {
        using var game = new ServicesFixture();
        game.StartAndSettle();
        // Events and user properties are read as separate lists, so the order within each is
        // checked but not the order between them.
        Assert.Equal(["loading_start", "campaign_first_open", "campaign_session_1", "general_user_active"], game.EventNames());
        Assert.Equal(["up_level=level_1", "day_count=day_0", "session_count=session_1"], game.UserProperties());
    }

    [Fact]
    public void Without_the_settings_asset_the_services_run_with_everything_off()
    {
        using var game = new ServicesFixture();
        game.ExpectErrors();
        // Registered after the fixture's constructor has put its own settings in place, and before
        // Start looks them up.
        game.Context.Resources.Register(ModSettings.ResourcePath, () => null);
        var mod = game.Start();
        // True straight after Start, with no frames run: without settings the fetch settles inside
        // the call.
        Assert.True(QXMOD.RemoteConfig!.IsFetchDone);
        Assert.False(mod.IsFirebaseInitialized);
    }
}
