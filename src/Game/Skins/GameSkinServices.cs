/*
 * Connects the skin screens to the running game. Ads and analytics are handed to GameServices,
 * while the toast, the scene fade and the coin counter work on live screen objects and run inside
 * Guard, which turns an exception into a logged warning. The class holds no state; each call looks
 * up its target afresh.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Game.Glue;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using QX.Common;

namespace InkGuard.Game.Skins;

/// <summary>The skin screens' services in the running game, each call guarded so that a failing service never stops the screen.</summary>
internal sealed class GameSkinServices : ISkinServices
{
    public void ShowRewardedVideo(string position, Action rewarded) => GameServices.ShowRewardedVideo(position, rewarded);

    public void ShowInterstitial(string position, Action? closed) => GameServices.ShowInterstitial(position, closed);

    public void ForceShowBanner() => GameServices.ForceShowBanner();

    public void LogEvent(string eventType) => GameServices.Report(e => e.LogEvent(eventType));

    public void LogEvent(string eventType, string paramName, string paramValue) =>
        GameServices.Report(e => e.LogEvent(eventType, paramName, paramValue));

    public void LogEvent(string eventType, string paramName, string paramValue, string paramName2, string paramValue2) =>
        GameServices.Report(e => e.LogEvent(eventType, paramName, paramValue, paramName2, paramValue2));

    public void LogEventCurrencySpend(string itemName, int value)
    {
        // Day and session are read once, before the report, so the event carries the values of the
        // moment of spending.
        var (day, session) = GameServices.ActiveDayAndSession();
        GameServices.Report(e => e.LogEventCurrencySpend(itemName, value, day, session));
    }

    public void ShowToast(string text) => Guard("show the toast", () =>
    {
        // Deactivating and activating again restarts a toast that is still showing.
        var toast = QXCommon.UI.goToastNoVideo;
        toast.gameObject.SetActive(false);
        toast.gameObject.SetActive(true);
        toast.StartShow(text);
    });

    public void FadeToScene(int sceneId) => Guard($"open scene {sceneId}", () =>
    {
        // Without a live fade the scene still loads, only uncovered; with one, the load is left to
        // the callback.
        var fade = FadeController.instance;
        if (EngineObject.IsAlive(fade)) fade!.OnFadeInOut(() => SceneHelpers.LoadScene(sceneId));
        else SceneHelpers.LoadScene(sceneId);
    });

    /// <summary>
    /// A counter that is not found is skipped silently: the null checks leave nothing to throw, so
    /// Guard logs nothing.
    /// </summary>
    public void RefreshCoinCounter(PopupSkin shop) => Guard("refresh the coin counter", () =>
    {
        // In the level scene the shop sits inside the win popup, whose counter is on the shop's grandparent.
        if (EngineContext.Current.Scenes.ActiveScene?.buildIndex == SceneType.main)
            shop.transform.parent?.parent?.GetComponent<PopupWinAnimation>()?.RefreshCoinView();
        else if (EngineObject.IsAlive(CoinImage.instance))
            CoinImage.instance!.RefreshCoinView();
    });

    /// <summary>
    /// The text in what must complete "could not ...": "open scene 3" logs "The skin screen could
    /// not open scene 3". Only exceptions thrown before call returns are caught.
    /// </summary>
    private static void Guard(string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Warning($"The skin screen could not {what} ({e.Message}); it goes on.");
        }
    }
}
