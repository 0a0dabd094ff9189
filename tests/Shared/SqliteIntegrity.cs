using Microsoft.Data.Sqlite;

namespace InkGuard.Tests.Shared;

/// <summary>SQLite's full check of a database file as it was left (with its WAL): "ok" when sound.</summary>
public static class SqliteIntegrity
{
    public static string Check(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }
}
