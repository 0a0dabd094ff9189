/*
 * Holds the values of one level run; EventLevelPlay reads and writes them through its properties
 * and swaps in a new object at each level start and after each reported end, so counters restart
 * at zero.
 */
namespace QX.MOD;

/// <summary>One level played, as the level-play report sends it.</summary>
public sealed class LevelEvent
{
    public string? levelName;
    public string? levelMode;
    public int resourceAmount;
    public int resourceAmountType2;
    public bool isFirstTimeStart;
    public bool isFirstTimeEnd;
    public int resourceIn;
    public int resourceOut;
    public int resourceInType2;
    public int resourceOutType2;
    public int result;
    public int isWin;
    public int playTime;
    public int interShow;
    public int videoReward;
    public int bannerShow;
    public int nativeShow;
    public int mrecShow;
    public int aoaShow;
    public double revenueInLevel;
}
