using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Ui;

/// <summary>
/// The opening and closing motion of a popup: its panel (<see cref="content"/>) scales or slides in
/// while the dimmed backdrop fades up, each time the popup object becomes active. A show can wait
/// (<see cref="showDelay"/>), a hide request can come by itself (<see cref="showDuration"/>), and a
/// hide request made while a motion runs is ignored. Everything runs on real time, so popups move
/// while the game's time scale is 0.
/// Positions are canvas units: the screen size is the canvas's, so a parked panel is off-screen
/// whatever the window size.
/// </summary>
public sealed class AnimationPopup : Behaviour
{
    public const float ANIMATION_DURATION = 0.15f;

    /// <summary>How long after a finished show <see cref="onAnimationCompleted"/> reports it.</summary>
    public const float CompletedReportDelay = 0.5f;

    public Image? background;
    public RectTransform? content;
    public PopupAnimationType animationType = PopupAnimationType.moveLeft;
    public float backgroundEndAlpha = 0.9f;
    public float showDuration;
    public float showDelay;
    public bool delayInitOnly;
    public bool destroyOnHide;

    public float initialPositionX;
    public float initialPositionY;
    public float hidePositionX;
    public float hidePositionY;
    public bool isAnimationCompleted = true;

    /// <summary>A show starts (true) or a hide request is accepted (false).</summary>
    public event Action<bool>? onAnimationStart;

    /// <summary>A show or hide motion has finished.</summary>
    public event Action<bool>? onCompleted;

    /// <summary>Half a second after a show finished (true), or right after a hide finished (false).</summary>
    public event Action<bool>? onAnimationCompleted;

    // The id of this popup's timed calls, so that they can be cancelled together.
    private readonly object timedCalls = new();

    protected override void Awake()
    {
        initialPositionX = transform is RectTransform root ? root.anchoredPosition.X : transform.localPosition.X;
        initialPositionY = content?.anchoredPosition.Y ?? 0f;
        var screen = ScreenSizeInCanvasUnits();
        hidePositionX = initialPositionX - 2f * screen.X;
        hidePositionY = initialPositionY - screen.Y;
    }

