/*
 * Handles the home screen's actions once HomeScene has built the canvas and set goPopupRate. Awake
 * registers the controller as a service, which is how the static instance finds it, and Start
 * prepares sound, banner and pending notices.
 */
using InkGuard.Engine.Core;
using InkGuard.Game.Glue;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Menus;

/// <summary>The home screen: play starts the highest unlocked level; the rating popup opens from here.</summary>
public sealed class HomeController : Behaviour
{
    public GameObject? goPopupRate;

    /// <summary>
    /// Null when no engine context is current, so callers must check the result.
    /// </summary>
    public static HomeController? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<HomeController>() : null;

    protected override void Awake() => EngineContext.Current.SetService(this);

    protected override void Start()
    {
        SoundController.instance?.AddSoundForButtons(transform);
        FlyCoinFx.coinReward = 0;
        GameServices.ForceShowBanner();
        PlayerNotices.Current.ShowPending();
    }

    public void OnPlayTapped()
    {
        // Set before the fade begins, and read back below so that the logged level is the one
        // chosen here.
        UserData.selectedLevel = UserData.level;
        SceneFade.FadeTo(SceneType.main);
        string level = UserData.selectedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameServices.Report(events => events.LogEvent("gameplay_mode", FirebaseEventController.param_level_name, level, "game_mode", "level_mode"));
    }

    public void OnShowRate() => goPopupRate?.SetActive(true);
}
