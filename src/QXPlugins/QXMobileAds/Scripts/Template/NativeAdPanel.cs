/*
 * Fills and shows one native ad. Content arrives by two paths, a check in OnEnable and the
 * OnNativeLoaded event, and both end in Init, which writes the views, registers them with the ad
 * manager and then calls OnShow. OnShow opens the container only once the call-to-action label
 * differs from the text saved in Awake, so that label doubles as the "has content" flag. Load
 * events are heard from enable to disable, full-screen show and hide events from Start to
 * OnDestroy.
 */
using System.Globalization;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.UI;

namespace QXMobileAds;

/// <summary>
/// Shows one native ad inside <see cref="ContainerObj"/>: picture, icon, ad-choices badge,
/// headline, rating and call to action. It asks the ad manager for content when it is enabled
/// and whenever a native ad loads, registers its views with the network, and hides while a
/// full-screen ad is up. It stays hidden until an ad has written its own call-to-action label.
/// </summary>
public sealed class NativeAdPanel : Behaviour
{
    public const string DefaultCallToAction = "INSTALL";

    public NativeAdsType nativeAdsType;
    public string AdsPosition = "";
    public GameObject? ContainerObj;
    public RawImage? ContentImage;
    public RawImage? IconLogoImage;
    public RawImage? IconAdChoicesImage;
    public Text? HeadLineText;
    public Text? CallToActionText;
    public Text? RatingText;
    /// <summary>
    /// Matters only for types other than Type1, since OnHide requests a new ad for Type1 whatever
    /// this says.
    /// </summary>
    public bool reloadNativeOnHide;

    /// <summary>Plays an entrance animation state by name; none when not set.</summary>
    public Action<string>? animator;
    public List<string> ListAnim = new();

    /// <summary>
    /// Label text found in Awake, before Init writes to it. IsCanShow compares against it, so the
    /// placeholder has to differ from the labels ads bring, DefaultCallToAction included, or the
    /// panel stays hidden.
    /// </summary>
    private string? constCTAText;
    /// <summary>
    /// Kept in fields because a lambda can be unsubscribed only through the delegate that was
    /// added; OnDestroy removes the ones Start created.
    /// </summary>
    private Action<SupportedAdTypes>? hideForAd, showAfterAd;

    private static Advertisements Manager => Advertisements.Instance;

    protected override void Awake() => constCTAText = CallToActionText?.text;

    protected override void Start()
    {
        hideForAd = _ => Hide();
        showAfterAd = _ => OnShow();
        Manager.OnAdShow += hideForAd;
        Manager.OnAdHide += showAfterAd;
    }

    protected override void OnDestroy()
    {
        if (!Advertisements.initialized) return;
        Manager.OnAdShow -= hideForAd;
        Manager.OnAdHide -= showAfterAd;
    }

    protected override void OnEnable()
    {
        // Hidden first, so content left from an earlier enable does not show while no ad is ready;
        // Init opens the container again when one is.
        Hide();
        if (Manager.IsNativeAdReady(nativeAdsType)) Init(Manager.GetNativeData(AdsPosition, nativeAdsType));
        Manager.OnNativeLoaded += HandleNativeAdLoaded;
    }

    protected override void OnDisable()
    {
        OnHide();
        Manager.OnNativeLoaded -= HandleNativeAdLoaded;
    }

    /// <summary>
    /// The event data is ignored: the panel fetches content for its own position and type, and a
    /// null result leaves the views as they are.
    /// </summary>
    public void HandleNativeAdLoaded(AdEventData data) => Init(Manager.GetNativeData(AdsPosition, nativeAdsType));

