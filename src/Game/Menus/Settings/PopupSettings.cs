using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Menus;

/// <summary>
/// The settings popup: music and sound switches (an on and an off picture each) with their
/// volume sliders, the full-screen switch, the rate button and the privacy button, which opens
/// the consent form again.
/// </summary>
public sealed class PopupSettings : Behaviour
{
    public const string PrivacyUnavailable = "The privacy options need a connection; try again later.";

    public GameObject? goMusicOn;
    public GameObject? goMusicOff;
    public GameObject? goSoundOn;
    public GameObject? goSoundOff;
    public Slider? sliderMusic;
    public Slider? sliderSound;
    public GameObject? goFullScreenOn;
    public GameObject? goFullScreenOff;

    protected override void OnEnable()
    {
        RefreshView();
        GameServices.Report(events => events.LogEvent("popup_show_setting"));
    }

    public void RefreshView()
    {
        bool music = UserData.musicOn, sound = UserData.soundOn;
        goMusicOn?.SetActive(music);
        goMusicOff?.SetActive(!music);
        goSoundOn?.SetActive(sound);
        goSoundOff?.SetActive(!sound);
        sliderMusic?.SetValueWithoutNotify(UserData.musicVolume);
        sliderSound?.SetValueWithoutNotify(UserData.soundVolume);
        bool fullScreen = FullScreen?.IsFullScreen == true;
        goFullScreenOn?.SetActive(fullScreen);
        goFullScreenOff?.SetActive(!fullScreen);
    }

    /// <summary>F11 switches full screen behind the popup's back: the switch follows it.</summary>
    protected override void Update()
    {
        bool fullScreen = FullScreen?.IsFullScreen == true;
        if (goFullScreenOn != null && goFullScreenOn.activeSelf != fullScreen)
        {
            goFullScreenOn.SetActive(fullScreen);
            goFullScreenOff?.SetActive(!fullScreen);
        }
    }

    public void OnMusicVolumeChanged(float volume) => UserData.musicVolume = volume;

    public void OnSoundVolumeChanged(float volume) => UserData.soundVolume = volume;

    /// <summary>Full screen through the window's own switch (the one F11 works).</summary>
    public void OnFullScreenTapped()
    {
        FullScreen?.ToggleFullScreen();
        RefreshView();
    }

    /// <summary>Opens the consent form again; its answer goes to the consent SDK and the ad networks.</summary>
    public void OnPrivacyTapped() => GameServices.ShowPrivacyOptions(answer =>
    {
        if (answer == null) GameToast.Show(PrivacyUnavailable);
    });

    private static IFullScreen? FullScreen => EngineContext.Current.FindService<IFullScreen>();

    public void OnMusicTapped()
    {
        UserData.musicOn = !UserData.musicOn;
        RefreshView();
        string value = UserData.musicOn.ToString();
        GameServices.Report(events => events.LogEvent("setting_music", "value", value));
    }

    public void OnSoundTapped()
    {
        UserData.soundOn = !UserData.soundOn;
        RefreshView();
        string value = UserData.soundOn.ToString();
        GameServices.Report(events => events.LogEvent("setting_sound", "value", value));
    }

    public void OnRateTapped()
    {
        HomeController.instance?.OnShowRate();
        GameServices.Report(events => events.LogEvent(FirebaseEventController.rate_show, FirebaseEventController.param_rate_position, "popup_setting"));
    }
}
