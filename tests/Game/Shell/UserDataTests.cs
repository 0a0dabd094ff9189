/*
 * Checks how UserData's static properties map onto the Prefs store: their defaults, key names and
 * stored forms, and how out-of-range levels and volumes are read or written. The theories find
 * properties by name through reflection, so one test body covers a whole table of them. Raw Prefs
 * calls put in or read back what a property alone would hide. RecordingAudio takes the audio
 * player's place and notes what the store held at the moment of a call, which shows the order of
 * telling the audio and storing.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Shell;

public sealed class UserDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own
    /// context. The tests count on a store with no keys in it at the start.
    /// </summary>
    private readonly EngineContext context = new();

    public void Dispose() => context.Dispose();

    /// <summary>
    /// The expected values travel boxed, so a literal has to have the property's own type: 0f for
    /// sumRevenue but 0 for coin.
    /// </summary>
    public static TheoryData<string, object> Defaults => new()
    {
        { nameof(UserData.soundOn), true }, { nameof(UserData.musicOn), true }, { nameof(UserData.vibrateOn), true },
        { nameof(UserData.noAds), false }, { nameof(UserData.isShowedGDPR), false }, { nameof(UserData.requestPermissionAndroid13), false },
        { nameof(UserData.coin), 0 }, { nameof(UserData.sumRevenue), 0f }, { nameof(UserData.level), 1 }, { nameof(UserData.selectedLevel), 1 },
        { nameof(UserData.nextLevelShowRate), 0 }, { nameof(UserData.unlockSkinAdCount), 1 }, { nameof(UserData.interFirstShowLevel), 1 },
        { nameof(UserData.interFirstShowSecond), 3 }, { nameof(UserData.rateFirstShowLevel), 3 }, { nameof(UserData.rateShowLevelStep), 10 },
        { nameof(UserData.starCount), 0 }, { nameof(UserData.starCountLevelData), "" }, { nameof(UserData.userActiveDay), -1 },
        { nameof(UserData.userSession), 0 }, { nameof(UserData.selectedSkinId), 0 }, { nameof(UserData.levelCreateSkinShowed), 1 },
        { nameof(UserData.dateActive), "" }, { nameof(UserData.skinData), "" }, { nameof(UserData.customSkinData), "" },
        { nameof(UserData.property_currentDay), -1 }, { nameof(UserData.property_currentSession), -1 }, { nameof(UserData.property_currentLevel), -1 },
        { nameof(UserData.totalInterAds), 0 }, { nameof(UserData.totalVideoAds), 0 },
        { nameof(UserData.hintFree), 3 }, { nameof(UserData.skippedLevels), "" },
        { nameof(UserData.musicVolume), 1f }, { nameof(UserData.soundVolume), 1f },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_first_launch_reads_the_defaults_without_creating_keys(string property, object expected)
    {
        Assert.Equal(expected, Property(property).GetValue(null));
        // The dump comes after the read, so a getter that stored its default on first use would
        // fail here.
        Assert.Empty(Prefs.Store.Dump());
    }

    /// <summary>
    /// The columns are the property, its key, the value written and the value found in the store.
    /// The last two differ for switches, which are stored as the integers 0 and 1. Keys are spelled
    /// out rather than taken from DataKeyname, so a changed constant, which would lose players'
    /// saved values, fails here.
    /// </summary>
    public static TheoryData<string, string, object, object> Keys => new()
    {
        { nameof(UserData.coin), "keyCoin", 120, 120 },
        { nameof(UserData.sumRevenue), "keySumRevenue", 0.25f, 0.25f },
        { nameof(UserData.level), "keyLevel", 300, 300 },
        { nameof(UserData.selectedLevel), "keySelectedLevel", 250, 250 },
        { nameof(UserData.selectedSkinId), "keySelectedCharacterId", 7, 7 },
        { nameof(UserData.starCountLevelData), "keyStarCountLevelData", "{\"listLevelStarCounts\":[1]}", "{\"listLevelStarCounts\":[1]}" },
        { nameof(UserData.property_currentLevel), "property_currentLevel", 12, 12 },
        { nameof(UserData.unlockSkinAdCount), "unlockSkinAdCount", 4, 4 },
        { nameof(UserData.soundOn), "keySound", false, 0 },
        { nameof(UserData.noAds), "keyNoAds", true, 1 },
        { nameof(UserData.requestPermissionAndroid13), "requestPermissionAndroid13", true, 1 },
        { nameof(UserData.hintFree), "keyHintFree", 2, 2 },
        { nameof(UserData.musicVolume), "keyMusicVolume", 0.4f, 0.4f },
    };

    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Stored_level_numbers_below_one_read_as_level_one(int stored, int expected)
    {
        // Writing past the property shows that the getter does the limiting: a stored -5 reads as
        // 1, while int.MaxValue comes back unchanged.
        Prefs.SetInt(DataKeyname.keyLevel, stored);
        Prefs.SetInt(DataKeyname.keySelectedLevel, stored);

        Assert.Equal(expected, UserData.level);
        Assert.Equal(expected, UserData.selectedLevel);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Volumes_are_kept_between_zero_and_one_for_the_audio_and_the_store(float written, float expected)
    {
        var audio = new RecordingAudio();
        context.SetService<IAudioSwitches>(audio);

        // Sound goes through its setter and music straight into the store, so one case checks
        // limiting on write and on read. With 1.5 the audio hears 1, the store holds 1 for sound,
        // and the music getter turns the raw 1.5 into 1. NaN counts as full volume.
        UserData.soundVolume = written;
        Prefs.SetFloat(DataKeyname.keyMusicVolume, written);

        Assert.Equal([$"sound volume {expected}"], audio.calls);
        // The fallback of -1 lies outside the range, so a missing key cannot pass for a stored 0
        // or 1.
        Assert.Equal(expected, Prefs.GetFloat(DataKeyname.keySoundVolume, -1f));
        Assert.Equal(expected, UserData.musicVolume);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_write_lands_under_its_own_key_as_is_and_reads_back(string property, string key, object value, object stored)
    {
        var info = Property(property);
        info.SetValue(null, value);
        // Single also proves that the write touched no second key.
        var entry = Assert.Single(Prefs.Store.Dump());
        Assert.Equal(key, entry.Key);
        Assert.Equal(stored, entry.Value);
        Assert.Equal(value, info.GetValue(null));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_switch_reads_true_only_when_exactly_one(int stored, bool expected)
    {
        // The same number goes under all six keys, because the rule is equality with 1 and not
        // "anything but zero": 2 and -1 read as false.
        foreach (var key in new[] { DataKeyname.keySound, DataKeyname.keyMusic, DataKeyname.keyVibrate, DataKeyname.keyNoAds, DataKeyname.keyIsShowedGDPR, DataKeyname.requestPermissionAndroid13 })
            Prefs.SetInt(key, stored);
        Assert.All(new[] { UserData.soundOn, UserData.musicOn, UserData.vibrateOn, UserData.noAds, UserData.isShowedGDPR, UserData.requestPermissionAndroid13 },
            value => Assert.Equal(expected, value));
    }

    [Fact]
    public void Sound_and_music_switches_reach_the_audio_before_they_are_stored()
    {
        var audio = new RecordingAudio();
        context.SetService<IAudioSwitches>(audio);

        UserData.musicOn = false;
        UserData.soundOn = false;
        UserData.soundOn = true;

        // The stored part is what the store held during the call. The first two show 1 because no
        // key exists yet and the recorder falls back to 1; the third shows the 0 left by the write
        // before it. Storing first would give 0, 0 and 1.
        Assert.Equal(["music False (stored 1)", "sound False (stored 1)", "sound True (stored 0)"], audio.calls);
        Assert.True(UserData.soundOn);
        Assert.False(UserData.musicOn);
    }

    [Fact]
    public void Switches_are_stored_without_an_audio_player()
    {
        UserData.musicOn = false;
        // The fallback of -5 tells a stored 0 from a key that was not written.
        Assert.Equal(0, Prefs.GetInt(DataKeyname.keyMusic, -5));
    }

    /// <summary>
    /// A misspelt name in a table stops here with its name, instead of as a null reference later in
    /// the test.
    /// </summary>
    private static System.Reflection.PropertyInfo Property(string name) =>
        typeof(UserData).GetProperty(name) ?? throw new ArgumentException($"UserData has no property {name}.");

    private sealed class RecordingAudio : IAudioSwitches
    {
        public readonly List<string> calls = new();

        /// <summary>
        /// The fallback of 1 matches the switches' default of on, so an unwritten key is noted as
        /// 1.
        /// </summary>
        public void SettingSound(bool soundOn) => calls.Add($"sound {soundOn} (stored {Prefs.GetInt(DataKeyname.keySound, 1)})");
        public void SettingMusic(bool musicOn) => calls.Add($"music {musicOn} (stored {Prefs.GetInt(DataKeyname.keyMusic, 1)})");
        public void SetSoundVolume(float volume) => calls.Add($"sound volume {volume}");
        public void SetMusicVolume(float volume) => calls.Add($"music volume {volume}");
    }
}
