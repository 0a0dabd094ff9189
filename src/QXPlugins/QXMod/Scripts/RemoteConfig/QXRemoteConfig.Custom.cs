using System.Globalization;
using InkGuard.Engine.Logging;

namespace QX.MOD;

// The game's own remote keys: the list of keys with their values, and the typed getters.
public sealed partial class QXRemoteConfig
{
    private delegate bool Parser<T>(string text, out T value);

    public List<CustomRemoteConfig>? runtimeCustomRemoteConfigs;
    public List<CustomRemoteConfig>? customRemoteConfigs;

    // The value each custom key had before the fetch, which stands when a remote value is of the wrong type.
    private readonly Dictionary<string, string> customDefaults = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedCustomKeys = new(StringComparer.Ordinal);

    /// <summary>
    /// Builds the custom key list: the keys added at run time first, then those of the settings
    /// asset; of several equal keys the first wins.
    /// </summary>
    public void Initialize()
    {
        customRemoteConfigs = new List<CustomRemoteConfig>();
        foreach (var custom in runtimeCustomRemoteConfigs ?? [])
        {
            if (FindCustom(custom.key) != null) LogDebug("ERROR: Runtime Remote Config Duplicate Key " + custom.key);
            else customRemoteConfigs.Add(custom);
        }
        var settings = QXMOD.Instance.modSettings;
        foreach (var custom in settings?.CustomRemoteConfigs ?? [])
        {
            if (FindCustom(custom.key) != null) LogDebug("ERROR: Editor Remote Config Duplicate Key " + custom.key);
            else customRemoteConfigs.Add(custom);
        }
        customDefaults.Clear();
        foreach (var custom in customRemoteConfigs) customDefaults[custom.key] = custom.value;
        NotificationPermissionsAndroid = settings?.notificationPermissionsAndroid ?? false;
    }

    /// <summary>Adds a custom key at run time; it counts only when added before <see cref="Initialize"/>.</summary>
    public bool SetRuntimeCustomConfig(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            LogDebug("[ERROR] Set Runtime Remote Config Key is Null Or Empty");
            return false;
        }
        if (runtimeCustomRemoteConfigs == null)
        {
            runtimeCustomRemoteConfigs = [new CustomRemoteConfig(key, value)];
            return true;
        }
        if (runtimeCustomRemoteConfigs.Any(custom => custom.key == key))
        {
            LogDebug("ERROR: Set Runtime Remote Config Duplicate Key " + key);
            return false;
        }
        runtimeCustomRemoteConfigs.Add(new CustomRemoteConfig(key, value));
        return true;
    }

    public int GetIntCustomConfig(string key) => Custom<int>(key, "an integer", static (string t, out int v) => int.TryParse(t, NumberStyles.Integer, CultureInfo.CurrentCulture, out v));

    public long GetLongCustomConfig(string key) => Custom<long>(key, "an integer", static (string t, out long v) => long.TryParse(t, NumberStyles.Integer, CultureInfo.CurrentCulture, out v));

    public double GetDoubleCustomConfig(string key) => Custom<double>(key, "a number", static (string t, out double v) => double.TryParse(t, NumberStyles.Float, CultureInfo.CurrentCulture, out v));

    public float GetFloatCustomConfig(string key) => Custom<float>(key, "a number", static (string t, out float v) => float.TryParse(t, NumberStyles.Float, CultureInfo.CurrentCulture, out v));

    public bool GetBoolCustomConfig(string key) => Custom<bool>(key, "True or False", static (string t, out bool v) => bool.TryParse(t, out v));

    public string? GetStringCustomConfig(string key) => FindCustom(key)?.value;

    private CustomRemoteConfig? FindCustom(string key) => customRemoteConfigs?.Find(custom => custom.key == key);

    /// <summary>
    /// The value of a custom key as <typeparamref name="T"/>; the type's zero without an entry.
    /// A value that does not parse gives the key's default (or zero), with one warning per key.
    /// </summary>
    private T Custom<T>(string key, string expected, Parser<T> parse) where T : struct
    {
        var entry = FindCustom(key);
        if (entry == null) return default;
        if (parse(entry.value ?? "", out var value)) return value;
        bool hasDefault = customDefaults.TryGetValue(key, out var fallbackText) && parse(fallbackText ?? "", out value);
        if (!hasDefault) value = default;
        if (reportedCustomKeys.Add(key))
            Log.Warning($"[Remote Config] The value \"{Log.Excerpt(entry.value)}\" of \"{Log.Excerpt(key)}\" is not {expected}; {value} is used instead.");
        return value;
    }
}
