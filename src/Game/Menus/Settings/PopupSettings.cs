using InkGuard.Engine.Core;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Menus;

/// <summary>The settings popup: music and sound switches (an on and an off picture each) and the rate button.</summary>
public sealed class PopupSettings : Behaviour
{
    public GameObject? goMusicOn;
    public GameObject? goMusicOff;
    public GameObject? goSoundOn;
    public GameObject? goSoundOff;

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
    }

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
