namespace InkGuard.Game.Shell;

/// <summary>The game's preference keys. The values are stored keys: never change them.</summary>
public static class DataKeyname
{
    public const string keySound = "keySound";
    public const string keyVibrate = "keyVibrate";
    public const string keyMusic = "keyMusic";
    public const string keyNoAds = "keyNoAds";
    public const string keyCoin = "keyCoin";
    public const string keyDateActive = "keyDateActive";
    public const string keySelectedCharacterId = "keySelectedCharacterId";
    public const string keyUserActiveDay = "keyUserActiveDay";
    public const string keyUserSession = "keyUserSession";
    /// <summary>Reserved: no code reads or writes it.</summary>
    public const string playtimeSecond = "playtimeSecond";
    public const string keyLevel = "keyLevel";
    public const string keySelectedLevel = "keySelectedLevel";
    public const string keyNextLevelShowRate = "keyNextLevelShowRate";
    public const string keyStarCount = "keyStarCount";
    public const string keyStarCountLevelData = "keyStarCountLevelData";
    public const string keySkinData = "keySkinData";
    public const string keyCustomSkinData = "keyCustomSkinData";
    public const string keyLevelCreateSkinShowed = "keyLevelCreateSkinShowed";
    public const string keyIsShowedGDPR = "keyIsShowedGDPR";
    /// <summary>Reserved: no code reads or writes it.</summary>
    public const string keyIsSentFirstRevenue = "keyIsSentFirstRevenue";
    public const string keySumRevenue = "keySumRevenue";
    public const string totalInterAds = "totalInterAds";
    public const string totalVideoAds = "totalVideoAds";
    public const string unlockSkinAdCount = "unlockSkinAdCount";
    public const string interFirstShowLevel = "interFirstShowLevel";
    public const string interFirstShowSecond = "interFirstShowSecond";
    public const string rateFirstShowLevel = "rateFirstShowLevel";
    public const string rateShowLevelStep = "rateShowLevelStep";
    public const string requestPermissionAndroid13 = "requestPermissionAndroid13";
    /// <summary>Hints left before a hint costs a rewarded video (int, 3 on a fresh install).</summary>
    public const string keyHintFree = "keyHintFree";
    /// <summary>Levels passed with a skip, as a JSON array of level numbers.</summary>
    public const string keySkippedLevels = "keySkippedLevels";
    /// <summary>Music and sound effect volumes, floats from 0 to 1.</summary>
    public const string keyMusicVolume = "keyMusicVolume";
    public const string keySoundVolume = "keySoundVolume";

}
