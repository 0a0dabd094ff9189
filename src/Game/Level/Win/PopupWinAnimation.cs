using System.Collections;
using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The win screen's reveal in timed steps, the payment of the level reward, and its doubling
/// by a rewarded video.
/// </summary>
public sealed class PopupWinAnimation : Behaviour
{
    public const float fadeDuration = 0.3f;
    public const float stepInterval = 0.2f;
    public const int diamondReward = 20;

    public GameObject? goButtonX2;
    public Text? textCurrentDiamond;
    public Text? textRewardDiamond;
    public List<PopupWinFadeStep> animationSteps = new();

    private bool rewardStored;
    private bool rewardPaid;

    protected override void Start()
    {
        // Own levels pay nothing, so nothing offers to double it.
        if (OwnLevelRun.Current != null)
        {
            rewardPaid = true;
            goButtonX2?.SetActive(false);
            // The reward row: its coin and its count.
            textRewardDiamond?.transform.parent?.gameObject.SetActive(false);
        }
        HideAllStep();
        StartCoroutine(ExecuteFading());
        RefreshCoinView();
    }

    public void HideAllStep()
    {
        foreach (var step in animationSteps) FadeHideForStep(step);
    }

    public void FadeHideForStep(PopupWinFadeStep step)
    {
        foreach (var element in step.listFadingElements)
        {
            var graphic = FadingGraphic(element);
            if (graphic != null) graphic.color = graphic.color.WithAlpha(0f);
        }
    }

    /// <summary>Each step fades in 0.2 s after the previous one; then the reward is paid.</summary>
    public IEnumerator ExecuteFading()
    {
        foreach (var step in animationSteps)
        {
            DoFadeStep(step);
            yield return new WaitForSeconds(stepInterval);
        }
        AnimationCompleted();
    }

    public void DoFadeStep(PopupWinFadeStep step)
    {
        foreach (var element in step.listFadingElements)
            FadingGraphic(element)?.DOFade(step.fadeTarget, fadeDuration).SetEase(Ease.Linear);
    }

    public void AnimationCompleted() => PayReward();

    /// <summary>
    /// Stores the level reward, once. The win screen does it as it opens, in the same commit as
    /// the unlock; the coin label keeps showing the count before it.
    /// </summary>
    public void StoreReward()
    {
        if (rewardStored) return;
        rewardStored = true;
        UserData.coin += diamondReward;
    }

    /// <summary>Pays the level reward (stored already when the screen opened), once; the next level's counter flies it in.</summary>
    public void PayReward()
    {
        if (rewardPaid) return;
        rewardPaid = true;
        StoreReward();
        SoundController.instance?.PlaySound(2);
        var (day, session) = GameServices.ActiveDayAndSession();
        GameServices.Report(e => e.LogEventCurrencyEarn(diamondReward, "popup_win", day, session));
    }

    /// <summary>Doubles the reward when a rewarded video was watched to the end.</summary>
    public void OnGetX2Tapped() => GameServices.ShowRewardedVideo("popup_win", GrantDoubleReward);

    public IEnumerator RunDiamondCounter()
    {
        yield return new WaitForSeconds(0.5f);
        for (int c = diamondReward + 1; c <= 2 * diamondReward; c++)
        {
            if (textRewardDiamond != null) textRewardDiamond.text = "X " + c.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(0.03f);
        }
    }

    public void RefreshCoinView()
    {
        // Until the reveal pays the reward, the label shows the count before it.
        int shown = UserData.coin - (rewardStored && !rewardPaid ? diamondReward : 0);
        if (textCurrentDiamond != null) textCurrentDiamond.text = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The rewarded video was watched: the reward doubles.</summary>
    internal void GrantDoubleReward()
    {
        goButtonX2?.SetActive(false);
        UserData.coin += diamondReward;
        SoundController.instance?.PlaySound(2);
        StartCoroutine(RunDiamondCounter());
        FlyCoinFx.coinReward = 2 * diamondReward;
        var (day, session) = GameServices.ActiveDayAndSession();
        GameServices.Report(e => e.LogEventCurrencyEarn(diamondReward, "popup_win_x2", day, session));
    }

    /// <summary>The element's image, or else its text label; null for neither.</summary>
    private static Graphic? FadingGraphic(GameObject element) =>
        (Graphic?)element.GetComponent<Image>() ?? element.GetComponent<Text>();
}
