/*
 * Turns each ad event into one compact JSON line, then stores it in a bounded in-memory queue and,
 * when a path was given, appends it to a file. Write builds the line on the calling thread without
 * the lock, and WriteValue picks the JSON type of each extra member. One lock covers the queue and
 * the file, so both receive lines in the same order.
 */
using System.Text;
using System.Text.Json;

namespace InkGuard.Platform.Ads;

/// <summary>
/// Everything the stand-in networks are asked and show, one JSON object per line in ads.jsonl:
/// <c>{"t":1.25,"network":"Admob","kind":"interstitial","event":"request","unit":"..."}</c>,
/// <c>t</c> the real time in seconds since the start. The last lines are also kept in memory.
/// </summary>
public sealed class AdsJournal : IDisposable
{
    public const string FileName = "ads.jsonl";
    public const int RecentCapacity = 200;

    private readonly StreamWriter? file;
    private readonly Queue<string> recent = new();
    private readonly object gate = new();

    public AdsJournal(string? path)
    {
        // With no path the writer stays null and the journal lives in memory alone.
        if (path == null) return;
        // GetFullPath comes first because a bare file name has no directory part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Recent()
    {
        // The copy lets callers enumerate while other threads keep writing.
        lock (gate) return recent.ToArray();
    }

    /// <summary>Writes one line; <paramref name="details"/> are extra members (strings, numbers, booleans or string maps).</summary>
    public void Write(double time, string network, StandInAdKind? kind, string what, string? unit, params (string Key, object? Value)[] details)
    {
        var buffer = new MemoryStream();
        // Disposing the JSON writer flushes it, so this block must end before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // Rounds to milliseconds: 1.23456 is written as 1.235.
            json.WriteNumber("t", Math.Round(time, 3));
            json.WriteString("network", network);
            if (kind is StandInAdKind k) json.WriteString("kind", k.Name());
            json.WriteString("event", what);
            if (unit != null) json.WriteString("unit", unit);
            foreach (var (key, value) in details) WriteValue(json, key, value);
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

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        // Null is matched first, so the default case can call ToString on a real object; an enum,
        // for instance, ends up there as text.
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case string s: json.WriteString(key, s); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case double d: json.WriteNumber(key, d); break;
            // Kept apart from double so 0.1f is written as 0.1, without widening digits.
            case float f: json.WriteNumber(key, f); break;
            case IReadOnlyDictionary<string, string> map:
                json.WriteStartObject(key);
                foreach (var pair in map) json.WriteString(pair.Key, pair.Value);
                json.WriteEndObject();
                break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
