/*
 * Mirrors the ad stages in a UI canvas once a frame, remembering only what it drew last.
 * AdStandInEnvironment.Install calls Create, which hands over the environment; from then on
 * LateUpdate compares Stage.Current and Banners.Version with the drawn fields and touches the UI
 * where they differ. Taps travel the other way: the button listeners call the stages and leave the
 * UI alone, so the effect of a press appears when LateUpdate next reads the stage.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Platform.Overlays;

namespace InkGuard.Platform.Ads;

/// <summary>
/// Draws what the stand-in networks have on screen, over everything else: the full-screen ad
/// (a house ad card, a rewarded countdown, <c>ButtonCloseAd</c> once the ad may be closed) and
/// the banner strips. It follows the stages each frame and rebuilds only what changed. The ad card
/// and the strips are built when first shown: most starts show neither before their first frame.
/// </summary>
public sealed class AdStandInOverlay : Behaviour
{
    public const int SortingOrder = 30000;

    /// <summary>Canvas units per density-independent pixel: the portrait screen is 360 dp wide.</summary>
    private const float UnitsPerDp = Canvas.ReferenceWidth / 360f;

    /// <summary>
    /// Sizes the strips, their labels and their banners, three arrays that share one index. A
    /// banner past the fourth in Banners.Shown gets no strip.
    /// </summary>
    private const int BannerSlots = 4;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.12f, 0.94f);
    private static readonly Color Cream = Color.FromBytes(255, 247, 230);
    private static readonly Color Orange = Color.FromBytes(255, 152, 48);
    private static readonly Color Ink = Color.FromBytes(52, 40, 70);
    private static readonly Color BannerBlue = Color.FromBytes(38, 70, 140);

    /// <summary>
    /// Set by Create just after AddComponent returns, so it is still null while the component is
    /// being added. LateUpdate and the listeners depend on it.
    /// </summary>
    private AdStandInEnvironment environment = null!;
    private Transform root = null!;
    /// <summary>
    /// Null until the first full-screen ad. The labels and close objects below are assigned by the
    /// same build, so touch them only once this is set.
    /// </summary>
    private GameObject? fullScreen;
    private Text kindLabel = null!, networkLabel = null!, countdownLabel = null!, closeCountdown = null!;
    private GameObject closeButton = null!, closeWait = null!;
    private GameObject[]? bannerSlots;
    private readonly Text[] bannerLabels = new Text[BannerSlots];
    /// <summary>
    /// The banner each strip stands for now. Click listeners read it at press time, so a reused
    /// strip presses its current banner.
    /// </summary>
    private readonly ShownBanner?[] bannerShown = new ShownBanner?[BannerSlots];

    private ShowingAd? drawnAd;
    /// <summary>
    /// -1 means nothing is drawn yet for this ad. A drawn close wait is at least 1, so a negative
    /// value forces the first choice between close button and wait.
    /// </summary>
    private int drawnCountdown = -1, drawnCloseWait = -1;
    private bool drawnClosable, drawnRewardPaid;
    private int drawnBannerVersion = -1;
    private bool pausedOnce, returnedFromBackground;

    /// <summary>Builds the overlay of an environment on its own object that survives scene loads.</summary>
    internal static AdStandInOverlay Create(AdStandInEnvironment environment)
    {
        var root = OverlayKit.OpenCanvas("AdStandInOverlay", SortingOrder);
        var overlay = root.AddComponent<AdStandInOverlay>();
        overlay.environment = environment;
        overlay.root = root.transform;
        return overlay;
    }

    /// <summary>
    /// Runs once, through the ??= in DrawFullScreen, which stores the result in the field that the
    /// local variable hides here. Labels and close objects go straight into their fields, and texts
    /// that depend on the ad stay empty until DrawFullScreen fills them.
    /// </summary>
    private GameObject BuildFullScreen()
    {
        var fullScreen = Panel("StandInFullScreenAd", root, Backdrop);
        // Beneath the banner strips, as if it had been built first.
        fullScreen.transform.SetAsFirstSibling();
        ((RectTransform)fullScreen.transform).Stretch();

        var card = Panel("AdCard", fullScreen.transform, Cream, ImageShape.RoundedRect);
        ((RectTransform)card.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 1280));
        var cardImage = card.GetComponent<Image>()!;
        cardImage.cornerRadius = 60;
        cardImage.shadowColor = new Color(0, 0, 0, 0.45f);
        card.AddComponent<Button>().onClick.AddListener(() => environment.Stage.PressAd());

        Label("Sponsored", card.transform, "Sponsored", 44, new Vector2(0.5f, 1f), new Vector2(0, -70), Ink.WithAlpha(0.6f));
        DogFace(card.transform);
        Label("AdTitle", card.transform, "InkGuard", 120, new Vector2(0.5f, 0.5f), new Vector2(0, -150), Ink);
        Label("AdCopy", card.transform, "Protect the dog: draw one line!", 52, new Vector2(0.5f, 0.5f), new Vector2(0, -260), Ink);
        kindLabel = Label("AdKind", card.transform, "", 48, new Vector2(0.5f, 0f), new Vector2(0, 190), Orange);
        networkLabel = Label("AdNetwork", card.transform, "", 40, new Vector2(0.5f, 0f), new Vector2(0, 110), Ink.WithAlpha(0.6f));
        countdownLabel = Label("RewardCountdown", fullScreen.transform, "", 64, new Vector2(0.5f, 0f), new Vector2(0, 150), Color.white);

        // Takes the same anchor, offset and size as the close button below, so the number gives
        // way to the X on the same spot. DrawFullScreen keeps one of the two active at a time.
        closeWait = Panel("CloseWait", fullScreen.transform, new Color(1, 1, 1, 0.25f), ImageShape.Ellipse);
        ((RectTransform)closeWait.transform).Place(new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(130, 130));
        closeCountdown = Label("CloseWaitSeconds", closeWait.transform, "", 64, new Vector2(0.5f, 0.5f), Vector2.Zero, Color.white);

        closeButton = Panel(FullScreenAdStage.CloseButtonName, fullScreen.transform, new Color(1, 1, 1, 0.9f), ImageShape.Ellipse);
        ((RectTransform)closeButton.transform).Place(new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(130, 130));
        // Hands over the press time on the clock that DrawFullScreen compares with ClosableAt, so
        // both judge by the same time.
        closeButton.AddComponent<Button>().onClick.AddListener(() => environment.Stage.PressClose(environment.Now));
        Label("X", closeButton.transform, "X", 72, new Vector2(0.5f, 0.5f), Vector2.Zero, Ink);
        return fullScreen;
    }

    private GameObject[] BuildBannerSlots()
    {
        var bannerSlots = new GameObject[BannerSlots];
        for (int i = 0; i < BannerSlots; i++)
        {
            var strip = Panel("StandInBanner", root, BannerBlue, ImageShape.RoundedRect);
            strip.GetComponent<Image>()!.cornerRadius = 12;
            // The listener needs its own copy: a for loop has one variable for all its passes, so
            // a captured i would read 4 after the loop and index past the array.
            int slot = i;
            strip.AddComponent<Button>().onClick.AddListener(() =>
            {
                if (bannerShown[slot] is { } banner) environment.Banners.Press(banner);
            });
            bannerLabels[i] = Label("BannerText", strip.transform, "", 44, new Vector2(0.5f, 0.5f), Vector2.Zero, Color.white);
            ((RectTransform)bannerLabels[i].transform).Stretch();
            strip.SetActive(false);
            bannerSlots[i] = strip;
        }
        return bannerSlots;
    }

    /// <summary>
    /// Child positions are relative to their parent, so each pupil moves with its eye. With side at
    /// -1 the eye sits 85 left of the middle and its pupil another 10 left; with side at 1 both go
    /// right, so the eyes look outward.
    /// </summary>
    private static void DogFace(Transform card)
    {
        var head = Panel("AdPicture", card, Orange, ImageShape.Ellipse);
        ((RectTransform)head.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 230), new Vector2(420, 380));
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = Panel("Eye", head.transform, Color.white, ImageShape.Ellipse);
            ((RectTransform)eye.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(side * 85, 40), new Vector2(120, 140));
            var pupil = Panel("Pupil", eye.transform, Ink, ImageShape.Ellipse);
            ((RectTransform)pupil.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(side * 10, -10), new Vector2(60, 70));
        }
        var nose = Panel("Nose", head.transform, Ink, ImageShape.Ellipse);
        ((RectTransform)nose.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(90, 60));
    }

    private static GameObject Panel(string name, Transform parent, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var go = GameObject.CreateUI(name, parent);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.shape = shape;
        return go;
    }

    /// <summary>
    /// The box is 860 wide, 20 units short of the 900 card on each side when centred, and 1.6 times
    /// the font size high, so size 44 gets 70.4. The pivot is moved to the centre, which makes the
    /// offset place the middle of the text.
    /// </summary>
    private static Text Label(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 offset, Color color)
    {
        var label = OverlayKit.Label(name, parent, text, size, anchor, offset, new Vector2(860, size * 1.6f), color);
        ((RectTransform)label.transform).pivot = OverlayKit.Center;
        label.bestFit = true;
        return label;
    }

    /// <summary>
    /// A resume counts only after a pause has been seen, so a call with false at launch does not
    /// pass for a return. Neither flag is reset, so app-open ads that come up after the first
    /// return say "Welcome back".
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) pausedOnce = true;
        else if (pausedOnce) returnedFromBackground = true;
    }

    // After the systems step, so an ad closed by a tap this frame is not drawn again.
    protected override void LateUpdate()
    {
        DrawFullScreen();
        if (environment.Banners.Version != drawnBannerVersion) DrawBanners();
    }

    private void DrawFullScreen()
    {
        var ad = environment.Stage.Current;
        // Compares by reference, so a second ad of the same kind and network still starts afresh,
        // even when it follows the first without a gap.
        if (!ReferenceEquals(ad, drawnAd))
        {
            drawnAd = ad;
            if (ad != null) fullScreen ??= BuildFullScreen();
            // The built objects are hidden, not destroyed, when the ad goes, and serve the next
            // one.
            fullScreen?.SetActive(ad != null);
            drawnCountdown = drawnCloseWait = -1;
            drawnClosable = drawnRewardPaid = false;
            if (ad == null) return;
            kindLabel.text = ad.Kind switch
            {
                StandInAdKind.Rewarded => "Rewarded video",
                // The launch's own app-open ad greets a player who may never have played; one after a return from the background welcomes them back.
                StandInAdKind.AppOpen => returnedFromBackground ? "Welcome back" : "Welcome",
                _ => "Interstitial",
            };
            networkLabel.text = "Test ad from " + ad.Network;
            countdownLabel.text = "";
        }
        if (ad == null) return;
        double now = environment.Now;
        bool closable = now >= ad.ClosableAt;
        // On an ad's first frame drawnClosable and closable may both be false; the -1 wait still
        // lets the branch run, so neither object keeps the state the previous ad left.
        if (closable != drawnClosable || drawnCloseWait < 0)
        {
            drawnClosable = closable;
            closeButton.SetActive(closable);
            closeWait.SetActive(!closable);
        }
        if (!closable)
        {
            // Rounds up, so with ClosableAt 12.0 and now 9.3 the 2.7 seconds left show as 3, and
            // the last fraction of a second still shows 1, not 0.
            int wait = Math.Max(1, (int)Math.Ceiling(ad.ClosableAt - now));
            if (wait != drawnCloseWait) closeCountdown.text = (drawnCloseWait = wait).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Ads without a reward time stop here and keep the empty countdown label set when they
        // came up.
        if (ad.RewardAt == null) return;
        if (ad.RewardPaid)
        {
            if (!drawnRewardPaid) countdownLabel.text = "Reward earned!";
            drawnRewardPaid = true;
            return;
        }
        int left = ad.SecondsToReward(now);
        // The assignment inside the text records the number as drawn, so the label is rewritten
        // only when the whole second changes.
        if (left != drawnCountdown) countdownLabel.text = $"Reward in {drawnCountdown = left} s";
    }

    private void DrawBanners()
    {
        drawnBannerVersion = environment.Banners.Version;
        var shown = environment.Banners.Shown;
        // Without banners or strips there is nothing to hide, so building is put off. The version
        // is already stored, which keeps LateUpdate from calling again until it changes.
        if (shown.Count == 0 && bannerSlots == null) return;
        bannerSlots ??= BuildBannerSlots();
        for (int i = 0; i < BannerSlots; i++)
        {
            // Slots beyond the shown banners get null, which hides the strip and makes its
            // listener do nothing.
            var banner = i < shown.Count ? shown[i] : null;
            bannerShown[i] = banner;
            bannerSlots[i].SetActive(banner != null);
            if (banner == null) continue;
            // Anchors at y 1 for the top edge and 0 for the bottom. A 320 dp banner takes 320/360,
            // or eight ninths, of the reference width; a 360 dp one fills it.
            var anchor = new Vector2(0.5f, banner.AtTop ? 1f : 0f);
            ((RectTransform)bannerSlots[i].transform).Place(anchor, Vector2.Zero, new Vector2(banner.Width * UnitsPerDp, banner.Height * UnitsPerDp));
            bannerLabels[i].text = "Test Ad · " + banner.Network + " banner";
        }
    }
}
