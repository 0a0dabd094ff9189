using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace InkGuard.Cli;

/// <summary>
/// Stored preferences as one JSON object: integers as JSON integers, floats as JSON numbers that
/// always read as floats (1.0, 0.5), strings as JSON strings; in the order given.
/// </summary>
public static class PrefsJson
{
    private static readonly JsonWriterOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(IEnumerable<KeyValuePair<string, object>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WritePropertyName(key);
                switch (value)
                {
                    case int i: writer.WriteNumberValue(i); break;
                    case float f: writer.WriteRawValue(FormatFloat(f)); break;
                    case string s: writer.WriteStringValue(s); break;
                    default: throw new ArgumentException($"Preference '{key}' holds a {value?.GetType().Name ?? "null"}, not an int, float or string.", nameof(entries));
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The shortest text that reads back as the same float, with ".0" when it would look like an integer.</summary>
    public static string FormatFloat(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "JSON has no non-finite numbers.");
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0";
    }
}
