/*
 * Starts the whole game in different states and follows it through its scenes: 0 asks for consent,
 * 1 shows the loading bar, 2 is the home screen and 3 a level. Each test owns a GameRun with a new
 * data folder, so nothing saved carries over. A test that needs earlier saved state writes it
 * after constructing the run and before Start, because booting reads it. Progress is then judged
 * by the active scene, the stored values and the recorded analytics events.
 */
using InkGuard.Engine.Storage;
using InkGuard.Game.Shell;
using QX.MOD;

namespace InkGuard.Game.Tests.Shell;

public sealed class BootTests
{
    [Fact]
    public void A_first_launch_asks_for_consent_then_loads_and_opens_the_home_screen()
    {
        using var run = new GameRun().Start();
        run.Seconds(1);
        Assert.Equal(0, run.ActiveScene);
        // The game stands still while the consent question is open; accepting it sets the time
        // scale back to 1.
        Assert.Equal(0f, InkGuard.Engine.Core.Time.timeScale);

        run.ToHome();

        Assert.Equal(1, Prefs.GetInt("QXDoneGDPR", 0));
        Assert.Equal(1f, InkGuard.Engine.Core.Time.timeScale);
        var names = run.EventNames();
        Assert.Contains("loading_start", names);
        Assert.True(names.IndexOf("loading_start") < names.IndexOf("loading_end"));
        Assert.NotNull(MainController.Instance?.firebaseEventController);
        Assert.NotNull(MainController.Instance?.adsController);
    }

    [Fact]
    public void The_home_screen_comes_after_the_remote_configuration_one_second_and_the_six_second_bar()
    {
        using var run = new GameRun().Start();
        run.TapWhenThere("ButtonConsentAccept", 5);
        Assert.True(run.RunUntil(() => run.ActiveScene == 1, 2));
        double fetched = double.NaN;
        // Subscribed as soon as scene 1 is up, before the fetch ends, to note the moment it
        // finishes; NaN stands for "not yet".
        QXMOD.Instance.OnRemoteFetchDoneEvent += () => fetched = run.Now;
        Assert.True(run.RunUntil(() => !double.IsNaN(fetched), 10));
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 20));
        // 1 s wait, 6 s bar, the app-open ad that closes by itself after 0.5 s, and a scene load.
        Assert.InRange(run.Now - fetched, 7.0, 8.5);
    }

    [Fact]
    public void A_later_launch_skips_the_consent_step()
    {
        using var run = new GameRun();
        // Needs the context that the GameRun constructor sets up, and must come before Start,
        // which decides whether to ask for consent.
        Prefs.SetInt("QXDoneGDPR", 1);
        run.Start();
        Assert.True(run.RunUntil(() => run.ActiveScene == 1, 2));
        Assert.Null(run.Find<InkGuard.Platform.Consent.ConsentFormView>());
    }

    /// <summary>
    /// A stored 0 or 1 counts as nothing scheduled and takes the remote level. 25 is a scheduled
    /// level and stays, and so does 999999.
    /// </summary>
    [Theory]
    [InlineData(0, "3", 3)]
    [InlineData(999999, "3", 999999)]
    [InlineData(25, "3", 25)]
    [InlineData(1, "5", 5)]
    public void Remote_values_are_stored_under_their_own_keys_and_the_first_rating_level_only_while_none_is_scheduled(int stored, string remote, int expected)
    {
        // Declared before the run, so it is disposed after it and the configuration file exists
        // for as long as the game does.
        using var remoteFolder = new TempFolder();
        string remoteFile = remoteFolder.File("remote.json");
        File.WriteAllText(remoteFile, $$"""
            {"rate_show_first_level":"{{remote}}","rate_show_level_step":"7","unlock_skin_ad_count":"4",
             "first_time_show_inter_level":"6","first_time_show_inter_second":"8"}
            """);
        using var second = new GameRun(options => options with { Scene = 2, RemoteConfig = remoteFile });
        UserData.nextLevelShowRate = stored;
        second.Start();
        Assert.True(second.RunUntil(() => second.ActiveScene == 2, 10));
        Assert.Equal(expected, UserData.nextLevelShowRate);
        // Unlike the scheduled level above, this key takes the remote value in each row, whatever
        // was stored.
        Assert.Equal(int.Parse(remote), UserData.rateFirstShowLevel);
        Assert.Equal(7, UserData.rateShowLevelStep);
        Assert.Equal(4, UserData.unlockSkinAdCount);
        Assert.Equal(6, UserData.interFirstShowLevel);
        Assert.Equal(8, UserData.interFirstShowSecond);
    }

    [Fact]
    public void A_run_started_at_a_later_scene_boots_the_services_and_goes_there_without_the_bar()
    {
        using var run = new GameRun(options => options with { Scene = 2 }).Start();
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 5));
        Assert.NotNull(MainController.Instance?.firebaseEventController);
        // The bar's end reports loading_end, as the first-launch test shows, so its absence means
        // the bar was skipped.
        Assert.DoesNotContain("loading_end", run.EventNames());
    }

    [Fact]
    public void Play_on_the_home_screen_plays_the_highest_unlocked_level_and_reports_it()
    {
        using var run = new GameRun(options => options with { Scene = 2 });
        // The two values differ on purpose: Play must overwrite the selected 5 with the highest
        // unlocked 12.
        UserData.level = 12;
        UserData.selectedLevel = 5;
        run.Start();
        run.TapWhenThere("ButtonPlay", 5);

        Assert.Equal(12, UserData.selectedLevel);
        var played = run.LastEvent("gameplay_mode").GetProperty("params");
        Assert.Equal("12", played.GetProperty("level_name").GetString());
        Assert.Equal("level_mode", played.GetProperty("game_mode").GetString());
        Assert.True(run.RunUntil(() => run.ActiveScene == 3, 3), "The level scene loads after the fade.");
    }

    [Fact]
    public void A_second_main_controller_destroys_itself()
    {
        using var run = new GameRun(options => options with { Scene = 1 }).Start();
        run.Seconds(0.5);
        var first = MainController.Instance;
        // Building the splash scene again inside the running one brings in a second
        // MainController. It must remove itself and leave the first as Instance, so that the
        // services are not held twice.
        InkGuard.Game.Shell.SplashScene.Build(run.Context.Scenes.ActiveScene!);
        run.Seconds(0.1);
        Assert.Same(first, MainController.Instance);
        Assert.Single(InkGuard.Engine.Core.GameObject.FindObjectsOfType<MainController>());
    }
}
