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

    /// <summary>The pieces held by joints, which no shipped level uses yet, at their defaults and away from them.</summary>
    [Theory]
    [InlineData("""{"seesaws": [{"position": [0, -3]}], "wreckingBalls": [{"position": [2, 2], "anchor": [2, 5]}], "lids": [{"hinge": [-3, -2]}]}""")]
    [InlineData("""{"seesaws": [{"id": "plank", "position": [0, -3], "length": 5, "tilt": 30, "angle": -10, "counterweight": 2, "counterweightAt": -1.5}], "wreckingBalls": [{"position": [2, 2], "radius": 0.7, "anchor": [3, 5], "density": 9}], "lids": [{"hinge": [-3, -2], "length": 3, "back": 0.8, "openAngle": 70, "closedAngle": -5, "counterweight": 3}]}""")]
    public void A_level_with_jointed_pieces_reads_back_as_the_same_level(string pieces)
    {
        var json = JsonNode.Parse(pieces)!.AsObject();
        json["dogs"] = JsonNode.Parse("""[{"position": [0, -1.5]}]""");
        json["ground"] = JsonNode.Parse("""[{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]}]""");
        var level = LevelTemplateParser.Parse(json.ToJsonString(), "jointed", "test level");

        var again = LevelTemplateParser.Parse(LevelFileWriter.Write(level), level.name, "written");

        Assert.Null(Difference(Everything(level), Everything(again), "jointed"));
    }
}
