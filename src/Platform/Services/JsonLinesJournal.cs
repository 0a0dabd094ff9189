using System.Text;
using System.Text.Json;

namespace InkGuard.Platform.Services;

/// <summary>
/// A record of what a stand-in received: one JSON object per line, appended to a file in the
/// data directory and kept in memory (the most recent lines) for tests and the debug console.
/// </summary>
public sealed class JsonLinesJournal : IDisposable
{
    public const int RecentCapacity = 200;

    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private readonly StreamWriter? file;

    public JsonLinesJournal(string? path)
    {
        if (path == null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Recent()
    {
        lock (gate) return recent.ToArray();
    }

    /// <summary>Writes one line, built by <paramref name="write"/> inside the line's JSON object.</summary>
    public void Write(Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            write(json);
            json.WriteEndObject();
        }
        string line = Encoding.UTF8.GetString(buffer.ToArray());
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > RecentCapacity) recent.Dequeue();
            file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
