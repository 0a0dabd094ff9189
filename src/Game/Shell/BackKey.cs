using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Platform.Ads;

namespace InkGuard.Game.Shell;

/// <summary>
/// Esc goes back, as the phone's back button would: it closes the popup opened last; with none
/// open on the home screen a first Esc says "Press Esc again to quit" and a second one within two
/// seconds quits. The level scene takes Esc with its own keys (pause), the skin maker with its
/// back button. While a full-screen ad shows, Esc does nothing (the ad has its own close button).
/// </summary>
public sealed class BackKey : Behaviour
{
    public const float QuitConfirmSeconds = 2f;
    public const string QuitHint = "Press Esc again to quit";

    private float quitArmedUntil = float.NegativeInfinity;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (AdStandInEnvironment.FullScreenAdShowing) return;
        if (CloseOnBack.CloseTop()) return;
        if (EngineContext.Current.Scenes.ActiveScene?.buildIndex == SceneType.home) OnBackAtHome();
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
