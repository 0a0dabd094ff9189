using System.Globalization;
using InkGuard.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace InkGuard.Engine.Storage;

/// <summary>
/// The preference store on disk: one SQLite table of key, type and value, in WAL mode with
/// synchronous FULL, so every write is on disk when the call returns. Reads come from an
/// in-memory copy loaded at open; writes go to the file first and reach the copy only once they
/// are committed. Writes by another process after the open are not seen until the next open.
/// A write that cannot reach the disk throws and leaves the stored value as it was.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    // SQLite's primary result codes for a file that is damaged or not a database at all.
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS prefs (
            key   TEXT NOT NULL PRIMARY KEY,
            type  TEXT NOT NULL,
            value NOT NULL,
            CHECK ((type = 'int' AND typeof(value) = 'integer')
                OR (type = 'float' AND typeof(value) = 'real')
                OR (type = 'string' AND typeof(value) = 'text'))
        ) WITHOUT ROWID
        """;

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertType;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;
    private bool disposed;

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    private SqlitePreferenceStore(string path)
    {
        FilePath = path;
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // Without pooling, Dispose really closes the file, so it can be moved or reopened.
            Pooling = false,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            CheckIntegrity();
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = FULL");
            Execute(Schema);
            LoadAll();

            upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
                                 "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            upsertType = upsert.Parameters.Add("$type", SqliteType.Text);
            // No declared type: each value binds as what it is (integer, real or text).
            upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            upsert.Prepare();

            delete = connection.CreateCommand();
            delete.CommandText = "DELETE FROM prefs WHERE key = $key";
            deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            delete.Prepare();

            deleteAll = connection.CreateCommand();
            deleteAll.CommandText = "DELETE FROM prefs";
            deleteAll.Prepare();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is damaged or not a
    /// database is moved aside, with its journal files, to <c>&lt;path&gt;.corrupt-&lt;UTC time&gt;</c>,
    /// a warning is logged, and a fresh, empty store takes its place.
    /// </summary>
    public static SqlitePreferenceStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        try
        {
            return new SqlitePreferenceStore(fullPath);
        }
        catch (Exception e) when (IsDamagedFile(e, fullPath))
        {
            string aside = MoveAside(fullPath);
            Log.Warning($"The preference store {fullPath} could not be read ({e.Message}). " +
                        $"It was moved to {aside} and the game starts on default settings.");
            return new SqlitePreferenceStore(fullPath);
        }
    }

    public int GetInt(string key, int defaultValue) => TryGet(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue) => TryGet(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue) => TryGet(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Write(key, IntType, value, (long)value);

    /// <summary>Stores a float; it must be finite (NaN and the infinities have no place in the file or in JSON).</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}': a stored float must be finite.");
        Write(key, FloatType, value, (double)value);
    }

    public void SetString(string key, string value) => Write(key, StringType, value ?? "", value ?? "");

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!values.ContainsKey(key)) return;
            deleteKey.Value = key;
            delete.ExecuteNonQuery();
            values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            deleteAll.ExecuteNonQuery();
            values.Clear();
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Dump()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            connection.Dispose();
        }
    }

    private bool TryGet(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return values.TryGetValue(key, out value);
        }
    }

    private void Write(string key, string type, object value, object stored)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            // Games set the same value over and over; what is already on disk needs no new commit.
            if (values.TryGetValue(key, out var current) && SameValue(current, value)) return;
            upsertKey.Value = key;
            upsertType.Value = type;
            upsertValue.Value = stored;
            upsert.ExecuteNonQuery();
            values[key] = value;
        }
    }

    private static bool SameValue(object current, object value) => (current, value) switch
    {
        (int a, int b) => a == b,
        // Bitwise, so that -0 replaces 0.
        (float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b),
        (string a, string b) => string.Equals(a, b, StringComparison.Ordinal),
        _ => false,
    };

    private void CheckIntegrity()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        string? verdict = command.ExecuteScalar() as string;
        if (verdict != "ok") throw new DamagedStoreException($"integrity check: {verdict ?? "no answer"}");
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void LoadAll()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            values[key] = reader.GetString(1) switch
            {
                IntType => reader.GetInt32(2),
                FloatType => (float)reader.GetDouble(2),
                StringType => reader.GetString(2),
                var other => throw new DamagedStoreException($"key '{key}' has the unknown type '{other}'"),
            };
        }
    }

    private static bool IsDamagedFile(Exception e, string path) => e switch
    {
        DamagedStoreException => true,
        SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } => true,
        SqliteException { SqliteErrorCode: SqliteCantOpen } => File.Exists(path),
        _ => false,
    };

    /// <summary>Moves the file and its journals to one free "corrupt" name beside it; returns that name.</summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        // A journal left beside a fresh file would be replayed into it, so they go too.
        foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private sealed class DamagedStoreException(string message) : Exception(message);
}
