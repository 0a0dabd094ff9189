using BenchmarkDotNet.Attributes;
using InkGuard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace InkGuard.Bench;

/// <summary>
/// Writes while another program holds the store's write lock: what a frame pays. The first
/// refused write waits SQLite's busy timeout (5 ms); later ones leave the disk to the background
/// retry and only update memory.
/// </summary>
[MemoryDiagnoser]
public class LockedPreferenceStoreBenchmarks
{
    private string folder = "";
    private string path = "";
    private SqlitePreferenceStore store = null!;
    private SqliteConnection other = null!;
    private SqliteTransaction held = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "inkguard-bench-" + Guid.NewGuid().ToString("N"));
        path = Path.Combine(folder, "prefs.db");
        SqlitePreferenceStore.Open(path).Dispose();
        other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        other.Open();
        held = other.BeginTransaction(deferred: false);
    }

    [IterationSetup(Target = nameof(FirstRefusedWrite))]
    public void OpenFresh() => store = SqlitePreferenceStore.Open(path);

    [IterationCleanup(Target = nameof(FirstRefusedWrite))]
    public void CloseWithoutWaiting()
    {
        held.Rollback();
        store.Dispose();
        held = other.BeginTransaction(deferred: false);
    }

    /// <summary>The write that meets the lock first: it waits the busy timeout once.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void FirstRefusedWrite() => store.SetInt("keyCoin", ++counter);

    [GlobalSetup(Target = nameof(LaterRefusedWrite))]
    public void SetupRefused()
    {
        Setup();
        store = SqlitePreferenceStore.Open(path);
        store.SetInt("keyCoin", -1);
    }

    /// <summary>Every write after it while the lock is held: memory only.</summary>
    [Benchmark]
    public void LaterRefusedWrite() => store.SetInt("keyCoin", ++counter);

    [GlobalCleanup]
    public void Cleanup()
    {
        held.Rollback();
        other.Dispose();
        store?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
