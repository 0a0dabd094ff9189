using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Shell;

/// <summary>
/// The full-screen cover that fades in and out around scene changes, and the strip behind the
/// banner ad. It lives for the whole run, across scene loads.
/// </summary>
public sealed class FadeController : Behaviour
{
    /// <summary>Length of one fade in seconds.</summary>
    public const float duration = 0.5f;

    public RectTransform? bannerViewRect;
    public Image? fadingImage;

    /// <summary>Converts banner heights from pixels to canvas units.</summary>
    public float scaleFactor = 1f;

    /// <summary>The last created instance of the running game, or null before one was created.</summary>
    public static FadeController? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<FadeController>() : null;

    protected override void Awake()
    {
        EngineContext.Current.SetService(this);
        var canvas = GetComponentInParent<Canvas>();
        if (canvas != null) scaleFactor = canvas.scaleFactor;
    }

    protected override void Start() => DontDestroyOnLoad(gameObject);

    /// <summary>Covers the screen over 0.5 s, then runs <paramref name="completion"/>.</summary>
    public void OnFadeIn(Action? completion) => Fade(0f, 1f, completion);

    /// <summary>Clears the cover over 0.5 s, then runs <paramref name="completion"/>.</summary>
    public void OnFadeOut(Action? completion) => Fade(1f, 0f, completion);

    /// <summary>Covers the screen, runs <paramref name="completion"/> and clears it again: 0.5 s each way.</summary>
    public void OnFadeInOut(Action? completion) => OnFadeIn(() =>
    {
        completion?.Invoke();
        OnFadeOut(null);
    });

    /// <summary>Shows the strip behind the banner at the banner's height (pixels).</summary>
    public void RefreshHeightBannerBG(float bannerHeight)
    {
        if (bannerViewRect == null) return;
        bannerViewRect.gameObject.SetActive(true);
        bannerViewRect.sizeDelta = new Vector2(bannerViewRect.sizeDelta.X, (bannerHeight + 4f) * 2f / scaleFactor);
    }

    private void Fade(float from, float to, Action? completion)
    {
        if (fadingImage == null)
        {
            completion?.Invoke();
            return;
        }
        var cover = fadingImage;
        cover.color = Color.white.WithAlpha(from);
        // While the cover comes up, and while the screen is covered, taps land on it: a button of
        // the scene on its way out must not start a second scene change. The next scene is playable
        // as soon as the cover starts to clear.
        cover.raycastTarget = to > 0f;
        var tween = cover.DOFade(to, duration).SetEase(Ease.Linear);
        if (completion != null) tween.OnComplete(completion);
    }
}
