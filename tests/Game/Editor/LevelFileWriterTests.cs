using System.Text.Json;
using System.Text.Json.Nodes;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Editor;

public sealed class LevelFileWriterTests
{
    /// <summary>
    /// The writer keeps numbers to hundredths (a few hand-made levels have thousandths): a value
    /// moves by at most half a hundredth, a box's edge by a position and half a size.
    /// </summary>
    private const double Rounding = 0.0076;

    /// <summary>Every public value of a template, pieces and shapes included, as a JSON tree.</summary>
    private static JsonNode Everything(LevelTemplate level) =>
        JsonSerializer.SerializeToNode<object>(level, new JsonSerializerOptions { IncludeFields = true })!;

    /// <summary>The first place where two trees differ by more than the rounding, or null.</summary>
    private static string? Difference(JsonNode? a, JsonNode? b, string path)
    {
        switch (a)
        {
            case JsonObject objectA when b is JsonObject objectB:
                foreach (var (key, value) in objectA)
                    if (Difference(value, objectB[key], path + "." + key) is { } found) return found;
                return objectA.Count == objectB.Count ? null : path;
            case JsonArray arrayA when b is JsonArray arrayB:
                if (arrayA.Count != arrayB.Count) return path;
                for (int i = 0; i < arrayA.Count; i++)
                    if (Difference(arrayA[i], arrayB[i], $"{path}[{i}]") is { } found) return found;
                return null;
            case JsonValue valueA when b is JsonValue valueB && valueA.TryGetValue(out double x) && valueB.TryGetValue(out double y):
                return Math.Abs(x - y) <= Rounding ? null : $"{path}: {x} != {y}";
            default:
                return JsonNode.DeepEquals(a, b) ? null : path;
        }
    }

    /// <summary>Every shipped level, written and read back, is the same level: the editor saves what it shows, and a field the writer forgets shows here.</summary>
    [Fact]
    public void Every_shipped_level_reads_back_as_the_same_level()
    {
        foreach (string file in Directory.GetFiles(ContentDirectory.Levels, "*.json").Where(f => !f.EndsWith("list.json", StringComparison.Ordinal)))
        {
            var level = LevelTemplateParser.ParseFile(file);

            var again = LevelTemplateParser.Parse(LevelFileWriter.Write(level), level.name, file);

            Assert.Null(Difference(Everything(level), Everything(again), Path.GetFileName(file)));
        }
    }
}
