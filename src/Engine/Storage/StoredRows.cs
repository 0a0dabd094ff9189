using System.Globalization;
using Microsoft.Data.Sqlite;

namespace InkGuard.Engine.Storage;

/// <summary>
/// Reads the rows of the prefs table into typed values. A file written by this store holds only
/// rows it can read, but a file changed by hand or by another program may hold odd ones (a NULL
/// key, an integer past the int range, an unknown type): those are skipped and named, never fatal.
/// </summary>
public static class StoredRows
{
    internal const string IntType = "int";
    internal const string FloatType = "float";
    internal const string StringType = "string";

    /// <summary>How many skipped rows a warning names before it only counts the rest.</summary>
    private const int NamedSkips = 5;

    /// <summary>Loads every readable row into <paramref name="values"/>; returns a description of each row skipped.</summary>
    internal static List<string> Load(SqliteConnection connection, IDictionary<string, object> values)
    {
        var skipped = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(key), type, typeof(type), value, typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(1) != "text")
            {
                skipped.Add($"a key that is {reader.GetString(1)}, not text");
                continue;
            }
            string key = reader.GetString(0);
            string type = reader.GetString(3) == "text" ? reader.GetString(2) : "";
            string storage = reader.GetString(5);
            object? value = (type, storage) switch
            {
                (IntType, "integer") => reader.GetInt64(4) is long n and >= int.MinValue and <= int.MaxValue ? (int)n : null,
                (FloatType, "real" or "integer") => (float)reader.GetDouble(4) is var f && float.IsFinite(f) ? f : null,
                (StringType, "text") => reader.GetString(4),
                _ => null,
            };
            if (value != null) values[key] = value;
            else skipped.Add($"'{Logging.Log.Excerpt(key, 40)}' ({Describe(type, storage, reader, 4)})");
        }
        return skipped;
    }

    /// <summary>One line that names the first few skipped rows and counts the rest.</summary>
    public static string Summary(IReadOnlyList<string> skipped)
    {
        string named = string.Join(", ", skipped.Take(NamedSkips));
        return skipped.Count <= NamedSkips ? named : $"{named} and {skipped.Count - NamedSkips} more";
    }

    private static string Describe(string type, string storage, SqliteDataReader reader, int column) => (type, storage) switch
    {
        (IntType, "integer") => $"the integer {reader.GetInt64(column).ToString(CultureInfo.InvariantCulture)} is past the int range",
        (FloatType, "real" or "integer") => "a float past the float range",
        (IntType or FloatType or StringType, _) => $"a {type} stored as {storage}",
        _ => $"the unknown type '{Logging.Log.Excerpt(type, 20)}'",
    };
}
