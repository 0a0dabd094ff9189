using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.Files;
using InkGuard.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace InkGuard.Engine.Storage;

/// <summary>
/// The preference store on disk: one SQLite table of key, type and value, in WAL mode with
/// synchronous FULL, so a write is on disk when the call returns. Reads come from an in-memory
/// copy loaded at open, which every write updates at once. Writes by another process after the
/// open are not seen until the next open (one game runs per data folder).
/// A write the disk refuses (locked by another program, read-only, full) never throws and never
/// waits more than a few milliseconds: the value stays in memory, <see cref="SaveFailed"/> is
/// raised and a warning logged once, and the store retries in the background until the disk
/// takes it (and once more, waiting a little, when it is closed).
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    // SQLite's primary result codes.
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>How long a write may wait for another program's lock: a few milliseconds of a frame.</summary>
    private const int WriteWaitMilliseconds = 5;

    /// <summary>How long the last save at close may wait for another program's lock.</summary>
    private const int CloseWaitMilliseconds = 2000;

    private static readonly TimeSpan retryInterval = TimeSpan.FromMilliseconds(500);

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

    private const string UpsertSql = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
                                     "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    // Changes not yet on disk, in the order made: a value, or null for a deleted key.
    private readonly Dictionary<string, object?> unsaved = new(StringComparer.Ordinal);
    private bool unsavedDeleteAll;
    private int batchDepth;
    private string? saveProblem;
    private readonly Timer retry;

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

    /// <summary>Where a damaged file found at open was moved, or null when the file was sound.</summary>
    public string? DamagedFileCopy { get; private set; }

    /// <summary>
    /// Raised once, on the writing thread, when the disk starts refusing writes, with the cause
    /// in a few words; again only after a save has succeeded in between.
    /// </summary>
    public event Action<string>? SaveFailed;

    private SqlitePreferenceStore(string path)
    {
        FilePath = path;
        connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            CheckIntegrity(connection, path);
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = FULL");
            Execute(Schema);
            // Rows it cannot read stay in the file as they are.
            var skipped = StoredRows.Load(connection, values);
            if (skipped.Count > 0)
                Log.Warning($"The preference store {path} holds {skipped.Count} entr{(skipped.Count == 1 ? "y" : "ies")} the game cannot read: " +
                            $"{StoredRows.Summary(skipped)}. They stay in the file as stored; the game uses its defaults for them.");
            CheckWritable();
            Execute($"PRAGMA busy_timeout = {WriteWaitMilliseconds}");

            upsert = connection.CreateCommand();
            (upsertKey, upsertType, upsertValue) = PrepareUpsert(upsert);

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
        retry = new Timer(_ => RetryInBackground());
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>, as a file of the player alone
    /// (600). A file that fails its integrity check or is not a database is moved aside, with
    /// its journal files, to <c>&lt;path&gt;.corrupt-&lt;UTC time&gt;</c> (see
    /// <see cref="DamagedFileCopy"/>), a warning is logged, and a fresh, empty store takes its
    /// place. A file that cannot be used for another reason is left alone:
    /// <see cref="PreferenceStoreUnavailableException"/> says why.
    /// </summary>
    public static SqlitePreferenceStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        try
        {
            PrivateFiles.EnsureFolder(Path.GetDirectoryName(fullPath)!);
            if (Directory.Exists(fullPath)) throw new PreferenceStoreUnavailableException(fullPath, "it is a folder, not a file");
            PrivateFiles.EnsureFile(fullPath);
            foreach (string journal in Journals(fullPath)) PrivateFiles.Restrict(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && e is not PreferenceStoreUnavailableException)
        {
            throw new PreferenceStoreUnavailableException(fullPath, e.Message, e);
        }

        try
        {
            return OpenOrExplain(fullPath);
        }
        catch (PreferenceStoreDamagedException e)
        {
            string aside = MoveAside(fullPath);
            Log.Warning($"The preference store {fullPath} could not be read ({e.Cause}). " +
                        $"It was moved to {aside} and the game starts on default settings.");
            PrivateFiles.EnsureFile(fullPath);
            var fresh = OpenOrExplain(fullPath);
            fresh.DamagedFileCopy = aside;
            return fresh;
        }
    }

    private static int preparing;

    /// <summary>The upsert of one value, prepared on <paramref name="upsert"/>; returns its key, type and value parameters.</summary>
    private static (SqliteParameter Key, SqliteParameter Type, SqliteParameter Value) PrepareUpsert(SqliteCommand upsert)
    {
        upsert.CommandText = UpsertSql;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var type = upsert.Parameters.Add("$type", SqliteType.Text);
        // No declared type: each value binds as what it is (integer, real or text).
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();
        return (key, type, value);
    }

    /// <summary>
    /// Loads SQLite (the native library and the managed layer over it) on a thread of its own,
    /// once per process, so the <see cref="Open"/> that follows does not wait for it, and runs a
    /// save's statements in memory (the schema, a transaction, the upsert binding each kind of
    /// value), so the game's first save finds their native calls ready. Nothing is opened on
    /// disk; a failure here is left for the open itself to report.
    /// </summary>
    public static void PrepareInBackground()
    {
        if (Interlocked.Exchange(ref preparing, 1) == 1) return;
        OwnThread.Run(() =>
        {
            try
            {
                using var memory = new SqliteConnection("Data Source=:memory:");
                memory.Open();
                using (var schema = memory.CreateCommand())
                {
                    schema.CommandText = Schema;
                    schema.ExecuteNonQuery();
                }
                using var upsert = memory.CreateCommand();
                var (key, type, value) = PrepareUpsert(upsert);
                raw.sqlite3_exec(memory.Handle, "BEGIN IMMEDIATE");
                foreach (object stored in new object[] { 1L, 1.0, "" })
                {
                    key.Value = stored.GetType().Name;
                    type.Value = stored switch { long => StoredRows.IntType, double => StoredRows.FloatType, _ => StoredRows.StringType };
                    value.Value = stored;
                    upsert.ExecuteNonQuery();
                }
                raw.sqlite3_exec(memory.Handle, "COMMIT");
            }
            catch (Exception e)
            {
                Log.Debug($"SQLite could not be loaded ahead of the store's open: {e.Message}");
            }
        });
    }

    /// <summary>
    /// Reads every stored value of the file at <paramref name="path"/> without changing the file
    /// in any way (for tools). Throws <see cref="PreferenceStoreDamagedException"/> or
    /// <see cref="PreferenceStoreUnavailableException"/>; rows it cannot read are skipped and
    /// described in <paramref name="skipped"/>.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, object>> ReadOnly(string path, out IReadOnlyList<string> skipped)
    {
        string fullPath = Path.GetFullPath(path);
        if (Directory.Exists(fullPath)) throw new PreferenceStoreUnavailableException(fullPath, "it is a folder, not a file");
        try
        {
            using var reader = OpenConnection(fullPath, SqliteOpenMode.ReadOnly);
            CheckIntegrity(reader, fullPath);
            var entries = new Dictionary<string, object>(StringComparer.Ordinal);
            using (var command = reader.CreateCommand())
            {
                command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'prefs'";
                skipped = (long)command.ExecuteScalar()! == 0 ? [] : StoredRows.Load(reader, entries);
            }
            return entries.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        }
        catch (SqliteException e)
        {
            throw Explain(e, fullPath);
        }
    }

    public int GetInt(string key, int defaultValue) => TryGet(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue) => TryGet(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue) => TryGet(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Write(key, value);

    /// <summary>Stores a float; it must be finite (NaN and the infinities have no place in the file or in JSON).</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}': a stored float must be finite.");
        Write(key, value);
    }

    public void SetString(string key, string value) => Write(key, value ?? "");

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!values.Remove(key)) return;
            unsaved[key] = null;
            SaveUnlessBatched();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            values.Clear();
            unsaved.Clear();
            unsavedDeleteAll = true;
            SaveUnlessBatched();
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

    public IDisposable Batch()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            batchDepth++;
        }
        return new BatchScope(this);
    }

    /// <summary>
    /// Saves what is waiting, waiting up to <paramref name="wait"/> for another program's lock;
    /// true when nothing is left unsaved. For tools that must report whether their write landed.
    /// </summary>
    public bool TrySave(TimeSpan wait)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return SaveWaiting((int)Math.Clamp(wait.TotalMilliseconds, 0, int.MaxValue));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            if (!SaveWaiting(CloseWaitMilliseconds))
                Log.Warning($"{unsaved.Count + (unsavedDeleteAll ? 1 : 0)} preference change(s) of this session could not be saved to {FilePath} ({saveProblem}).");
            disposed = true;
            retry.Dispose();
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            connection.Dispose();
        }
    }

    private static SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Cache = SqliteCacheMode.Private,
            // Without pooling, Dispose really closes the file, so it can be moved or reopened.
            Pooling = false,
            // Only the open waits for another program's lock this long; writes fail fast (see Save).
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqlitePreferenceStore OpenOrExplain(string path)
    {
        try
        {
            return new SqlitePreferenceStore(path);
        }
        catch (SqliteException e)
        {
            throw Explain(e, path);
        }
    }

    /// <summary>Damage only when SQLite says so; every other failure leaves the file alone.</summary>
    private static IOException Explain(SqliteException e, string path) => PrimaryCode(e) switch
    {
        SqliteCorrupt or SqliteNotADatabase => new PreferenceStoreDamagedException(path, e.Message, e),
        SqliteBusy or SqliteLocked => new PreferenceStoreUnavailableException(path, "another program holds it locked", e),
        SqliteReadOnly => new PreferenceStoreUnavailableException(path, "it is read-only", e),
        _ => new PreferenceStoreUnavailableException(path, e.Message.TrimEnd('.'), e),
    };

    private bool TryGet(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return values.TryGetValue(key, out value);
        }
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            // Games set the same value over and over; what is already kept needs no new commit.
            if (values.TryGetValue(key, out var current) && SameValue(current, value)) return;
            values[key] = value;
            unsaved[key] = value;
            SaveUnlessBatched();
        }
    }

    private void EndBatch()
    {
        lock (gate)
        {
            if (disposed) return;
            batchDepth--;
            SaveUnlessBatched();
        }
    }

    private void SaveUnlessBatched()
    {
        if (batchDepth > 0) return;
        // While the disk refuses writes the background retry saves; a frame does not wait for it.
        if (saveProblem != null) return;
        Save();
    }

    private void RetryInBackground()
    {
        lock (gate)
        {
            if (disposed || batchDepth > 0) return;
            Save();
        }
    }

    private bool SaveWaiting(int milliseconds)
    {
        if (unsaved.Count == 0 && !unsavedDeleteAll) return true;
        SetBusyWait(milliseconds);
        try
        {
            return Save();
        }
        finally
        {
            SetBusyWait(WriteWaitMilliseconds);
        }
    }

    private void SetBusyWait(int milliseconds) => raw.sqlite3_busy_timeout(connection.Handle, milliseconds);

    /// <summary>
    /// Commits every unsaved change in one transaction. The lock is taken through SQLite itself
    /// (its busy wait is a few milliseconds), since the library's own retry waits in steps of
    /// 150 ms for up to its command timeout. Returns whether everything is on disk.
    /// </summary>
    private bool Save()
    {
        if (unsaved.Count == 0 && !unsavedDeleteAll) return true;
        try
        {
            Check(raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE"));
            try
            {
                if (unsavedDeleteAll) deleteAll.ExecuteNonQuery();
                foreach (var (key, value) in unsaved)
                {
                    if (value == null)
                    {
                        deleteKey.Value = key;
                        delete.ExecuteNonQuery();
                        continue;
                    }
                    upsertKey.Value = key;
                    (upsertType.Value, upsertValue.Value) = value switch
                    {
                        int i => (StoredRows.IntType, (object)(long)i),
                        float f => (StoredRows.FloatType, (double)f),
                        _ => (StoredRows.StringType, value),
                    };
                    upsert.ExecuteNonQuery();
                }
                Check(raw.sqlite3_exec(connection.Handle, "COMMIT"));
            }
            catch
            {
                raw.sqlite3_exec(connection.Handle, "ROLLBACK");
                throw;
            }
        }
        catch (SqliteException e)
        {
            Refused(e);
            return false;
        }
        unsaved.Clear();
        unsavedDeleteAll = false;
        if (saveProblem != null)
        {
            saveProblem = null;
            Log.Info($"The preference store {FilePath} takes writes again; every change of this session is saved.");
        }
        return true;
    }

    private void Refused(SqliteException e)
    {
        if (!disposed) retry.Change(retryInterval, Timeout.InfiniteTimeSpan);
        if (saveProblem != null) return;
        saveProblem = PrimaryCode(e) switch
        {
            SqliteBusy or SqliteLocked => "another program holds it locked",
            SqliteReadOnly => "it has become read-only",
            _ => e.Message.TrimEnd('.'),
        };
        Log.Warning($"The preference store {FilePath} cannot be written now ({saveProblem}). " +
                    "The game keeps this session's changes in memory and saves them as soon as it can.");
        SaveFailed?.Invoke(saveProblem);
    }

    private void Check(int resultCode)
    {
        if (resultCode != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(resultCode, connection.Handle);
    }

    /// <summary>A file SQLite could only open read-only is no store for a game: say so at open, not at the first write.</summary>
    private void CheckWritable()
    {
        if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new PreferenceStoreUnavailableException(FilePath, "it is read-only");
        // Taking the write lock opens what a write needs (the journals); a lock held by another program is no fault of the file.
        int result = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE");
        if (result == raw.SQLITE_OK) raw.sqlite3_exec(connection.Handle, "ROLLBACK");
        else if ((result & 0xFF) is not (SqliteBusy or SqliteLocked)) Check(result);
    }

    /// <summary>The primary result code, also when SQLite answered with an extended one.</summary>
    private static int PrimaryCode(SqliteException e) => e.SqliteErrorCode & 0xFF;

    private static bool SameValue(object current, object value) => (current, value) switch
    {
        (int a, int b) => a == b,
        // Bitwise, so that -0 replaces 0.
        (float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b),
        (string a, string b) => string.Equals(a, b, StringComparison.Ordinal),
        _ => false,
    };

    private static void CheckIntegrity(SqliteConnection connection, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        string? verdict = command.ExecuteScalar() as string;
        if (verdict != "ok") throw new PreferenceStoreDamagedException(path, $"integrity check: {verdict ?? "no answer"}");
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static readonly string[] journalSuffixes = ["-wal", "-shm", "-journal"];

    private static IEnumerable<string> Journals(string path) => journalSuffixes.Select(suffix => path + suffix);

    /// <summary>Moves the file and its journals to one free "corrupt" name beside it; returns that name.</summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        // A journal left beside a fresh file would be replayed into it, so they go too.
        foreach (string suffix in journalSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private sealed class BatchScope(SqlitePreferenceStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndBatch();
        }
    }
}
