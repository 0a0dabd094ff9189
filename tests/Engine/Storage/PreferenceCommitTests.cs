/*
 * Compares what a store answers from memory with what a second, read-only open finds in the same
 * file. For refused writes, a separate SQLite connection takes the write lock, while the
 * SaveFailed event and the captured log lines count how often the failure is reported.
 */
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace InkGuard.Engine.Tests.Storage;

/// <summary>
/// When writes reach the disk: a batch as one commit, and writes the disk refuses (another
/// connection holds the write lock) kept in memory without throwing, saved once the lock goes.
/// </summary>
public sealed class PreferenceCommitTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> warnings = [];
    private string DbPath => folder.File("prefs.db");

    public PreferenceCommitTests() => Log.LineWritten += Capture;

    public void Dispose()
    {
        // The log event is static, so a handler left on it would keep this instance alive and go
        // on collecting lines from later tests.
        Log.LineWritten -= Capture;
        folder.Dispose();
    }

    private void Capture(LogLevel level, string line)
    {
        // The log is shared by the whole process; the folder path picks out lines about this
        // test's database.
        if (level == LogLevel.Warning && line.Contains(folder.Path, StringComparison.Ordinal)) lock (warnings) warnings.Add(line);
    }

    /// <summary>The rows another connection sees in the file now.</summary>
    private Dictionary<string, object> OnDisk() =>
        SqlitePreferenceStore.ReadOnly(DbPath, out _).ToDictionary(pair => pair.Key, pair => pair.Value);

    private SqliteConnection Other()
    {
        // Without pooling, disposing the connection really closes the file, so the temporary
        // folder can be deleted.
        var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        other.Open();
        return other;
    }

    [Fact]
    public void A_batch_is_read_at_once_and_reaches_the_disk_whole_when_the_outermost_batch_ends()
    {
        using var store = SqlitePreferenceStore.Open(DbPath);
        store.SetInt("keyCoin", 100);
        using (store.Batch())
        {
            store.SetInt("keyLevel", 2);
            using (store.Batch())
            {
                store.SetInt("keyCoin", store.GetInt("keyCoin", 0) + 20);
                store.DeleteKey("missing");
            }
            Assert.Equal(120, store.GetInt("keyCoin", 0));
            // The inner batch has ended, yet the file still has the 100 saved before the batches;
            // the 120 and keyLevel wait for the outer one.
            Assert.Equal(new Dictionary<string, object> { ["keyCoin"] = 100 }, OnDisk());
        }
        Assert.Equal(new Dictionary<string, object> { ["keyCoin"] = 120, ["keyLevel"] = 2 }, OnDisk());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_the_lock_holds_back_keeps_its_value_warns_once_and_is_saved_once_the_lock_goes(bool released)
    {
        var store = SqlitePreferenceStore.Open(DbPath);
        var refused = new List<string>();
        store.SaveFailed += refused.Add;
        using var other = Other();
        // A transaction that is not deferred takes the write lock at once; a deferred one would
        // wait for its first write and block nothing here.
        var transaction = other.BeginTransaction(deferred: false);

        for (int i = 1; i <= 50; i++) store.SetInt("keyCoin", i);

        Assert.Equal(50, store.GetInt("keyCoin", 0));
        // Fifty refused writes raise the event one time, not fifty.
        Assert.Equal(["another program holds it locked"], refused);
        Assert.Contains("cannot be written now", Assert.Single(warnings));
        Assert.False(store.TrySave(TimeSpan.Zero));

        // The order decides the outcome. With the rollback first, Dispose can still save the 50
        // and no further warning comes. With Dispose first, its last save meets the lock, the row
        // never reaches the file and a second warning is logged.
        if (released) transaction.Rollback();
        store.Dispose();
        if (!released) transaction.Rollback();
        transaction.Dispose();

        Assert.Equal(released ? 50 : null, OnDisk().GetValueOrDefault("keyCoin"));
        Assert.Equal(released ? 1 : 2, warnings.Count);
    }
}
