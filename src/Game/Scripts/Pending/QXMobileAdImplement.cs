namespace InkGuard.Game.Glue;

/// <summary>
/// The game's ad facade as the level scene calls it. Until the ad layer is wired in, no ad can
/// be shown: an interstitial closes at once and a rewarded video grants nothing.
/// </summary>
public sealed class QXMobileAdImplement
{
    /// <summary>Shows an interstitial at <paramref name="position"/>; <paramref name="actionCallBack"/> runs when it closes.</summary>
    public void ShowInterstitial(string position, Action? actionCallBack, bool isInterType1) => actionCallBack?.Invoke();

    /// <summary>Shows a rewarded video; <paramref name="actionCompleted"/> runs only when the reward was earned.</summary>
    public void ShowRewardedVideo(string position, Action actionCompleted)
    {
    }
}
