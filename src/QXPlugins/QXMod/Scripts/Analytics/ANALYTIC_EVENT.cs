/*
 * Supplies the texts that QXAnalytics sends as event and parameter names. Most constants are
 * complete names; those ending in an underscore are prefixes to which the caller appends a number.
 * The enumerations take part through their member names, joined into an event name or read with
 * nameof, so renaming a member changes what is reported just as editing a string does.
 */
namespace QX.MOD;

/// <summary>The kit's analytics vocabulary: event names and the enumerations whose member names are sent as text.</summary>
public static class ANALYTIC_EVENT
{
    public const string GENERAL_USER_ACTIVE = "general_user_active";
    public const string LOADING_START = "loading_start";
    public const string LOADING_END = "loading_end";
    public const string TUTORIAL_BEGIN = "tutorial_begin";
    public const string TUTORIAL_COMPLETE = "tutorial_complete";
    /// <summary>
    /// Completed by TutorialStep: step 3 is sent as "tutorial_step_3".
    /// </summary>
    public const string TUTORIAL_STEP_ = "tutorial_step_";
    public const string LEVEL_START = "level_start";
    public const string LEVEL_END = "level_end";
    public const string IAP_IMPRESSIONS = "iap_impressions";
    public const string IAP_PURCHASE = "iap_purchase";
    public const string SETTING_SOUND = "setting_sound";
    public const string SETTING_MUSIC = "setting_music";
    public const string SETTING_VIBRATE = "setting_vibrate";
    /// <summary>
    /// The three rating names are sent without the "popup" of their constants, so search reports
    /// for "rate_".
    /// </summary>
    public const string POPUP_RATE_SHOW = "rate_show";
    public const string POPUP_RATE_NOT_NOW = "rate_notnow";
    public const string POPUP_RATE_SUBMIT = "rate_submit";
    public const string AD_VIDEO_LOAD_SUCCESS = "ad_video_load_success";
    public const string AD_VIDEO_LOAD_FAILED = "ad_video_load_failed";
    public const string AD_VIDEO_SHOW = "ad_video_show";
    public const string AD_VIDEO_REWARD = "ad_video_reward";
    public const string AD_INTER_LOAD_SUCCESS = "ad_inter_load_success";
    public const string AD_INTER_LOAD_FAILED = "ad_inter_load_failed";
    public const string AD_INTER_SHOW = "ad_inter_show";
    public const string AD_APP_OPEN_SHOW = "ad_open_show";
    public const string AD_BANNER_SHOW = "ad_banner_show";
    public const string AD_NATIVE_LOAD_SUCCESS = "ad_native_load_success";
    public const string AD_NATIVE_LOAD_FAILED = "ad_native_load_failed";
    public const string AD_NATIVE_SHOW = "ad_native_show";
    public const string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";
    public const string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
    /// <summary>
    /// This prefix and the level-up, match-start and ad-view ones below go through Milestone, which
    /// sends only values on its list.
    /// </summary>
    public const string CAMPAIGN_LEVEL_COMPLETE_ = "campaign_level_complete_";
    /// <summary>
    /// The sent text has no underscore inside "levelup", unlike the constant: level 10 would give
    /// "campaign_levelup_10".
    /// </summary>
    public const string CAMPAIGN_LEVEL_UP_ = "campaign_levelup_";
    public const string CAMPAIGN_FIRST_OPEN = "campaign_first_open";
    /// <summary>
    /// The day and session prefixes are each checked against a list of their own, separate from the
    /// one Milestone uses.
    /// </summary>
    public const string CAMPAIGN_DAY_ = "campaign_day_";
    public const string CAMPAIGN_SESSION_ = "campaign_session_";
    public const string CAMPAIGN_MATCH_START_ = "campaign_match_start_";
    public const string CAMPAIGN_AD_TOTAL_VIEW_ = "campaign_ad_total_view_";
    public const string CAMPAIGN_AD_INTER_VIEW_ = "campaign_ad_inter_view_";
    public const string CAMPAIGN_AD_VIDEO_VIEW_ = "campaign_ad_video_view_";
    public const string CROSS_FRAME_SHOW = "cross_frame_show";
    public const string CROSS_LIST_SHOW = "cross_list_show";
    public const string CROSS_FRAME_CLICK = "cross_frame_click";
    public const string CROSS_LIST_CLICK = "cross_list_click";
    public const string UNLOCK_ACHIEVEMENT = "unlock_achievement";

    /// <summary>
    /// First half of the name ADSEvent builds; the member name is the text, so ad_inter with the
    /// action "loaded" gives "ad_inter_loaded".
    /// </summary>
    public enum AdEventKey { ad_open = 0, ad_banner = 1, ad_inter = 2, ad_reward = 3, ad_native = 4, ad_pubscale = 5, ad_playon = 6 }

    /// <summary>
    /// An action of load_failed under ad_inter or ad_native produces the same text as
    /// AD_INTER_LOAD_FAILED or AD_NATIVE_LOAD_FAILED, so one event name can arrive with two
    /// different parameter sets.
    /// </summary>
    public enum AdEventAction
    {
        create = 0, load = 1, call_load = 2, request = 3, loaded = 4, load_failed = 5, call_show = 6,
        open = 7, opened = 8, show_failed = 9, clicked = 10, closed = 11, paid = 12, receive = 13,
    }

    /// <summary>
    /// ADSEvent sends all of these, in this order, taking each name through nameof.
    /// </summary>
    public enum AdEventParameter
    {
        ad_platform = 0, ad_placement = 1, ad_source = 2, ad_unit_name = 3, ad_error_message = 4,
        ad_duration = 5, ad_first = 6, internet_status = 7, ad_distance = 8,
    }

    /// <summary>
    /// The first two members spell the same texts as LEVEL_START and LEVEL_END; many of the others
    /// are LevelEvent fields in snake case, such as play_time for playTime.
    /// </summary>
    public enum LevelPlayEvent
    {
        level_start = 0, level_end = 1, funnel_user = 2, level_name = 3, level_mode = 4, resource_amount = 5,
        resource_amount_type_2 = 6, is_first_time = 7, resource_in = 8, resource_out = 9, resource_in_type_2 = 10,
        resource_out_type_2 = 11, result = 12, is_win = 13, play_time = 14, inter_show = 15, video_reward = 16,
        banner_show = 17, native_show = 18, mrec_show = 19, aoa_show = 20, revenue_in_level = 21, checkpoint = 22,
    }

    /// <summary>
    /// The zero value is hard, not normal, so an unset variable of this type reads as hard.
    /// </summary>
    public enum LevelModeType { hard = 0, hardcode = 1, battle = 2, online = 3, special = 4, easy = 5, normal = 6, offer = 7 }

    public enum Property { up_level = 0, up_mode = 1, day_count = 2, session_count = 3 }
}
