namespace InkGuard.Engine.Storage;

/// <summary>A store that keeps values in memory only (tests, tools, and the fallback when no file can be opened).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Ordinal sorting is what gives Dump its key order.
    /// </summary>
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>
    /// The type test turns a mismatch into the default: after SetFloat("a", 1f), GetInt("a", 5)
    /// returns 5.
    /// </summary>
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    /// <summary>
    /// Null is stored as an empty string, so the key still exists afterwards.
    /// </summary>
    public void SetString(string key, string value) => values[key] = value ?? "";
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    /// <summary>
    /// ToList copies the pairs, so later writes do not alter a returned list.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object>> Dump() => values.ToList();

    /// <summary>Memory has no commits: every write is already as whole as it gets.</summary>
    public IDisposable Batch() => NoBatch.Instance;

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose() { }
    }
}
