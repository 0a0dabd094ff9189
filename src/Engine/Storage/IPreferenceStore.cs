namespace InkGuard.Engine.Storage;

/// <summary>
/// A durable key-value store of typed values (integer, float, string). A key holds one type at
/// a time; reading it as another type gives the default. Every write is visible at once and,
/// outside a <see cref="Batch"/>, durable when the call returns (unless the disk refuses it:
/// then the store says so and keeps the value for the session).
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Every key with its typed value (int, float or string), in key order.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Dump();

    /// <summary>
    /// Until the result is disposed, writes are visible at once but reach the disk together, in
    /// one commit, when the outermost batch ends: a player action that writes several keys is
    /// kept whole or not at all. Batches nest.
    /// </summary>
    IDisposable Batch();
}
