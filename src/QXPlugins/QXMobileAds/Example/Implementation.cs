using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.UI;
using QX.MOD;

namespace QXMobileAds;

/// <summary>
/// The ad layer's test screen: one button per ad kind (each usable while that kind is
/// available), banner show and hide, and a coin counter a watched rewarded video adds 100 to.
/// It wires the ad events to analytics and starts the services and, once remote values are in,
/// the ad manager. Open it with <see cref="Template"/> (resource <see cref="ResourcePath"/>).
/// </summary>
public sealed class Implementation : Behaviour
{
    public const string ResourcePath = "QXMobileAds/Implementation";

    private readonly AdEventBridge bridge = new();
    private QXMOD? services;
    private int coins;

    public Text coinsText = null!;
    public Button intersttialButton = null!;
    public Button rewardedButton = null!;
    public Button appOpenButton = null!;

    protected override void Awake()
    {
        // Inside the game the ad facade already wires every ad event to analytics: a second
        // bridge would log each event twice, once more for every time the screen was opened.
        if (!AdEventBridge.AnyWired) bridge.InitAdEvents();
        services = QXMOD.Instance;
        services.Initialize();
        services.OnFirebaseInitializedEvent += FirebaseInitialized;
        // Both start-up events also reach a late subscriber, so a screen opened later still starts the ads.
        services.OnRemoteFetchDoneEvent += RemoteFetchDone;
    }

    protected override void OnDestroy()
    {
        if (services == null) return;
        services.OnFirebaseInitializedEvent -= FirebaseInitialized;
        services.OnRemoteFetchDoneEvent -= RemoteFetchDone;
    }

    private static void FirebaseInitialized(bool ok) => Log.Info("Firebase Initialized Success " + (ok ? "True" : "False"));

    private static void RemoteFetchDone()
    {
        int runtime = QXMOD.RemoteConfig?.GetIntCustomConfig("runtime_config") ?? 0;
        Log.Info("==> Get Config Runtime " + runtime);
        Advertisements.Instance.Initialize();
    }

    protected override void Start() => RefreshCoins();

    protected override void Update()
    {
        var ads = Advertisements.Instance;
        Enable(intersttialButton, ads.IsInterstitialAvailable());
        Enable(rewardedButton, ads.IsRewardVideoAvailable());
        Enable(appOpenButton, ads.IsAppOpenAvailable());
    }

    private static void Enable(Button button, bool available)
    {
        if (button.interactable == available) return;
        button.interactable = available;
        if (button.targetGraphic != null) button.targetGraphic.color = button.targetGraphic.color.WithAlpha(available ? 1f : 0.4f);
    }

    public void ShawBanner() => Advertisements.Instance.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);

    /// <summary>Hides the banner and switches ads off through the stored no-ads flag.</summary>
    public void HideBanner()
    {
        Advertisements.Instance.HideBanner();
        Advertisements.Instance.RemoveAds(true);
    }

    public void ShowInterstitial() => Advertisements.Instance.ShowInterstitial("", (Action?)null);

    public void ShowRewardedVideo()
    {
        Advertisements.Instance.HandleRewardedCallShow(new AdEventData { AdAction = "call_show" });
        Advertisements.Instance.ShowRewardedVideo("test", (Action<bool>)CompleteMethod);
    }

    public void ShowAppOpen() => Advertisements.Instance.ShowAppOpenAd("resume");

    public void CompleteMethod(bool completed)
    {
        if (completed) coins += 100;
        RefreshCoins();
    }

    private void RefreshCoins() => coinsText.text = "Coins: " + coins;

    /// <summary>The screen as a template: a canvas with the buttons, built fresh each time.</summary>
    public static Template Template { get; } = new("Implementation", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI("Implementation", parent);
        root.AddComponent<Canvas>().sortingOrder = 1000;
        var backdrop = root.AddComponent<Image>();
        backdrop.color = new Color(0.12f, 0.16f, 0.3f, 0.96f);
        var screen = root.AddComponent<Implementation>();

        Label("Title", root.transform, "Ads test", 96, 1700);
        screen.coinsText = Label("Coins", root.transform, "Coins: 0", 72, 1560);
        screen.intersttialButton = ScreenButton("ButtonInterstitial", root.transform, "Interstitial", 1360, screen.ShowInterstitial);
        screen.rewardedButton = ScreenButton("ButtonRewarded", root.transform, "Rewarded video", 1180, screen.ShowRewardedVideo);
        screen.appOpenButton = ScreenButton("ButtonAppOpen", root.transform, "App open", 1000, screen.ShowAppOpen);
        ScreenButton("ButtonShowBanner", root.transform, "Show banner", 820, screen.ShawBanner);
        ScreenButton("ButtonHideBanner", root.transform, "Hide banner, remove ads", 640, screen.HideBanner);
        ScreenButton("ButtonCloseAdsTest", root.transform, "Close", 420, () => Destroy(root));
        return root;
    }

    private static Text Label(string name, Transform parent, string text, int size, float y)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(900, size * 1.5f));
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.raycastTarget = false;
        return label;
    }

    private static Button ScreenButton(string name, Transform parent, string caption, float y, Action onClick) =>
        UiBuild.CaptionButton(name, parent, new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(760, 140), caption,
            new ButtonLook(Color.FromBytes(255, 170, 60), Color.FromBytes(60, 40, 20), 56, 40), onClick);
}
