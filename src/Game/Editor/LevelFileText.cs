using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace InkGuard.Game.Editor;

/// <summary>
/// Reads and writes level files in the house layout: one top-level field per line, one piece per
/// line in the piece lists, everything else on one line. Numbers already in a file keep their
/// text, so a file the tool rewrites changes only where it was changed.
/// </summary>
public static class LevelFileText
{
    private static readonly JsonSerializerOptions inline = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static JsonObject Parse(string text) =>
        JsonNode.Parse(text) as JsonObject ?? throw new FormatException("A level file holds one JSON object.");

    public static string Write(JsonObject level)
    {
        var text = new StringBuilder("{\n");
        int index = 0;
        foreach (var (name, value) in level)
        {
            text.Append("  ").Append(Quote(name)).Append(": ");
            if (value is JsonArray { Count: > 0 } array && array.All(item => item is JsonObject))
            {
                text.Append("[\n");
                for (int i = 0; i < array.Count; i++)
                    text.Append("    ").Append(Inline(array[i])).Append(i + 1 < array.Count ? ",\n" : "\n");
                text.Append("  ]");
            }
            else text.Append(Inline(value));
            text.Append(++index < level.Count ? ",\n" : "\n");
        }
        return text.Append("}\n").ToString();
    }

    /// <summary>A point as the files write it: [x, y] rounded to hundredths.</summary>
    public static JsonArray Point(System.Numerics.Vector2 p) => [Number(p.X), Number(p.Y)];

    public static JsonArray Points(IEnumerable<System.Numerics.Vector2> points) => new(points.Select(p => (JsonNode)Point(p)).ToArray());

    /// <summary>The points as a file keeps them, so what is played is what is written.</summary>
    public static IReadOnlyList<System.Numerics.Vector2> Rounded(IEnumerable<System.Numerics.Vector2> points) =>
        points.Select(p => new System.Numerics.Vector2(Round(p.X), Round(p.Y))).ToArray();

    private static float Round(float value) => (float)Math.Round(value, 2, MidpointRounding.ToEven);

    /// <summary>
    /// A coordinate rounded to hundredths, written with at least one decimal (1.0, -3.95). A half
    /// rounds to even, so the view's edge at ±5.625 stays inside the view.
    /// </summary>
    public static JsonNode Number(float value)
    {
        double rounded = Math.Round(value, 2, MidpointRounding.ToEven);
        if (rounded == 0) rounded = 0; // no "-0.0"
        return JsonNode.Parse(rounded.ToString("0.0#", CultureInfo.InvariantCulture))!;
    }

    private static string Inline(JsonNode? node) => node switch
    {
        null => "null",
        JsonObject o => "{" + string.Join(", ", o.Select(m => Quote(m.Key) + ": " + Inline(m.Value))) + "}",
        JsonArray a => "[" + string.Join(", ", a.Select(Inline)) + "]",
        _ => node.ToJsonString(inline),
    };

    private static string Quote(string name) => JsonSerializer.Serialize(name, inline);
}
