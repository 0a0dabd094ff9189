using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Platform.Ads;

namespace InkGuard.Game.Shell;

/// <summary>
/// Esc goes back, as the phone's back button would: it closes the popup opened last; with none
/// open it leaves a level or the skin maker for the home screen, and on the home screen a first
/// Esc says "Press Esc again to quit" and a second one within two seconds quits. While a
/// full-screen ad shows, Esc does nothing (the ad has its own close button).
/// </summary>
public sealed class BackKey : Behaviour
{
    public const float QuitConfirmSeconds = 2f;
    public const string QuitHint = "Press Esc again to quit";

    private float quitArmedUntil = float.NegativeInfinity;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (EngineContext.Current.FindService<AdStandInEnvironment>()?.Stage.IsBusy == true) return;
        if (CloseOnBack.CloseTop()) return;
        int scene = EngineContext.Current.Scenes.ActiveScene?.buildIndex ?? -1;
        switch (scene)
        {
            case SceneType.home:
                OnBackAtHome();
                break;
            case SceneType.main or SceneType.skin:
                SceneFade.FadeTo(SceneType.home);
                break;
        }
    }

    private void OnBackAtHome()
    {
        float now = Time.unscaledTime;
        if (now <= quitArmedUntil)
        {
            Application.Quit();
            return;
        }
        quitArmedUntil = now + QuitConfirmSeconds;
        GameToast.Show(QuitHint);
    }
}
