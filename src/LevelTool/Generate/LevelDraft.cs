/*
 * Collects a level's pieces as JSON nodes, one array per kind, and assembles them into a level
 * object on request. Callers make a shape with Box, Rect, Circle or Polygon and hand it to the
 * method for its kind, which adds the remaining fields and leaves out optional ones that hold
 * their default. ToJson copies the arrays and can be called repeatedly; LevelLayout relies on
 * this, reading the draft once to find the winning line and again after the line, note and ink
 * budget are set. ToTemplate goes through the written text and the parser, so it sees the values
 * as the file holds them.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// A level being put together by the generator: pieces added one by one, written as a level
/// file in the order the format documents.
/// </summary>
public sealed class LevelDraft
{
    /// <summary>
    /// Supplies both the keys of lists and the order ToJson writes them in. LevelLayout sorts the
    /// fields again by its own FieldOrder and drops names absent there, so a new kind has to be
    /// added in both places.
    /// </summary>
    private static readonly string[] ListOrder = ["dogs", "hives", "ground", "wood", "thorns", "water", "wind", "balloons", "noDraw"];

    /// <summary>
    /// Filled up front with an empty array per name, so the adding methods can index it without a
    /// check; ToJson skips those still empty.
    /// </summary>
    private readonly Dictionary<string, JsonArray> lists = ListOrder.ToDictionary(name => name, _ => new JsonArray());

    public string note { get; set; } = "";
    public string sky { get; set; } = "day";
    public int maxDrawPointCount { get; set; } = LevelTemplate.DefaultMaxDrawPointCount;
    public (string Text, Vector2 Position)? tutorial { get; set; }
    /// <summary>
    /// Null until the line has been worked out from a first reading of the level; ToJson then
    /// leaves the field out.
    /// </summary>
    public IReadOnlyList<Vector2>? solution { get; set; }

    /// <summary>The dogs' positions, in the order added.</summary>
    public List<Vector2> dogs { get; } = new();

    /// <summary>
    /// Records the position twice, as JSON for the file and as a plain vector in dogs, so code
    /// laying out later pieces need not read it back from the JSON.
    /// </summary>
    public void Dog(Vector2 position, bool facingLeft = false)
    {
        var dog = new JsonObject { ["position"] = LevelFileText.Point(position) };
        if (facingLeft) dog["facing"] = "left";
        lists["dogs"].Add(dog);
        dogs.Add(position);
    }

    /// <summary>A hive with its bees: (kind, count, enableFindFirstPoint) in release order.</summary>
    public void Hive(Vector2 position, params (BeeKind Kind, int Count, bool FindFirstPoint)[] bees)
    {
        var entries = new JsonArray();
        foreach (var (kind, count, find) in bees)
        {
            // Lets callers pass computed counts, zero included, without writing empty entries. The
            // order of the others is kept, since it is the release order.
            if (count <= 0) continue;
            var entry = new JsonObject { ["kind"] = kind.ToString() };
            if (find) entry["enableFindFirstPoint"] = true;
            if (count > 1) entry["count"] = count;
            entries.Add(entry);
        }
        lists["hives"].Add(new JsonObject { ["position"] = LevelFileText.Point(position), ["bees"] = entries });
    }

    /// <summary>
    /// WithId copies the shape, so the caller may use the same object again.
    /// </summary>
    public void Ground(JsonObject shape, string? id = null) => lists["ground"].Add(WithId(shape, id));

    public void Wood(JsonObject shape, float density = 1f, string? id = null)
    {
        var piece = WithId(shape, id);
        // Compared with a small tolerance because the density may be a computed float; a value
        // that close to 1 counts as the default and is not written.
        if (MathF.Abs(density - 1f) > 1e-4f) piece["density"] = LevelFileText.Number(density);
        lists["wood"].Add(piece);
    }

    public void Thorn(JsonObject shape, bool dynamic = false, string? id = null)
    {
        var piece = WithId(shape, id);
        if (dynamic) piece["body"] = "dynamic";
        lists["thorns"].Add(piece);
    }

    public void DeadlyWater(Vector2 centre, Vector2 size) =>
        lists["water"].Add(new JsonObject { ["kind"] = "DieWater", ["position"] = LevelFileText.Point(centre), ["size"] = LevelFileText.Point(size) });

    public void Wind(Vector2 centre, Vector2 size, Vector2 marker, float speed)
    {
        var zone = new JsonObject { ["position"] = LevelFileText.Point(centre), ["size"] = LevelFileText.Point(size), ["marker"] = LevelFileText.Point(marker) };
        if (MathF.Abs(speed - WindZone.DefaultSpeed) > 1e-3f) zone["speed"] = LevelFileText.Number(speed);
        lists["wind"].Add(zone);
    }

    /// <summary>
    /// Radius and anchor are written only when they differ from the default or are given; tiedTo,
    /// lift and color always are.
    /// </summary>
    public void Balloon(Vector2 position, string tiedTo, float lift, BalloonColor color, Vector2? anchor = null, float radius = BalloonPiece.DefaultRadius)
    {
        var balloon = new JsonObject { ["position"] = LevelFileText.Point(position) };
        if (MathF.Abs(radius - BalloonPiece.DefaultRadius) > 1e-4f) balloon["radius"] = LevelFileText.Number(radius);
        balloon["tiedTo"] = tiedTo;
        if (anchor is { } a) balloon["anchor"] = LevelFileText.Point(a);
        balloon["lift"] = LevelFileText.Number(lift);
        balloon["color"] = color.ToString().ToLowerInvariant();
        lists["balloons"].Add(balloon);
    }

    /// <summary>
    /// Unlike the other shape methods this stores the object itself. A JSON node can have one
    /// parent only, so each call needs a shape that is not already in another array or object.
    /// </summary>
    public void NoDraw(JsonObject shape) => lists["noDraw"].Add(shape);

    public static JsonObject Box(Vector2 centre, Vector2 size, float angle = 0f)
    {
        var box = new JsonObject { ["shape"] = "box", ["position"] = LevelFileText.Point(centre), ["size"] = LevelFileText.Point(size) };
        if (MathF.Abs(angle) > 1e-3f) box["angle"] = LevelFileText.Number(angle);
        return box;
    }

    /// <summary>
    /// A box given by its left, bottom, right and top edges. The edges are put on the file's grid
    /// of hundredths first, and a box an odd number of hundredths across gives up one, so the
    /// written centre and size put its edges exactly there (never past the edge of the view).
    /// </summary>
    public static JsonObject Rect(float left, float bottom, float right, float top)
    {
        var (l, r) = Edges(left, right);
        var (b, t) = Edges(bottom, top);
        // The edges are in hundredths: dividing their sum by 200 halves it and returns to level
        // units in one step.
        return Box(new Vector2((l + r) / 200f, (b + t) / 200f), new Vector2((r - l) / 100f, (t - b) / 100f));
    }

    private static (int Low, int High) Edges(float low, float high)
    {
        int a = (int)MathF.Round(low * 100f), b = (int)MathF.Round(high * 100f);
        // The low edge gives way and the high one stays, so a floor's top keeps its height. Edges
        // 1.00 and 2.05 become 100 and 205, 105 apart, so the low one moves to 101: centre 1.53
        // and size 1.04, which reach from 1.01 to 2.05.
        if ((b - a) % 2 != 0) a += 1;
        return (a, b);
    }

    public static JsonObject Circle(Vector2 centre, float radius) =>
        new() { ["shape"] = "circle", ["position"] = LevelFileText.Point(centre), ["radius"] = LevelFileText.Number(radius) };

    public static JsonObject Polygon(params Vector2[] points) => new() { ["shape"] = "polygon", ["points"] = LevelFileText.Points(points) };

    public JsonObject ToJson()
    {
        var level = new JsonObject();
        if (note.Length > 0) level["note"] = note;
        if (sky != "day") level["sky"] = sky;
        level["maxDrawPointCount"] = maxDrawPointCount;
        if (tutorial is { } hint) level["tutorial"] = new JsonObject { ["text"] = hint.Text, ["position"] = LevelFileText.Point(hint.Position) };
        // Cloned because each array already belongs to the object it is first put in; without the
        // copy a second ToJson would throw.
        foreach (var name in ListOrder)
            if (lists[name].Count > 0) level[name] = lists[name].DeepClone();
        if (solution != null) level["solution"] = LevelFileText.Points(solution);
        return level;
    }

    /// <summary>The draft as the game would read it.</summary>
    public LevelTemplate ToTemplate(string name) => LevelTemplateParser.Parse(LevelFileText.Write(ToJson()), name, name + ".json");

    /// <summary>
    /// Works on a copy, which has no parent and can be added to a list, and leaves the caller's
    /// shape without the id and the fields added afterwards.
    /// </summary>
    private static JsonObject WithId(JsonObject shape, string? id)
    {
        var piece = (JsonObject)shape.DeepClone();
        if (id != null) piece["id"] = id;
        return piece;
    }
}
