/*
 * Gives each named event a method that fixes its name and parameters, then passes it to LogEvent
 * or LogExplicit. Purchase, currency, activity and milestone events start from DaySession, which
 * stamps them with the user's current day and session. Campaign day, session and milestone events
 * are filtered: a number missing from the matching list sends nothing. No method here remembers
 * what it sent, so calling one again reports again.
 */
using InkGuard.Engine.Core;

namespace QX.MOD;

// The named events of the kit's catalogue: loading, tutorial, settings, rating, purchases,
// currencies, campaign milestones, cross promotion and achievements.
public sealed partial class QXAnalytics
{
    /// <summary>
    /// Read afresh for each event. Until userActiveData exists the day and session count as 0,
    /// while QXMOD.Instance itself must already be set.
    /// </summary>
    private static int Day => QXMOD.Instance.userActiveData?.UserActiveDay ?? 0;
    private static int Session => QXMOD.Instance.userActiveData?.UserActiveSession ?? 0;

    /// <summary>
    /// Returns a new list on each call because Add changes the list it is called on; a shared one
    /// would collect the parameters of earlier events.
    /// </summary>
    private static EventParameters DaySession() => new EventParameters().Add("day", Day).Add("session", Session);

    public void LoadingStart() => LogEvent(ANALYTIC_EVENT.LOADING_START);

    /// <summary>"loading_end" with the seconds since the services started.</summary>
    public void LoadingEnd() => LogEvent(ANALYTIC_EVENT.LOADING_END, "loading_time", (double)(Time.unscaledTime - QXMOD.Instance.TimeStart));

    public void TutorialBegin() => LogEvent(ANALYTIC_EVENT.TUTORIAL_BEGIN);
    public void TutorialComplete() => LogEvent(ANALYTIC_EVENT.TUTORIAL_COMPLETE);
    /// <summary>
    /// The step becomes part of the event name, not a parameter, so each step is a separate event.
    /// </summary>
    public void TutorialStep(int step) => LogEvent(ANALYTIC_EVENT.TUTORIAL_STEP_ + step);

    /// <summary>
    /// The three settings are sent as the integers 1 and 0, not as a boolean.
    /// </summary>
    public void SettingSound(bool isOn) => LogEvent(ANALYTIC_EVENT.SETTING_SOUND, "value", isOn ? 1 : 0);
    public void SettingMusic(bool isOn) => LogEvent(ANALYTIC_EVENT.SETTING_MUSIC, "value", isOn ? 1 : 0);
    public void SettingVibrate(bool isOn) => LogEvent(ANALYTIC_EVENT.SETTING_VIBRATE, "value", isOn ? 1 : 0);

    public void RateShow(string position) => LogEvent(ANALYTIC_EVENT.POPUP_RATE_SHOW, "rate_position", position);
    public void RateNotNow() => LogEvent(ANALYTIC_EVENT.POPUP_RATE_NOT_NOW);
    public void RateSubmit(int star) => LogEvent(ANALYTIC_EVENT.POPUP_RATE_SUBMIT, "rate_star", star);

    public void IAPImpressions(string offerName, string offerPosition) =>
        LogExplicit(ANALYTIC_EVENT.IAP_IMPRESSIONS, DaySession().Add("iap_offer_name", offerName).Add("iap_position", offerPosition));

    /// <summary>
    /// Carries the same parameters as IAPImpressions, so purchases can be set against impressions
    /// by offer and position.
    /// </summary>
    public void IAPPurchase(string offerName, string offerPosition) =>
        LogExplicit(ANALYTIC_EVENT.IAP_PURCHASE, DaySession().Add("iap_offer_name", offerName).Add("iap_position", offerPosition));

    public void SpendVirtualCurrency(long value, string currencyName, string itemName) =>
        LogExplicit(ANALYTIC_EVENT.SPEND_VIRTUAL_CURRENCY, DaySession().Add("value", value).Add("virtual_currency_name", currencyName).Add("item_name", itemName));

