using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;

namespace InkGuard.Game.Shell;

/// <summary>
/// Everything the game remembers about the player, one property per preference key. Every access
/// goes straight to the store: no cache, a write is visible to the next read. Bools are stored as
/// 1 and 0 and read as true only when the stored number is exactly 1. Reading never creates a key.
/// </summary>
public static class UserData
{
    public static bool soundOn
    {
        get => GetBool(DataKeyname.keySound, true);
        set
        {
            AudioSwitches?.SettingSound(value);
            SetBool(DataKeyname.keySound, value);
        }
    }

    public static bool musicOn
    {
        get => GetBool(DataKeyname.keyMusic, true);
        set
        {
            AudioSwitches?.SettingMusic(value);
            SetBool(DataKeyname.keyMusic, value);
        }
    }

    /// <summary>Music volume, 0 to 1; applied to the music at once.</summary>
    public static float musicVolume
    {
        get => Volume(DataKeyname.keyMusicVolume);
        set
        {
            float volume = ClampVolume(value);
            AudioSwitches?.SetMusicVolume(volume);
            Prefs.SetFloat(DataKeyname.keyMusicVolume, volume);
        }
    }

    /// <summary>Sound effect volume, 0 to 1; applied to the effects at once.</summary>
    public static float soundVolume
    {
        get => Volume(DataKeyname.keySoundVolume);
        set
        {
            float volume = ClampVolume(value);
            AudioSwitches?.SetSoundVolume(volume);
            Prefs.SetFloat(DataKeyname.keySoundVolume, volume);
        }
    }

    public static bool vibrateOn { get => GetBool(DataKeyname.keyVibrate, true); set => SetBool(DataKeyname.keyVibrate, value); }
    public static bool noAds { get => GetBool(DataKeyname.keyNoAds, false); set => SetBool(DataKeyname.keyNoAds, value); }
    public static bool isShowedGDPR { get => GetBool(DataKeyname.keyIsShowedGDPR, false); set => SetBool(DataKeyname.keyIsShowedGDPR, value); }

    /// <summary>Shares its key and encoding with the kit's own flag of the same name.</summary>
    public static bool requestPermissionAndroid13
    {
        get => GetBool(DataKeyname.requestPermissionAndroid13, false);
        set => SetBool(DataKeyname.requestPermissionAndroid13, value);
    }

    public static int coin { get => Prefs.GetInt(DataKeyname.keyCoin, 0); set => Prefs.SetInt(DataKeyname.keyCoin, value); }
    public static float sumRevenue { get => Prefs.GetFloat(DataKeyname.keySumRevenue, 0f); set => Prefs.SetFloat(DataKeyname.keySumRevenue, value); }

    /// <summary>The highest unlocked level; it may exceed the number of templates, and reads and writes are kept to level numbers (1 and up).</summary>
    public static int level { get => LevelNumbers.Clamp(Prefs.GetInt(DataKeyname.keyLevel, 1)); set => Prefs.SetInt(DataKeyname.keyLevel, LevelNumbers.Clamp(value)); }

    /// <summary>The level being played, kept to level numbers like <see cref="level"/>.</summary>
    public static int selectedLevel { get => LevelNumbers.Clamp(Prefs.GetInt(DataKeyname.keySelectedLevel, 1)); set => Prefs.SetInt(DataKeyname.keySelectedLevel, LevelNumbers.Clamp(value)); }

    /// <summary>Free hints left; 3 on a fresh install.</summary>
    public static int hintFree { get => Math.Max(0, Prefs.GetInt(DataKeyname.keyHintFree, 3)); set => Prefs.SetInt(DataKeyname.keyHintFree, Math.Max(0, value)); }

    /// <summary>JSON array of the levels passed with a skip; empty until the first skip.</summary>
    public static string skippedLevels { get => Prefs.GetString(DataKeyname.keySkippedLevels, ""); set => Prefs.SetString(DataKeyname.keySkippedLevels, value); }