    private Vector2 ScreenSizeInCanvasUnits()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas?.rectTransform is { } root) return root.rect.size;
        return new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    protected override void OnEnable()
    {
        CancelTimedCalls();
        if (showDuration > 0f) After(showDuration, OnHide);
        if (showDelay <= 0f)
        {
            OnShow();
            return;
        }
        HideContent();
        After(showDelay, OnShow);
        if (delayInitOnly) showDelay = 0f;
    }

    public void OnShow()
    {
        onAnimationStart?.Invoke(true);
        switch (animationType)
        {
            case PopupAnimationType.scale: ContentScaleAnimation(true); break;
            case PopupAnimationType.moveDown: ContentMoveDownAnimation(true); break;
            case PopupAnimationType.moveLeft or PopupAnimationType.moveRight: ContentMoveAnimation(true); break;
            default:
                content?.gameObject.SetActive(true);
                onCompleted?.Invoke(true);
                onAnimationCompleted?.Invoke(true);
                return;
        }
        FadeBackground(true);
    }

    /// <summary>Accepts a hide request unless a motion runs; the motion itself is <see cref="ExecuteHidePopup"/>.</summary>
    public void OnHide()
    {
        if (!isAnimationCompleted) return;
        onAnimationStart?.Invoke(false);
        CancelTimedCalls();
    }

    public void ExecuteHidePopup()
    {
        switch (animationType)
        {
            case PopupAnimationType.scale: ContentScaleAnimation(false); break;
            case PopupAnimationType.moveDown: ContentMoveDownAnimation(false); break;
            case PopupAnimationType.moveLeft or PopupAnimationType.moveRight: ContentMoveAnimation(false); break;
            default:
                gameObject.SetActive(false);
                isAnimationCompleted = true;
                ContentAnimationCompletion(false);
                return;
        }
        FadeBackground(false);
    }

    /// <summary>Parks the panel at its hidden pose at once.</summary>
    public void HideContent()
    {
        if (content != null)
        {
            switch (animationType)
            {
                case PopupAnimationType.moveDown:
                    content.anchoredPosition = content.anchoredPosition with { Y = hidePositionY };
                    break;
                case PopupAnimationType.scale:
                    content.localScale = Vector2.Zero;
                    break;
                default:
                    PointHideSide();
                    content.anchoredPosition = content.anchoredPosition with { X = hidePositionX };
                    break;
            }
        }
        if (background != null) background.color = background.color.WithAlpha(0f);
    }

    public void ContentScaleAnimation(bool isShow)
    {
        isAnimationCompleted = false;
        if (content == null)
        {
            ContentAnimationCompletion(isShow);
            return;
        }
        StopMotion(content);
        content.localScale = isShow ? Vector2.Zero : Vector2.One;
        content.DOScale(isShow ? 1f : 0f, ANIMATION_DURATION)
            .SetEase(isShow ? Ease.OutBack : Ease.InBack)
            .SetUpdate(true)
            .OnComplete(() => ContentAnimationCompletion(isShow));
    }

    public void ContentMoveAnimation(bool isShow)
    {
        isAnimationCompleted = false;
        PointHideSide();
        if (content == null)
        {
            ContentAnimationCompletion(isShow);
            return;
        }
        StopMotion(content);
        float startX = isShow ? hidePositionX : initialPositionX;
        float endX = isShow ? initialPositionX : hidePositionX;
        content.anchoredPosition = content.anchoredPosition with { X = startX };
        content.DOAnchorPosX(endX, ANIMATION_DURATION)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnComplete(() => ContentAnimationCompletion(isShow));
    }

    public void ContentMoveDownAnimation(bool isShow)
    {
        isAnimationCompleted = false;
        if (content == null)
        {
            ContentAnimationCompletion(isShow);
            return;
        }
        StopMotion(content);
        float startY = isShow ? hidePositionY : initialPositionY;
        float endY = isShow ? initialPositionY : hidePositionY;
        content.anchoredPosition = content.anchoredPosition with { Y = startY };
        content.DOAnchorPosY(endY, ANIMATION_DURATION)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnComplete(() => ContentAnimationCompletion(isShow));
    }

    public void FadeBackground(bool isShow)
    {
        if (background == null) return;
        StopMotion(background);
        background.color = background.color.WithAlpha(isShow ? 0f : backgroundEndAlpha);
        background.DOFade(isShow ? backgroundEndAlpha : 0f, ANIMATION_DURATION).SetEase(Ease.Linear).SetUpdate(true);
    }

    public void ContentAnimationCompletion(bool isShow)
    {
        if (!isShow)
        {
            if (destroyOnHide)
            {
                onCompleted?.Invoke(false);
                Destroy(gameObject);
                return;
            }
            gameObject.SetActive(false);
        }
        isAnimationCompleted = true;
        onCompleted?.Invoke(isShow);
        if (isShow) After(CompletedReportDelay, CallCallbackAnimationComplete);
        else onAnimationCompleted?.Invoke(false);
    }

    public void CallCallbackAnimationComplete() => onAnimationCompleted?.Invoke(true);

    /// <summary>The parked side follows the motion type, whatever sign was stored before.</summary>
    private void PointHideSide() =>
        hidePositionX = animationType == PopupAnimationType.moveLeft ? -MathF.Abs(hidePositionX) : MathF.Abs(hidePositionX);

    // A motion started while another runs (reopened during a hide, say) replaces it: the old one
    // must not finish later and close the popup that was just opened again.
    private static void StopMotion(object target) => DOTween.Kill(target);

    private void After(float seconds, Action action) =>
        DOTween.Sequence().AppendInterval(seconds).AppendCallback(action).SetUpdate(true).SetId(timedCalls).SetTarget(this);

    private void CancelTimedCalls() => DOTween.Kill(timedCalls);
}
