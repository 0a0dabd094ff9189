/*
 * Checks the SQLite preference store through its own methods and, in one test, through a separate
 * SQLite connection. Most tests write through one store, close it and read through another on the
 * same DbPath, so the value has to come from the file and not from memory. xUnit makes a new
 * instance of the class for each test case, so each gets its own TempFolder and starts without
 * entries.
 */
using InkGuard.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace InkGuard.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private string DbPath => folder.File("prefs.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The store is closed before the result reaches the caller, so read must return something that
    /// outlives it.
    /// </summary>
    private T Reopened<T>(Func<SqlitePreferenceStore, T> read)
    {
        using var store = SqlitePreferenceStore.Open(DbPath);
        return read(store);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_survive_a_reopen(int value)
    {
        using (var store = SqlitePreferenceStore.Open(DbPath)) store.SetInt("keyCoin", value);
        // The default of 77 is not among the test values, so a lost entry cannot pass for a stored
        // one.
        Assert.Equal(value, Reopened(s => s.GetInt("keyCoin", 77)));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(-0f)]
    [InlineData(0.1f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-1234.5678f)]
    public void Floats_survive_a_reopen_bit_for_bit(float value)
    {
        using (var store = SqlitePreferenceStore.Open(DbPath))
        {
            // Over a zero, so that -0 shows whether an equal-looking value is really written.
            store.SetFloat("volume", 0f);
            store.SetFloat("volume", value);
        }
        float read = Reopened(s => s.GetFloat("volume", 99f));
        // Compared as bits because -0f equals 0f as a float. Their bits are 0x80000000 and 0, so
        // only this form tells them apart.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("{\"listLevelStarCounts\":[3,2,0]}")]
    [InlineData("ünïcødé ✓ 🐝")]
    [InlineData("line\nbreak\ttab 'quote' \"double\"; DROP TABLE prefs; --")]
    [InlineData("nul\0inside")]
    public void Strings_survive_a_reopen(string value)
    {
        // The key holds a quote and an SQL comment mark, so it must be handled as data, just like
        // the value.
        using (var store = SqlitePreferenceStore.Open(DbPath)) store.SetString("key'; --", value);
        Assert.Equal(value, Reopened(s => s.GetString("key'; --", "default")));
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        using var store = SqlitePreferenceStore.Open(DbPath);
        store.SetInt("i", 5);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "7");

        // No conversion takes place between types: the int 5 is not widened to 5f, and the string
        // "7" is not parsed to 7. A wrong type reads just like a missing key.
        Assert.Equal(1.5f, store.GetFloat("i", 1.5f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
        Assert.Equal(3, store.GetInt("missing", 3));
    }

    [Fact]
    public void A_key_takes_the_type_of_its_last_write()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath))
        {
            store.SetInt("k", 5);
            store.SetString("k", "five");
        }
        using var reopened = SqlitePreferenceStore.Open(DbPath);
        Assert.Equal("five", reopened.GetString("k", ""));
        // The int 5 is gone, not kept beside the string, so GetInt falls back to its default and
        // Dump has a single entry for the key.
        Assert.Equal(0, reopened.GetInt("k", 0));
        Assert.Equal([new KeyValuePair<string, object>("k", "five")], reopened.Dump());
    }

    [Fact]
    public void Deleting_keys_lasts_across_a_reopen()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath))
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.DeleteKey("b");
            store.DeleteKey("never-set");
            Assert.True(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
        }
        using (var store = SqlitePreferenceStore.Open(DbPath))
        {
            Assert.True(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
            Assert.Equal(2f, store.GetFloat("b", 2f));
            Assert.Equal(["a", "c"], store.Dump().Select(pair => pair.Key));
            store.DeleteAll();
        }
        Assert.Empty(Reopened(s => s.Dump()));
    }

    [Fact]
    public void Dump_lists_typed_values_in_ordinal_key_order()
    {
        using var store = SqlitePreferenceStore.Open(DbPath);
        // Written in another order than the one expected. Ordinal order compares character codes,
        // so "Volume" comes first (V is 0x56, k is 0x6B), and "keyCoin" precedes
        // "keyStarCountLevelData" because C comes before S.
        store.SetString("keyStarCountLevelData", "{}");
        store.SetInt("keyCoin", 20);
        store.SetFloat("Volume", 0.5f);
        Assert.Equal(
            [new("Volume", 0.5f), new("keyCoin", 20), new KeyValuePair<string, object>("keyStarCountLevelData", "{}")],
            store.Dump());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_and_the_old_value_kept(float value)
    {
        using (var store = SqlitePreferenceStore.Open(DbPath))
        {
            store.SetFloat("volume", 0.75f);
            Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("volume", value));
            // The old value is checked here and again after a reopen, because a refused write must
            // change neither the open store nor the file.
            Assert.Equal(0.75f, store.GetFloat("volume", 0f));
        }
        Assert.Equal(0.75f, Reopened(s => s.GetFloat("volume", 0f)));
    }

    [Fact]
    public void The_file_is_in_wal_mode_and_every_write_is_on_disk_before_the_store_is_closed()
    {
        using var store = SqlitePreferenceStore.Open(DbPath);
        store.SetInt("keyCoin", 20);
        store.SetString("name", "dog");

        // A second, independent connection sees the writes while the store is still open.
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        // With pooling off, disposing this connection really closes it, so it no longer holds the
        // file when the folder is disposed.
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
        // This ties the test to the layout of the file: the table prefs, its columns key, type and
        // value, and the type words int and string. Changing any of them means changing this test.
        command.CommandText = "SELECT type || ':' || value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.GetString(0));
        Assert.Equal(["int:20", "string:dog"], rows);
    }

    [Fact]
    public void Using_a_closed_store_is_an_error()
    {
        var store = SqlitePreferenceStore.Open(DbPath);
        store.Dispose();
        // A second Dispose must be harmless, whereas a read or write afterwards throws; GetInt
        // does not fall back to its default.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a", 0));
    }
}
