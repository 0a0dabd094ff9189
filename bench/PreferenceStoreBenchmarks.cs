using BenchmarkDotNet.Attributes;
using InkGuard.Engine.Storage;

namespace InkGuard.Bench;

/// <summary>
/// The SQLite preference store: a write is a durable commit (WAL, synchronous FULL), a read
/// comes from the in-memory copy. Run from the folder whose disk the game's data lives on.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    private string folder = "";
    private SqlitePreferenceStore store = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "inkguard-bench-" + Guid.NewGuid().ToString("N"));
        store = SqlitePreferenceStore.Open(Path.Combine(folder, "prefs.db"));
        for (int i = 0; i < 100; i++) store.SetInt("key" + i, i);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A new value every time, so each call commits to disk.</summary>
    [Benchmark]
    public void SetInt() => store.SetInt("keyCoin", ++counter);

    [Benchmark]
    public int GetInt() => store.GetInt("key42", 0);

    /// <summary>A win's four keys (stars, selection, unlock, coins) as the win screen stores them: one commit.</summary>
    [Benchmark]
    public void FourKeysInOneBatch()
    {
        int n = ++counter;
        using (store.Batch())
        {
            store.SetString("keyStarCountLevelData", "{\"listLevelStarCounts\":[" + n + "]}");
            store.SetInt("keySelectedLevel", n);
            store.SetInt("keyLevel", n);
            store.SetInt("keyCoin", n);
        }
    }

    /// <summary>The same four keys, each its own commit.</summary>
    [Benchmark]
    public void FourKeysOneByOne()
    {
        int n = ++counter;
        store.SetString("keyStarCountLevelData", "{\"listLevelStarCounts\":[" + n + "]}");
        store.SetInt("keySelectedLevel", n);
        store.SetInt("keyLevel", n);
        store.SetInt("keyCoin", n);
    }
}
