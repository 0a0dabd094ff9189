using System.Numerics;
using System.Text.Json.Nodes;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// A generated level while it is being laid out: the draft, the open floor (kept apart so pools
/// can still be cut into it), the covers that make up the winning line and the random source.
/// </summary>
public sealed class LevelLayout(LevelPlan plan, Random random)
{
    public const float Left = -LevelMetrics.ViewHalfWidth;
    public const float Right = LevelMetrics.ViewHalfWidth;
    public const float Bottom = -LevelMetrics.ViewHalfHeight;

    public LevelPlan plan { get; } = plan;
    public Random random { get; } = random;
    public LevelDraft draft { get; } = new();

    /// <summary>The top of the ground that runs across the whole width, if the level has one.</summary>
    public float? floorTop { get; set; }

    /// <summary>Pools cut into the floor: their left and right edges, depth and whether they kill.</summary>
    public List<(float Left, float Right, float Depth, bool Deadly)> pools { get; } = new();

    /// <summary>The parts of the winning line, left to right.</summary>
    public List<Cover> covers { get; } = new();

    /// <summary>Phrases for the designer's note, in order.</summary>
    public List<string> notes { get; } = new();

    public float U(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public bool Chance(float probability) => random.NextDouble() < probability;

    public int Side() => random.Next(2) == 0 ? -1 : 1;

    public T Pick<T>(params T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>A dog standing on a surface at height <paramref name="surface"/>.</summary>
    public Vector2 DogOn(float x, float surface, bool? facingLeft = null)
    {
        var position = new Vector2(x, surface + LevelMetrics.DogSize.Y / 2f);
        draft.Dog(position, facingLeft ?? x > 0);
        return position;
    }

    /// <summary>A dome over dogs standing side by side on one surface, between the outer dogs' centres.</summary>
    public DomeCover DomeOver(float firstDogX, float lastDogX, float surface, float margin, float clearance, float exponent = 1f)
    {
        float half = LevelMetrics.DogSize.X / 2f;
        return new DomeCover(firstDogX - half - margin, lastDogX + half + margin, surface, surface + LevelMetrics.DogSize.Y + clearance, exponent);
    }

    /// <summary>The level as the game would read it now, floor and pools included.</summary>
    public LevelTemplate Template() => Parse(Finished());

    /// <summary>The winning line: every cover, joined left to right.</summary>
    public IReadOnlyList<Vector2> Solution(LevelTemplate level) => ShelterLine.Join(level, covers);

    /// <summary>The level file's content: the draft with the floor written out.</summary>
    public JsonObject Finished()
    {
        var json = draft.ToJson();
        if (floorTop is { } top)
        {
            var ground = new JsonArray();
            float x = Left;
            foreach (var pool in pools.OrderBy(p => p.Left))
            {
                ground.Add(LevelDraft.Rect(x, Bottom, pool.Left, top));
                ground.Add(LevelDraft.Rect(pool.Left, Bottom, pool.Right, top - pool.Depth));
                x = pool.Right;
            }
            ground.Add(LevelDraft.Rect(x, Bottom, Right, top));
            Append(ground, json["ground"]);
            json["ground"] = ground;

            var water = new JsonArray();
            foreach (var pool in pools)
                water.Add(new JsonObject
                {
                    ["kind"] = pool.Deadly ? "DieWater" : "Water",
                    ["position"] = LevelFileText.Point(new Vector2((pool.Left + pool.Right) / 2f, top - pool.Depth / 2f - 0.08f)),
                    ["size"] = LevelFileText.Point(new Vector2(pool.Right - pool.Left, pool.Depth - 0.16f)),
                });
            Append(water, json["water"]);
            if (water.Count > 0) json["water"] = water;
        }
        return Reorder(json);
    }

    private static void Append(JsonArray to, JsonNode? from)
    {
        if (from is JsonArray items)
            foreach (var item in items) to.Add(item!.DeepClone());
    }

    private static readonly string[] FieldOrder =
        ["note", "sky", "maxDrawPointCount", "tutorial", "dogs", "hives", "ground", "wood", "rocks", "thorns", "water", "wind", "balloons", "noDraw", "dropZone", "solution"];

    private static JsonObject Reorder(JsonObject level)
    {
        var ordered = new JsonObject();
        foreach (var name in FieldOrder)
            if (level[name] is { } value) ordered[name] = value.DeepClone();
        return ordered;
    }

    public static LevelTemplate Parse(JsonObject level) => LevelTemplateParser.Parse(LevelFileText.Write(level), "draft", "draft.json");
}
