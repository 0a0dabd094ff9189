using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using QX.MOD;
using QXMobileAds;

namespace InkGuard.Game.Shell;

/// <summary>
/// The loading screen: a bar that fills over 6 seconds while the home scene loads behind it with
/// its activation held back; the label counts "Loading... 0%" to 99% (never 100). At the end of the
/// bar an app-open ad may show; when it closes, or at once when none shows, loading is reported
/// done, the ads load and the home scene is switched in.
/// A run started at a later scene skips the bar and goes there directly.
/// </summary>
public sealed class GameLoader : Behaviour
{
    public const string loadingPercentString = "Loading... {0}%";
    public const float BarSeconds = 6f;
    public const string AppOpenPosition = "open_app";

    public Image? processValue;
    public Text? textProcessPercent;
    public bool isGameStarted;
    public AsyncOperation? asyncOperation;

    /// <summary>The scene a run started past the loading scene goes to, or -1 for the home screen after the bar.</summary>
    public int skipToScene = -1;

    public static GameLoader? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<GameLoader>() : null;

    protected override void Awake()
    {
        EngineContext.Current.SetService(this);
        ShowPercent(0f);
    }

    public void StartScene()
    {
        if (skipToScene >= 0)
        {
            StartAds();
            isGameStarted = true;
            SceneHelpers.LoadScene(skipToScene);
            return;
        }
        LoadGame();
        if (processValue == null)
        {
            OnBarFilled();
            return;
        }
        processValue.fillAmount = 0f;
        processValue.DOFillAmount(1f, BarSeconds)
            .SetEase(Ease.Linear)
            .OnUpdate(() => ShowPercent(processValue.fillAmount))
            .OnComplete(OnBarFilled);
    }

    /// <summary>The home scene loads in the background; it is switched in by <see cref="LoadToHomeScene"/>.</summary>
    public void LoadGame()
    {
        asyncOperation = EngineContext.Current.Scenes.LoadSceneAsync(SceneType.home);
        asyncOperation.allowSceneActivation = false;
    }

    /// <summary>The label for a fill amount: its whole percent, at most 99.</summary>
    public static string PercentText(float fill) =>
        string.Format(CultureInfo.InvariantCulture, loadingPercentString, Math.Clamp((int)(fill * 100f), 0, 99));

    private void ShowPercent(float fill)
    {
        if (textProcessPercent != null) textProcessPercent.text = PercentText(fill);
    }

    private void OnBarFilled()
    {
        try
        {
            Advertisements.Instance.ShowAppOpenAd(AppOpenPosition, ForceStartGame);
        }
        catch (Exception e)
        {
            Log.Warning($"The app-open ad could not be asked for ({e.Message}); going on to the home screen.");
            ForceStartGame();
        }
    }

    public void ForceStartGame()
    {
        if (isGameStarted) return;
        try
        {
            QXMOD.Analytics?.LoadingEnd();
        }
        catch (Exception e)
        {
            Log.Warning($"The end of loading could not be reported: {e.Message}");
        }
        StartAds();
        isGameStarted = true;
        LoadToHomeScene();
    }

    public void LoadToHomeScene()
    {
        if (asyncOperation != null) asyncOperation.allowSceneActivation = true;
        gameObject.SetActive(false);
    }

    private static void StartAds()
    {
        try
        {
            Advertisements.Instance.ActionLoadAds();
        }
        catch (Exception e)
        {
            Log.Warning($"The first ads could not be asked for: {e.Message}");
        }
    }
}
