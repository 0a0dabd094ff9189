using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;

namespace QX.MOD;

/// <summary>
/// The kit's level-play report: a level start, then the level's end with what happened in it.
/// The properties read and write the current record; the first-time and win flags are
/// remembered per level name on this device.
/// </summary>
public sealed class EventLevelPlay : Behaviour
{
    /// <summary>Game time at the level start.</summary>
    public float timeStartLevel;

    /// <summary>A level start has been reported.</summary>
    public bool isLoged;

    public LevelEvent? eventLevelPlay;

    private LevelEvent Current => eventLevelPlay ??= new LevelEvent();

    public string? levelName { get => Current.levelName; set => Current.levelName = value; }
    public string? levelMode { get => Current.levelMode; set => Current.levelMode = value; }
    public int resourceAmount { get => Current.resourceAmount; set => Current.resourceAmount = value; }
    public int resourceAmountType2 { get => Current.resourceAmountType2; set => Current.resourceAmountType2 = value; }
    public int resourceIn { get => Current.resourceIn; set => Current.resourceIn = value; }
    public int resourceOut { get => Current.resourceOut; set => Current.resourceOut = value; }
    public int resourceInType2 { get => Current.resourceInType2; set => Current.resourceInType2 = value; }
    public int resourceOutType2 { get => Current.resourceOutType2; set => Current.resourceOutType2 = value; }
    public int result { get => Current.result; set => Current.result = value; }
    public int playTime { get => Current.playTime; set => Current.playTime = value; }
    public int interShow { get => Current.interShow; set => Current.interShow = value; }
    public int videoReward { get => Current.videoReward; set => Current.videoReward = value; }
    public int bannerShow { get => Current.bannerShow; set => Current.bannerShow = value; }
    public int nativeShow { get => Current.nativeShow; set => Current.nativeShow = value; }
    public int mrecShow { get => Current.mrecShow; set => Current.mrecShow = value; }
    public int aoaShow { get => Current.aoaShow; set => Current.aoaShow = value; }
    public double revenueInLevel { get => Current.revenueInLevel; set => Current.revenueInLevel = value; }

    public void LogLevelStart(string levelName, string levelMode, int resourceAmount, int resourceAmountType2)
    {
        isLoged = true;
        eventLevelPlay = new LevelEvent
        {
            levelName = levelName,
            levelMode = levelMode,
            resourceAmount = resourceAmount,
            resourceAmountType2 = resourceAmountType2,
        };
        timeStartLevel = Time.time;
        QXMOD.Analytics?.LevelStartEvent(this);
    }

    public void LogLevelEnd()
    {
        RereshLogLevelEvent();
        if (eventLevelPlay == null) return;
        playTime = (int)(Time.time - timeStartLevel);
        QXMOD.Analytics?.LevelEndEvent(this);
        eventLevelPlay = new LevelEvent();
    }

    /// <summary>Starts a fresh record when there is none and a start was reported.</summary>
    public void RereshLogLevelEvent()
    {
        if (eventLevelPlay == null && isLoged) eventLevelPlay = new LevelEvent();
    }

    /// <summary>True the first time this level starts on this device; also kept in the record.</summary>
    public bool IsFirstTimeStart() => Current.isFirstTimeStart = FirstTime(levelName + "start");

    /// <summary>True the first time this level ends on this device; also kept in the record.</summary>
    public bool IsFirstTimeEnd() => Current.isFirstTimeEnd = FirstTime(levelName + "end");

    /// <summary>1 for the first winning end of this level on this device, else 0.</summary>
    public int IsWin()
    {
        string key = levelName ?? "";
        if (Prefs.GetInt(key, 0) == 1 || result == 0) return Current.isWin = 0;
        Prefs.SetInt(key, 1);
        return Current.isWin = 1;
    }

    private static bool FirstTime(string key)
    {
        if (Prefs.GetInt(key, 0) == 1) return false;
        Prefs.SetInt(key, 1);
        return true;
    }
}
