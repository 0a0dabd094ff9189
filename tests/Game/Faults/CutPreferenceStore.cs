using InkGuard.Engine.Storage;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// A store whose process dies after a number of writes: the first <c>writesBeforeCut</c> writes
/// reach <see cref="Disk"/>, later ones are lost. The SQLite store makes each single write atomic
/// and durable (its crash tests show it), so cutting at every write boundary covers every moment a
/// kill can strike between the writes of one player action.
/// </summary>
internal sealed class CutPreferenceStore(MemoryPreferenceStore disk, int writesBeforeCut) : IPreferenceStore
{
    private int writes;

    public MemoryPreferenceStore Disk { get; } = disk;

    /// <summary>Writes asked for so far, the lost ones included.</summary>
    public int Writes => writes;

    public int GetInt(string key, int defaultValue) => Disk.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => Disk.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue) => Disk.GetString(key, defaultValue);
    public bool HasKey(string key) => Disk.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Dump() => Disk.Dump();

    public void SetInt(string key, int value) => Write(() => Disk.SetInt(key, value));
    public void SetFloat(string key, float value) => Write(() => Disk.SetFloat(key, value));
    public void SetString(string key, string value) => Write(() => Disk.SetString(key, value));
    public void DeleteKey(string key) => Write(() => Disk.DeleteKey(key));
    public void DeleteAll() => Write(Disk.DeleteAll);

    private void Write(Action write)
    {
        if (writes++ < writesBeforeCut) write();
    }
}
