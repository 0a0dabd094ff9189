using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The card shown during the wait after a loss: what happened, Retry (the reload, now) and, from
/// the second loss in a row on the level, Skip, which costs a rewarded video. Untouched, the level
/// reloads by itself as it always did.
/// </summary>
public sealed class LevelFailCard : Behaviour
{
    public const string SkipPlacement = "skip_level";

    /// <summary>Seconds of game time between the loss and the card, so the dog's reaction is seen first.</summary>
    public const float ShowDelay = 0.5f;

    /// <summary>How far Retry moves left to make room for Skip.</summary>
    public const float RetryShift = 190f;

    public LevelManager level = null!;
    public AnimationPopup card = null!;
    public Text textCause = null!;
    public Button buttonRetry = null!;
    public Button buttonSkip = null!;

    /// <summary>Fills the card for <paramref name="cause"/> and shows it shortly.</summary>
    public void Show(LossCause cause, bool offerSkip)
    {
        textCause.text = cause.FailText();
        buttonSkip.gameObject.SetActive(offerSkip);
        // Alone, Retry sits in the middle.
        var retry = (RectTransform)buttonRetry.transform;
        retry.anchoredPosition = new System.Numerics.Vector2(offerSkip ? -RetryShift : 0f, retry.anchoredPosition.Y);
        Invoke(Open, ShowDelay);
    }

    private void Open()
    {
        if (!level.isLeaving) card.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        bool open = !level.isLeaving;
        buttonRetry.interactable = open;
        buttonSkip.interactable = open;
    }

    public void OnRetryTapped()
    {
        if (level.isLeaving) return;
        level.OnRetryTapped();
    }

    /// <summary>Asks for the skip video; the level is passed only when it was watched (a video closed early changes nothing).</summary>
    public void OnSkipTapped()
    {
        if (level.isLeaving) return;
        int skipped = UserData.selectedLevel;
        GameServices.ShowRewardedVideo(SkipPlacement, () => LevelSkip.Pass(skipped));
    }
}
