/*
 * Drives the settings and rating popups of the home scene by tapping their buttons and compares
 * what is shown, what is stored in UserData and which analytics events were reported. The
 * constructor starts the game, replaces the link opener with one that records addresses, and waits
 * for the home scene, so every test begins there. The rating is reached through the settings popup
 * by OpenRating. The remaining tests cover the volume sliders, the full-screen switch and the
 * privacy choices, where the network state is forced before the button is tapped.
 */
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.Shell;
using InkGuard.Platform.Links;

namespace InkGuard.Game.Tests.Screens;

public sealed class SettingsAndRatingTests : IDisposable
{
    private readonly GameRun run = new(options => options with { Scene = 2 });
    private readonly List<Uri> opened = new();

    public SettingsAndRatingTests()
    {
        run.Start();
        ExternalLinks.UseOpener(uri =>
        {
            // Answering true tells the caller the link was opened, while no browser starts during
            // a test run.
            opened.Add(uri);
            return true;
        });
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 5));
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Goes in through the settings, which is why the rate_show event names popup_setting as its
    /// position. TapWhenThere waits for the button of a popup that is still opening.
    /// </summary>
    private RatePopup OpenRating()
    {
        run.TapWhenThere("ButtonSettings");
        run.TapWhenThere("ButtonRate");
        run.Seconds(0.3);
        return run.Find<RatePopup>()!;
    }

    /// <summary>The desktop has no store: opening the store page says so in a toast instead.</summary>
    private static bool StorePageToastShown() => QX.Common.QXCommon.UI.goToastNoVideo.shownText.Length > 0;

    [Fact]
    public void The_music_and_sound_switches_flip_the_stored_setting_and_report_the_new_state()
    {
        run.TapWhenThere("ButtonSettings");
        var settings = run.Find<PopupSettings>()!;
        Assert.True(settings.goMusicOn!.activeSelf);
        Assert.Contains("popup_show_setting", run.EventNames());

        run.TapWhenThere("ButtonMusic");
        Assert.False(UserData.musicOn);
        Assert.True(settings.goMusicOff!.activeSelf);
        Assert.False(settings.goMusicOn.activeSelf);
        Assert.True(run.Tap("ButtonMusic"));
        Assert.True(run.Tap("ButtonSound"));

        // Keeps only the two switch events, in the order they were reported. Music is tapped twice
        // and sound once, so the list shows off, on, off; the value is the new state, sent as text
        // with a capital letter.
        var values = run.Events().Where(e => e.GetProperty("name").GetString() is "setting_music" or "setting_sound")
            .Select(e => e.GetProperty("name").GetString() + "=" + e.GetProperty("params").GetProperty("value").GetString());
        Assert.Equal(["setting_music=False", "setting_music=True", "setting_sound=False"], values);
        Assert.False(UserData.soundOn);
    }

    [Fact]
    public void The_rating_opens_with_no_star_lit_and_OK_disabled_and_a_star_lights_up_to_itself()
    {
        var rate = OpenRating();
        Assert.Equal("popup_setting", run.LastEvent("rate_show").GetProperty("params").GetProperty("rate_position").GetString());
        Assert.Equal(0, rate.ratedStar);
        Assert.False(rate.btnOk!.interactable);
        Assert.All(rate.listButtons, b => Assert.Same(rate.sprtDisable, ((InkGuard.Engine.UI.Image)b.targetGraphic!).sprite));

        Assert.True(run.Tap("ButtonStar4"));
        Assert.True(rate.btnOk.interactable);
        Assert.Equal([true, true, true, true, false], rate.listButtons.Select(b => ((InkGuard.Engine.UI.Image)b.targetGraphic!).sprite == rate.sprtEnable));

        // Choosing a lower star after a higher one must put stars 3 and 4 out again, so a tap sets
        // the rating and does not add to it.
        Assert.True(run.Tap("ButtonStar2"));
        Assert.Equal([true, true, false, false, false], rate.listButtons.Select(b => ((InkGuard.Engine.UI.Image)b.targetGraphic!).sprite == rate.sprtEnable));
    }

    [Fact]
    public void OK_opens_the_store_page_reports_the_stars_closes_and_never_asks_again()
    {
        // A level other than NeverAgain, so the check below can see that OK replaced it.
        UserData.nextLevelShowRate = 13;
        OpenRating();
        Assert.True(run.Tap("ButtonStar4"));
        Assert.True(run.Tap("ButtonStar2"));
        Assert.True(run.Tap("ButtonOk"));

        // The last star tapped counts: 4 was chosen first, then 2.
        Assert.Equal(2, run.LastEvent("rate_submit").GetProperty("params").GetProperty("rate_star").GetInt32());
        Assert.Equal(RatePopup.NeverAgain, UserData.nextLevelShowRate);
        Assert.True(StorePageToastShown());
        // The store page must not go through the link opener here; the toast is the only sign of
        // it.
        Assert.Empty(opened);
        Assert.False(HomeController.instance!.goPopupRate!.activeSelf);
    }

    [Fact]
    public void OK_with_one_star_still_opens_the_store_page()
    {
        OpenRating();
        Assert.True(run.Tap("ButtonStar1"));
        Assert.True(run.Tap("ButtonOk"));
        Assert.True(StorePageToastShown());
    }

    [Fact]
    public void Closing_the_rating_only_reports_and_keeps_the_next_rating_level()
    {
        UserData.nextLevelShowRate = 13;
        OpenRating();
        // The longer path picks the close button of the rating, as the name alone could also match
        // one in another popup.
        Assert.True(run.Tap("PopupRate/Content/ButtonClose"));
        run.Seconds(0.4);

        Assert.Contains("rate_notNow", run.EventNames());
        // Closing leaves the stored level at 13, unlike OK, so the player can be asked again.
        Assert.Equal(13, UserData.nextLevelShowRate);
        Assert.Null(run.Find<RatePopup>());
    }

    [Theory]
    [InlineData("SliderMusic", 0.25f)]
    [InlineData("SliderSound", 0.8f)]
    [InlineData("SliderSound", 0f)]
    public void A_volume_slider_takes_the_volume_where_it_is_pressed_stores_it_and_plays_at_it(string slider, float at)
    {
        run.TapWhenThere("ButtonSettings");
        run.Seconds(0.4);
        var control = run.Find<PopupSettings>()!.GetComponentsInChildren<InkGuard.Engine.UI.Slider>().Single(s => s.name == slider);
        var rect = (InkGuard.Engine.Core.RectTransform)control.transform;
        var area = InkGuard.Engine.UI.UiHitTest.ScreenRect(rect, run.Context.Screen.Width, run.Context.Screen.Height);
        // The point lies at the given share of the slider's width and at half its height. For 0.25
        // on a slider 400 pixels wide that is 100 pixels from the left. At 0 it moves one pixel
        // inwards to land inside the slider.
        var point = new System.Numerics.Vector2(area.x + area.width * at + (at == 0f ? 1f : 0f), area.y + area.height / 2f);
        run.Context.Input.SetPointer(point, true);
        run.Host.Step(2);
        run.Context.Input.SetPointer(point, false);
        run.Host.Step();

        float stored = slider == "SliderMusic" ? UserData.musicVolume : UserData.soundVolume;
        // Two hundredths either way leave room for whole-pixel effects and for the one-pixel shift
        // at zero.
        Assert.InRange(stored, at - 0.02f, at + 0.02f);
        var sound = SoundController.instance!;
        // The same value must reach three places: the stored setting, the audio source that plays
        // it and the slider itself. Music and sound have separate sources, so a mix-up fails here.
        Assert.Equal(stored, slider == "SliderMusic" ? sound.audioSourceMusic!.volume : sound.audioSource!.volume);
        Assert.Equal(stored, control.value);
    }

    [Fact]
    public void The_full_screen_switch_flips_the_window_the_way_F11_does_and_shows_its_state()
    {
        var window = run.Context.FindService<InkGuard.Engine.Hosting.IFullScreen>()!;
        run.TapWhenThere("ButtonSettings");
        var settings = run.Find<PopupSettings>()!;
        Assert.True(settings.goFullScreenOff!.activeSelf);

        run.TapWhenThere("ButtonFullScreen");
        Assert.True(window.IsFullScreen);
        Assert.True(settings.goFullScreenOn!.activeSelf);
        Assert.True(run.Tap("ButtonFullScreen"));
        Assert.False(window.IsFullScreen);

        // F11 while the popup is open: the switch follows.
        window.ToggleFullScreen();
        // The window was switched without the popup's button, so the popup needs a frame to notice
        // the new state and change its images.
        run.Host.Step();
        Assert.True(settings.goFullScreenOn.activeSelf);
        Assert.False(settings.goFullScreenOff.activeSelf);
    }

    [Theory]
    [InlineData("ButtonConsentDeny", "denied", QXMobileAds.UserConsent.Deny)]
    [InlineData("ButtonConsentAccept", "accepted", QXMobileAds.UserConsent.Accept)]
    public void Privacy_choices_open_the_consent_form_again_and_its_answer_reaches_the_ad_networks(string answer, string choice, QXMobileAds.UserConsent consent)
    {
        // Forced on before the tap, because without a network the privacy button shows a message
        // in place of the form.
        InkGuard.Platform.Network.NetworkReachability.Override(true);
        run.TapWhenThere("ButtonSettings");
        run.TapWhenThere("ButtonPrivacy");
        run.TapWhenThere(answer, 3);
        run.Seconds(0.2);

        Assert.Equal(choice, InkGuard.Platform.Consent.ConsentInformation.Choice);
        // The answer is checked twice, as the stored choice and as the consent the ad side holds,
        // so storing it without passing it on would fail.
        Assert.Equal(consent, QXMobileAds.Advertisements.Instance.GetUserConsent());
        Assert.NotNull(run.Find<PopupSettings>());
    }

    [Fact]
    public void Privacy_choices_without_a_network_say_they_need_one()
    {
        InkGuard.Platform.Network.NetworkReachability.Override(false);
        run.TapWhenThere("ButtonSettings");
        run.TapWhenThere("ButtonPrivacy");
        run.Seconds(0.5);

        // With the network forced off, the button must explain itself in the toast.
        Assert.Equal(PopupSettings.PrivacyUnavailable, QX.Common.QXCommon.UI.goToastNoVideo.shownText);
        Assert.Equal("", InkGuard.Platform.Consent.ConsentInformation.Choice);
    }
}
