/*
 * Checks that PendingPreferenceStore runs its opening delegate one time, holds callers until the
 * store is there, and closes that store when disposed. Each test supplies a delegate that opens a
 * real SQLite file in a temporary folder.
 */
using InkGuard.Engine.Storage;

namespace InkGuard.Engine.Tests.Storage;

public sealed class PendingPreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore OpenStore() => SqlitePreferenceStore.Open(folder.File("prefs.db"));

    [Fact]
    public async Task Calls_from_many_threads_wait_for_the_open_settle_it_once_and_all_reach_the_store()
    {
        int settled = 0;
        // Holds the opening delegate inside its run, so the eight writers have to meet an
        // unfinished open.
        using var gate = new ManualResetEventSlim();
        var pending = new PendingPreferenceStore(() =>
        {
            Interlocked.Increment(ref settled);
            gate.Wait();
            return OpenStore();
        });
        var writers = Enumerable.Range(0, 8).Select(i => Task.Run(() => pending.SetInt($"key{i}", i))).ToList();
        await Task.Delay(50);
        Assert.All(writers, w => Assert.False(w.IsCompleted, "a call went on before the store was open"));
        gate.Set();
        await Task.WhenAll(writers);

        Assert.Equal(1, settled);
        // Taken before the Dispose so that Dump can show the inner store was closed too.
        var store = (SqlitePreferenceStore)pending.Store;
        pending.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.Dump());
        using var reopened = OpenStore();
        // The fallback of -1 tells a lost row from key0, whose saved value is 0.
        Assert.Equal(Enumerable.Range(0, 8), Enumerable.Range(0, 8).Select(i => reopened.GetInt($"key{i}", -1)));
    }

    [Fact]
    public void A_store_nothing_used_is_still_settled_and_closed_when_the_game_closes()
    {
        SqlitePreferenceStore? opened = null;
        new PendingPreferenceStore(() => opened = OpenStore()).Dispose();
        Assert.NotNull(opened);
        Assert.Throws<ObjectDisposedException>(() => opened.Dump());
    }
}
