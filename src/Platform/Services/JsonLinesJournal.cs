using System.Text;
using System.Text.Json;
using InkGuard.Engine.Files;
using InkGuard.Engine.Logging;

namespace InkGuard.Platform.Services;

/// <summary>
/// A record of what a stand-in received: one JSON object per line, appended to a file in the
/// data directory and kept in memory (the most recent lines) for tests and the debug console.
/// The file takes true appends, so two processes writing it keep each other's lines. A record
/// is a diagnostic: a file that cannot be opened or written (a folder in its place, no write
/// permission, a full disk) gets one warning, and the record goes on in memory only.
/// </summary>
public sealed class JsonLinesJournal : IDisposable
{
    public const int RecentCapacity = 200;

    private static readonly JsonWriterOptions RelaxedEscaping = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private AppendOnlyFile? file;

    public JsonLinesJournal(string? path)
    {
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = AppendOnlyFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopFile($"cannot be opened ({e.Message})");
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Recent()
    {
        lock (gate) return recent.ToArray();
    }

    /// <summary>Writes one line, built by <paramref name="write"/> inside the line's JSON object.</summary>
    public void Write(Action<Utf8JsonWriter> write) => Write(RelaxedEscaping, write);

    /// <summary>Writes one line with the given escaping of strings.</summary>
    public void Write(JsonWriterOptions options, Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, options))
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
            if (file == null) return;
            try
            {
                file.AppendLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file.Dispose();
                file = null;
                StopFile($"cannot be written ({e.Message})");
            }
        }
    }

    private static void StopFile(string problem) =>
        Log.Warning($"A record file {problem}; its lines of this session are kept in memory only. Play goes on.");

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