    /// <summary>Fills the views with an ad's content and shows the panel when it qualifies.</summary>
    public void Init(NativeAdData? nativeData)
    {
        if (nativeData == null) return;
        try
        {
            PlayAnim();
            if (ContentImage != null)
            {
                // An ad without pictures leaves the previous texture in place.
                if (nativeData.ImageTextures.Count > 0) ContentImage.texture = nativeData.ImageTextures[0];
                ContentImage.color = Color.white;
            }
            if (IconLogoImage != null)
            {
                IconLogoImage.gameObject.SetActive(nativeData.IconTexture != null);
                if (nativeData.IconTexture != null)
                {
                    IconLogoImage.texture = nativeData.IconTexture;
                    IconLogoImage.color = Color.white;
                }
            }
            if (IconAdChoicesImage != null)
            {
                IconAdChoicesImage.gameObject.SetActive(false);
                if (nativeData.IconAdChoicesTexture != null)
                {
                    IconAdChoicesImage.gameObject.SetActive(true);
                    IconAdChoicesImage.texture = nativeData.IconAdChoicesTexture;
                    IconAdChoicesImage.color = Color.white;
                }
            }
            if (HeadLineText != null) HeadLineText.text = nativeData.HeadlineText ?? "";
            if (RatingText != null)
            {
                // Halves round up, as a player reads a rating (4.25 shows 4.3).
                string rating = Math.Round(nativeData.StarRating, 1, MidpointRounding.AwayFromZero).ToString("F1", CultureInfo.InvariantCulture);
                // The limit is tested on the unrounded number: 0.96 formats as "1.0" but is below
                // 1.0, so the rating stays hidden.
                bool showRating = rating.Length > 0 && nativeData.StarRating >= 1.0;
                // Switches the parent, so whatever sits beside the text under it appears and
                // disappears with the rating.
                RatingText.transform.parent?.gameObject.SetActive(showRating);
                if (showRating) RatingText.text = rating;
            }
            // Has to come before OnShow, because this new label is what makes IsCanShow true.
            // Without a label view the panel never opens.
            if (CallToActionText != null)
                CallToActionText.text = string.IsNullOrEmpty(nativeData.CallToActionText) ? DefaultCallToAction : nativeData.CallToActionText;
            Register();
            OnShow();
        }
        catch (Exception e)
        {
            Log.Exception(e, "filling the native ad panel");
        }
    }

    private void Register()
    {
        // Type2 hands over the container as one object; other types register each assigned view
        // under its own component type.
        if (nativeAdsType == NativeAdsType.Type2)
        {
            Log.Info("========> show native type2<==========");
            if (ContainerObj != null) Manager.NativeAdRegisterObjectType2(ContainerObj);
            return;
        }
        if (ContentImage != null) Manager.NativeAdRegisterObject(NativeAdComponentType.Image, ContentImage.gameObject);
        if (IconAdChoicesImage != null) Manager.NativeAdRegisterObject(NativeAdComponentType.AdChoices, IconAdChoicesImage.gameObject);
        if (HeadLineText != null) Manager.NativeAdRegisterObject(NativeAdComponentType.HeadlineText, HeadLineText.gameObject);
        if (CallToActionText != null) Manager.NativeAdRegisterObject(NativeAdComponentType.CTA, CallToActionText.gameObject);
        if (IconLogoImage != null) Manager.NativeAdRegisterObject(NativeAdComponentType.Icon, IconLogoImage.gameObject);
        Log.Info("========> show native type1<==========");
    }

    /// <summary>True once an ad has written its own call-to-action label.</summary>
    public bool IsCanShow() => CallToActionText != null && CallToActionText.text != constCTAText;

    public void OnShow()
    {
        if (IsCanShow() && IsAlive(ContainerObj)) ContainerObj!.SetActive(true);
    }

    public void Hide()
    {
        if (IsAlive(ContainerObj)) ContainerObj!.SetActive(false);
    }

    /// <summary>
    /// Beyond hiding, this may request the next ad and clears the manager's showing flag. The
    /// full-screen handler calls plain Hide instead, so the current ad can come back through
    /// OnShow.
    /// </summary>
    public void OnHide()
    {
        if (nativeAdsType == NativeAdsType.Type1 || reloadNativeOnHide) Manager.LoadNativeAd();
        Hide();
        Manager.isNativeShowing = false;
    }

    public void PlayAnim()
    {
        if (animator == null || ListAnim.Count == 0) return;
        try
        {
            animator(ListAnim[GameRandom.Range(0, ListAnim.Count)]);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the native panel's entrance animation");
        }
    }
}
