using InkGuard.Engine.Core;

namespace InkGuard.Engine.Storage;

/// <summary>
/// The current game's preference store, named as game code expects it. Without a store set on
/// the context (tests, tools) an in-memory one is used.
/// </summary>
public static class Prefs
{
    public static IPreferenceStore Store
    {
        get => EngineContext.Current.GetService<IPreferenceStore>(static () => new MemoryPreferenceStore());
        set => EngineContext.Current.SetService(value);
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes until the result is disposed reach the disk as one commit (see <see cref="IPreferenceStore.Batch"/>).</summary>
    public static IDisposable Batch() => Store.Batch();

    /// <summary>Writes are durable on return; kept for callers that flush by habit.</summary>
    public static void Save() { }
}