    /// <summary>
    /// Mirrors SpendVirtualCurrency, except that the last parameter is "source" where spending
    /// sends "item_name".
    /// </summary>
    public void EarnVirtualCurrency(long value, string currencyName, string source) =>
        LogExplicit(ANALYTIC_EVENT.EARN_VIRTUAL_CURRENCY, DaySession().Add("value", value).Add("virtual_currency_name", currencyName).Add("source", source));

    public void CampaignFirstOpen() => LogEvent(ANALYTIC_EVENT.CAMPAIGN_FIRST_OPEN);

    /// <summary>
    /// Sends nothing on a day outside campaignDayValid; an accepted day 7 would go out as
    /// "campaign_day_7".
    /// </summary>
    public void CampaignDay()
    {
        if (campaignDayValid.Contains(Day)) LogEvent(ANALYTIC_EVENT.CAMPAIGN_DAY_ + Day);
    }

    public void CampaignSession()
    {
        if (campaignSessionValid.Contains(Session)) LogEvent(ANALYTIC_EVENT.CAMPAIGN_SESSION_ + Session);
    }

    public void GeneralUserActive() => LogExplicit(ANALYTIC_EVENT.GENERAL_USER_ACTIVE, DaySession());

    /// <summary>
    /// The six milestones share one list of accepted numbers, so changing campaignValidArray
    /// affects levels, matches and ad views together.
    /// </summary>
    public void CampaignLevelUp(int level) => Milestone(ANALYTIC_EVENT.CAMPAIGN_LEVEL_UP_, level);
    public void CampaignLevelComplete(int level) => Milestone(ANALYTIC_EVENT.CAMPAIGN_LEVEL_COMPLETE_, level);
    public void CampaignMatchStart(int match) => Milestone(ANALYTIC_EVENT.CAMPAIGN_MATCH_START_, match);
    public void CampaignAdTotalView(int value) => Milestone(ANALYTIC_EVENT.CAMPAIGN_AD_TOTAL_VIEW_, value);
    public void CampaignAdInterView(int value) => Milestone(ANALYTIC_EVENT.CAMPAIGN_AD_INTER_VIEW_, value);
    public void CampaignAdVideoView(int value) => Milestone(ANALYTIC_EVENT.CAMPAIGN_AD_VIDEO_VIEW_, value);

    private void Milestone(string prefix, int value)
    {
        // The number goes into the name and the parameters hold only day and session. With 50 in
        // the list, CampaignMatchStart(50) sends "campaign_match_start_50"; a value that is not
        // listed passes silently.
        if (campaignValidArray.Contains(value)) LogExplicit(prefix + value, DaySession());
    }

    public void CrossFrameShow(string position) => LogExplicit(ANALYTIC_EVENT.CROSS_FRAME_SHOW, new EventParameters().Add("cross_frame_position", position));
    public void CrossListShow(string position) => LogExplicit(ANALYTIC_EVENT.CROSS_LIST_SHOW, new EventParameters().Add("cross_list_position", position));

    public void CrossFrameClick(string position, string packageName) =>
        LogExplicit(ANALYTIC_EVENT.CROSS_FRAME_CLICK, new EventParameters().Add("cross_frame_position", position).Add("package_name", packageName));

    public void CrossListClick(string position, string packageName) =>
        LogExplicit(ANALYTIC_EVENT.CROSS_LIST_CLICK, new EventParameters().Add("cross_list_position", position).Add("package_name", packageName));

    /// <summary>
    /// Name and value are joined into a single identifier: "Level" with 20 becomes "A_Level_20".
    /// </summary>
    public void UnlockAchievement(string achievement, int value) =>
        LogEvent(ANALYTIC_EVENT.UNLOCK_ACHIEVEMENT, "achievement_id", "A_" + achievement + "_" + value);

    /// <summary>The level achievement, for every tenth level.</summary>
    public void UnlockAchievementLevel(int value)
    {
        // Level 20 is reported and 25 is not; 0 also divides evenly and would send "A_Level_0".
        if (value % 10 == 0) UnlockAchievement("Level", value);
    }
}
