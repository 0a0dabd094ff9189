using InkGuard.Engine.Storage;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// A store whose process dies after a number of commits: the first <c>commitsBeforeCut</c>
/// commits reach <see cref="Disk"/>, later ones are lost. A commit is one write, or every write
/// of one batch together, as the SQLite store makes them (its crash tests show each is atomic and
/// durable), so cutting at every commit boundary covers every moment a kill can strike between
/// the commits of one player action. Reads see every write at once, from the session's memory,
/// as the real store's do.
/// </summary>
internal sealed class CutPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore session = new();
    private readonly List<Action<IPreferenceStore>> batched = [];
    private readonly int commitsBeforeCut;
    private int commits;
    private int batchDepth;

    public CutPreferenceStore(MemoryPreferenceStore disk, int commitsBeforeCut)
    {
        Disk = disk;
        this.commitsBeforeCut = commitsBeforeCut;
        foreach (var (key, value) in disk.Dump())
        {
            switch (value)
            {
                case int i: session.SetInt(key, i); break;
                case float f: session.SetFloat(key, f); break;
                case string s: session.SetString(key, s); break;
            }
        }
    }

    public MemoryPreferenceStore Disk { get; }

    /// <summary>Commits asked for so far, the lost ones included.</summary>
    public int Commits => commits;

    public int GetInt(string key, int defaultValue) => session.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => session.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue) => session.GetString(key, defaultValue);
    public bool HasKey(string key) => session.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Dump() => session.Dump();

    public void SetInt(string key, int value) => Write(store => store.SetInt(key, value));
    public void SetFloat(string key, float value) => Write(store => store.SetFloat(key, value));
    public void SetString(string key, string value) => Write(store => store.SetString(key, value));
    public void DeleteKey(string key) => Write(store => store.DeleteKey(key));
    public void DeleteAll() => Write(store => store.DeleteAll());

    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchEnd(this);
    }

    private void Write(Action<IPreferenceStore> write)
    {
        write(session);
        if (batchDepth > 0) batched.Add(write);
        else Commit([write]);
    }

    private void Commit(IReadOnlyList<Action<IPreferenceStore>> writes)
    {
        if (commits++ >= commitsBeforeCut) return;
        foreach (var write in writes) write(Disk);
    }

    private sealed class BatchEnd(CutPreferenceStore store) : IDisposable
    {
        public void Dispose()
        {
            if (--store.batchDepth > 0) return;
            if (store.batched.Count > 0) store.Commit([.. store.batched]);
            store.batched.Clear();
        }
    }
}
