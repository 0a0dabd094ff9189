namespace InkGuard.Engine.Storage;

/// <summary>
/// A preference store still being opened on a worker thread, so the start goes on meanwhile: the
/// first call waits for <paramref name="settle"/>, which waits for the open and turns its outcome
/// into the store to use; every call after goes straight to that store.
/// </summary>
public sealed class PendingPreferenceStore(Func<IPreferenceStore> settle) : IPreferenceStore, IDisposable
{
    private readonly Lazy<IPreferenceStore> store = new(settle, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The store every call goes to, waiting for the open if it is still going.</summary>
    public IPreferenceStore Store => store.Value;

    public int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public void SetString(string key, string value) => Store.SetString(key, value);
    public bool HasKey(string key) => Store.HasKey(key);
    public void DeleteKey(string key) => Store.DeleteKey(key);
    public void DeleteAll() => Store.DeleteAll();
    public IReadOnlyList<KeyValuePair<string, object>> Dump() => Store.Dump();
    public IDisposable Batch() => Store.Batch();

    /// <summary>Closes the store, settling it first when nothing used it (so its outcome is reported as always).</summary>
    public void Dispose()
    {
        if (Store is IDisposable disposable) disposable.Dispose();
    }
}
