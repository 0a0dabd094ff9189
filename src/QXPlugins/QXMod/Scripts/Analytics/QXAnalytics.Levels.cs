/*
 * Turns a level play or a funnel checkpoint into one named event with an ordered parameter list
 * and hands it to LogExplicit, which passes it to Firebase, then to attribution as a map of the
 * same pairs, then to the debug log. Level values are read from the caller's EventLevelPlay, while
 * a checkpoint's first-time answer comes from the preference store.
 */
namespace QX.MOD;

// The level-play report and the funnel checkpoints.
public sealed partial class QXAnalytics
{
    public void LevelStartEvent(EventLevelPlay levelPlay)
    {
        if (!EnableAnalytics) return;
        var parameters = new EventParameters()
            .Add("level_name", levelPlay.levelName)
            .Add("level_mode", levelPlay.levelMode)
            .Add("is_first_time", levelPlay.IsFirstTimeStart() ? "True" : "False");
        LogExplicit(ANALYTIC_EVENT.LEVEL_START, parameters);
    }

    public void LevelEndEvent(EventLevelPlay levelPlay)
    {
        if (!EnableAnalytics) return;
        var parameters = new EventParameters()
            .Add("level_name", levelPlay.levelName)
            .Add("level_mode", levelPlay.levelMode)
            .Add("result", levelPlay.result)
            .Add("is_first_time", levelPlay.IsFirstTimeEnd() ? "True" : "False")
            .Add("is_win", levelPlay.IsWin())
            .Add("play_time", levelPlay.playTime)
            .Add("inter_show", levelPlay.interShow)
            .Add("video_reward", levelPlay.videoReward)
            .Add("banner_show", levelPlay.bannerShow)
            .Add("native_show", levelPlay.nativeShow)
            .Add("mrec_show", levelPlay.mrecShow)
            .Add("aoa_show", levelPlay.aoaShow)
            .Add("revenue_in_level", levelPlay.revenueInLevel);
        LogExplicit(ANALYTIC_EVENT.LEVEL_END, parameters);
    }

    public void FunnelUser(string checkpoint)
    {
        // Must stay ahead of the parameters: IsCheckPointFirst marks the checkpoint as passed when
        // asked, so with analytics off the first pass is not used up.
        if (!EnableAnalytics) return;
        // The checkpoint name is itself the preference key: the first "shop" stores 1 and gives
        // "TRUE", a later one gives "FALSE".
        var parameters = new EventParameters().Add("checkpoint", checkpoint).Add("is_first_time", IsCheckPointFirst(checkpoint));
        LogExplicit(nameof(ANALYTIC_EVENT.LevelPlayEvent.funnel_user), parameters);
    }
}