    public static int nextLevelShowRate { get => Prefs.GetInt(DataKeyname.keyNextLevelShowRate, 0); set => Prefs.SetInt(DataKeyname.keyNextLevelShowRate, value); }
    public static int unlockSkinAdCount { get => Prefs.GetInt(DataKeyname.unlockSkinAdCount, 1); set => Prefs.SetInt(DataKeyname.unlockSkinAdCount, value); }
    public static int interFirstShowLevel { get => Prefs.GetInt(DataKeyname.interFirstShowLevel, 1); set => Prefs.SetInt(DataKeyname.interFirstShowLevel, value); }
    public static int interFirstShowSecond { get => Prefs.GetInt(DataKeyname.interFirstShowSecond, 3); set => Prefs.SetInt(DataKeyname.interFirstShowSecond, value); }
    public static int rateFirstShowLevel { get => Prefs.GetInt(DataKeyname.rateFirstShowLevel, 3); set => Prefs.SetInt(DataKeyname.rateFirstShowLevel, value); }
    public static int rateShowLevelStep { get => Prefs.GetInt(DataKeyname.rateShowLevelStep, 10); set => Prefs.SetInt(DataKeyname.rateShowLevelStep, value); }
    public static int starCount { get => Prefs.GetInt(DataKeyname.keyStarCount, 0); set => Prefs.SetInt(DataKeyname.keyStarCount, value); }

    /// <summary>JSON of the per-level star record; empty until the first save.</summary>
    public static string starCountLevelData { get => Prefs.GetString(DataKeyname.keyStarCountLevelData, ""); set => Prefs.SetString(DataKeyname.keyStarCountLevelData, value); }

    public static int userActiveDay { get => Prefs.GetInt(DataKeyname.keyUserActiveDay, -1); set => Prefs.SetInt(DataKeyname.keyUserActiveDay, value); }
    public static int userSession { get => Prefs.GetInt(DataKeyname.keyUserSession, 0); set => Prefs.SetInt(DataKeyname.keyUserSession, value); }
    public static int selectedSkinId { get => Prefs.GetInt(DataKeyname.keySelectedCharacterId, 0); set => Prefs.SetInt(DataKeyname.keySelectedCharacterId, value); }
    public static int levelCreateSkinShowed { get => Prefs.GetInt(DataKeyname.keyLevelCreateSkinShowed, 1); set => Prefs.SetInt(DataKeyname.keyLevelCreateSkinShowed, value); }
    public static string dateActive { get => Prefs.GetString(DataKeyname.keyDateActive, ""); set => Prefs.SetString(DataKeyname.keyDateActive, value); }
    public static string skinData { get => Prefs.GetString(DataKeyname.keySkinData, ""); set => Prefs.SetString(DataKeyname.keySkinData, value); }

    /// <summary>JSON of the custom skin record; empty until the first custom skin is saved.</summary>
    public static string customSkinData { get => Prefs.GetString(DataKeyname.keyCustomSkinData, ""); set => Prefs.SetString(DataKeyname.keyCustomSkinData, value); }

    public static int property_currentDay { get => Prefs.GetInt(PropertyKeyDay, -1); set => Prefs.SetInt(PropertyKeyDay, value); }
    public static int property_currentSession { get => Prefs.GetInt(PropertyKeySession, -1); set => Prefs.SetInt(PropertyKeySession, value); }
    public static int property_currentLevel { get => Prefs.GetInt(PropertyKeyLevel, -1); set => Prefs.SetInt(PropertyKeyLevel, value); }
    public static int totalInterAds { get => Prefs.GetInt(DataKeyname.totalInterAds, 0); set => Prefs.SetInt(DataKeyname.totalInterAds, value); }
    public static int totalVideoAds { get => Prefs.GetInt(DataKeyname.totalVideoAds, 0); set => Prefs.SetInt(DataKeyname.totalVideoAds, value); }

    // The analytics user properties last sent; these keys have no constant in the key table.
    private const string PropertyKeyDay = "property_currentDay";
    private const string PropertyKeySession = "property_currentSession";
    private const string PropertyKeyLevel = "property_currentLevel";

    private static IAudioSwitches? AudioSwitches =>
        EngineContext.HasCurrent ? EngineContext.Current.FindService<IAudioSwitches>() : null;

    private static float Volume(string key) => ClampVolume(Prefs.GetFloat(key, 1f));

    private static float ClampVolume(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);

    private static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
