/*
 * Checks that a damaged preference file is kept under another name, reported once and replaced by
 * an empty, working store. A test writes bad bytes to DbPath, opens the store there and then looks
 * at the folder and the captured warnings. The log event is shared by the whole process, so
 * Capture keeps only warnings that name this test's own folder. xUnit creates a new instance for
 * each case, which gives each its own folder and list.
 */
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;

namespace InkGuard.Engine.Tests.Storage;

public sealed class DamagedPreferenceFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> warnings = [];
    private string DbPath => folder.File("prefs.db");

    public DamagedPreferenceFileTests() => Log.LineWritten += Capture;

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance alive and go on calling it.
        Log.LineWritten -= Capture;
        folder.Dispose();
    }

    private void Capture(LogLevel level, string line)
    {
        if (level == LogLevel.Warning && line.Contains(folder.Path, StringComparison.Ordinal))
            lock (warnings) warnings.Add(line);
    }

    public enum Damage { Garbage, GarbageWithJournals, OverwrittenPages, CutShort }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.GarbageWithJournals)]
    [InlineData(Damage.OverwrittenPages)]
    [InlineData(Damage.CutShort)]
    public void A_damaged_file_is_moved_aside_with_a_warning_and_the_game_starts_on_defaults(Damage damage)
    {
        // These bytes are kept to prove later that the file was moved aside unchanged.
        byte[] damaged = MakeDamagedFile(damage);
        byte[] garbageJournal = Garbage(5000, seed: 2);
        string[] journals = [DbPath + "-wal", DbPath + "-shm", DbPath + "-journal"];
        if (damage == Damage.GarbageWithJournals)
            foreach (string journal in journals) File.WriteAllBytes(journal, garbageJournal);

        using (var store = SqlitePreferenceStore.Open(DbPath))
        {
            Assert.Empty(store.Dump());
            Assert.Equal(-1, store.GetInt("keyCoin", -1));
            store.SetInt("keyCoin", 5);
        }

        // Journals moved along with the file match the same pattern, so names ending in -wal or
        // -shm are left out to find the database itself.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // SQLite itself may drop journals it finds invalid; none may stay beside the fresh file.
        foreach (string journal in journals)
            Assert.False(File.Exists(journal) && File.ReadAllBytes(journal).SequenceEqual(garbageJournal), $"{journal} was left beside the fresh file");

        string warning = Assert.Single(warnings);
        Assert.Contains(DbPath, warning);
        Assert.Contains(aside, warning);
        Assert.Contains("default settings", warning);

        // The fresh file is sound: it reopens with the new write and without another warning.
        using var reopened = SqlitePreferenceStore.Open(DbPath);
        Assert.Equal(5, reopened.GetInt("keyCoin", -1));
        Assert.Single(warnings);
    }

    [Fact]
    public void Each_damaged_file_gets_its_own_name()
    {
        // Both rounds can fall within one second, the finest step of the timestamp in the name, so
        // the second file must still get a name of its own.
        for (int round = 0; round < 2; round++)
        {
            File.WriteAllBytes(DbPath, Garbage(3000, seed: round));
            SqlitePreferenceStore.Open(DbPath).Dispose();
        }
        Assert.Equal(2, Directory.GetFiles(folder.Path, "prefs.db.corrupt-*").Count(f => !f.EndsWith("-wal", StringComparison.Ordinal)));
        Assert.Equal(2, warnings.Count);
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_and_is_kept()
    {
        // SQLite treats a file of zero length as a new, empty database, so this isn't damage.
        File.WriteAllBytes(DbPath, []);
        using var store = SqlitePreferenceStore.Open(DbPath);
        store.SetString("a", "b");
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
        Assert.Empty(warnings);
    }

    private byte[] MakeDamagedFile(Damage damage)
    {
        if (damage is Damage.Garbage or Damage.GarbageWithJournals)
        {
            File.WriteAllBytes(DbPath, Garbage(10_000, seed: 1));
        }
        else
        {
            // The store is disposed before its file is read, so that the bytes come from a closed
            // database. 500 values of 100 characters make at least 50,000 bytes, enough for many
            // pages.
            using (var store = SqlitePreferenceStore.Open(DbPath))
                for (int i = 0; i < 500; i++) store.SetString("key" + i, new string('v', 100));
            byte[] sound = File.ReadAllBytes(DbPath);
            Assert.True(sound.Length > 8192, "the store should span several pages");
            if (damage == Damage.CutShort)
            {
                // Half of more than 8192 bytes still holds the first 4096, so the header looks
                // valid while later pages are missing.
                File.WriteAllBytes(DbPath, sound[..(sound.Length / 2)]);
            }
            else
            {
                // Keep the header page, scramble the rest.
                byte[] scrambled = Garbage(sound.Length - 4096, seed: 3);
                scrambled.CopyTo(sound, 4096);
                File.WriteAllBytes(DbPath, sound);
            }
        }
        return File.ReadAllBytes(DbPath);
    }

    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes on each run, and different seeds keep the files
        // distinguishable.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
