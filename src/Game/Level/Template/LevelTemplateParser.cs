/*
 * Turns the JSON text of a level into a LevelTemplate, or throws an error that names the file and
 * place. Parse checks the syntax and the escapes, then ReadLevel checks the piece counts and reads
 * the lists through small readers, one for each kind of entry. The readers share a dictionary of
 * ids, which ReadId fills and ReadBalloon looks up, so balloons have to be read after the other
 * pieces that can carry an id. Everything is read while the JSON document is still open.
 */
using System.Numerics;
using System.Text.Json;
using InkGuard.Engine.Files;
using InkGuard.Engine.Json;

namespace InkGuard.Game.Level;

/// <summary>
/// Reads a level file (format in docs/levels.md) strictly: a syntax error, a missing or unknown
/// field, a value of the wrong type or out of range, or a reference to a missing piece is a
/// <see cref="LevelFormatException"/> naming the file and the field's JSON path.
/// </summary>
public static partial class LevelTemplateParser
{
    // Limits far above the game's own levels (at most 23 pieces, 4 hives, 7 bees in a hive and
    // 6 points in an outline), so that no file can make an attempt crawl or exhaust memory.
    public const long MaxFileBytes = 1 << 20;
    /// <summary>
    /// Counts the entries of all piece lists together, hives and jointed pieces included; the bees
    /// inside a hive are not counted.
    /// </summary>
    public const int MaxPieces = 200;
    public const int MaxHives = 10;
    /// <summary>
    /// Applies to the bees after "count" has been expanded, not to the number of entries in the
    /// list.
    /// </summary>
    public const int MaxBeesPerHive = 30;
    /// <summary>
    /// Applies to polygons and edge chains alike.
    /// </summary>
    public const int MaxOutlinePoints = 64;
    /// <summary>
    /// Applies to the solution stroke and to the tutorial's gesture.
    /// </summary>
    private const int MaxStrokePoints = 1000;

    /// <summary>
    /// The lists that count towards MaxPieces. A new kind of piece must be named here or in
    /// JointedPieceLists, or it escapes the limit.
    /// </summary>
    private static readonly string[] PieceLists = ["dogs", "hives", "ground", "wood", "rocks", "thorns", "water", "wind", "balloons", "noDraw"];

    /// <summary>
    /// The names accepted at the top of a level besides the jointed lists. A list missing here
    /// would be refused as an unknown field even if ReadLevel had a reader for it.
    /// </summary>
    private static readonly string[] TopFields =
        ["note", "sky", "maxDrawPointCount", "dogs", "hives", "ground", "wood", "rocks", "thorns", "water", "wind", "balloons", "noDraw", "dropZone", "tutorial", "solution"];

    /// <summary>Pieces held by joints, read after the plain pieces.</summary>
    private static readonly string[] JointedPieceLists = ["seesaws", "wreckingBalls", "lids"];

    /// <summary>
    /// Which shapes a piece may have. Only ground takes an edge chain; the other shaped pieces need
    /// a shape that encloses an area.
    /// </summary>
    private enum Allowed { Solid, SolidOrEdge }

    /// <summary>Reads the file at <paramref name="path"/>; the template's name is the file name without ".json".</summary>
    public static LevelTemplate ParseFile(string path) => Parse(ReadFile(path), Path.GetFileNameWithoutExtension(path), path);

    /// <summary>The text of a level file, or a <see cref="LevelFormatException"/> saying why it cannot be read.</summary>
    public static string ReadFile(string path)
    {
        try
        {
            return InputFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Turns file errors into the same exception as format errors, so callers have one type
            // to handle. The path "$" stands for the document as a whole. Other kinds of exception
            // pass through.
            throw new LevelFormatException(path, "$", $"cannot be read ({e.Message}).");
        }
    }

    /// <param name="text">The file's text.</param>
    /// <param name="name">The level's name in the level list.</param>
    /// <param name="file">The file name used in error messages.</param>
    public static LevelTemplate Parse(string text, string name, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // The JSON reader counts lines and bytes from 0, so 1 is added to give the numbers an
            // editor shows.
            throw new LevelFormatException(file, "$", $"is not valid JSON: line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}");
        }
        // The elements can be read only until the document is disposed, so ReadLevel must finish
        // its work in here and return nothing that still reads from them.
        using (document)
        {
            // Looked for once the syntax is known to be good and before any string is read, so the
            // error can give a line and position in the text.
            if (JsonStrings.FindBrokenEscape(text) is { } broken)
                throw new LevelFormatException(file, "$", $"line {broken.Line}, position {broken.Position}: {JsonStrings.BrokenEscapeProblem}.");
            return ReadLevel(new JsonField(document.RootElement, "$", file), name);
        }
    }

    /// <summary>
    /// Checks names and counts first, then reads the dogs, then the rest in the order of the
    /// initialiser below.
    /// </summary>
    private static LevelTemplate ReadLevel(JsonField root, string name)
    {
        var fields = root.Object([.. TopFields, .. JointedPieceLists]);
        CheckPieceCounts(fields);
        // Holds, for each id, the piece's reference point, which is the default anchor of a
        // balloon tied to it, and its JSON path, which the error about a duplicate id quotes.
        var ids = new Dictionary<string, (Vector2 Reference, string Path)>(StringComparer.Ordinal);

        // Read ahead of the initialiser so that an empty list can be refused; "required" alone
        // only demands that the field is there.
        var dogs = List(fields, "dogs", required: true, field => ReadDog(field, ids));
        if (dogs.Count == 0) throw fields.Required("dogs").Error("needs at least one dog.");

        // Initialisers run in order: the balloons come after every list whose pieces may carry an id.
        return new LevelTemplate
        {
            name = name,
            note = fields.Optional("note")?.Text(),
            sky = fields.Optional("sky")?.Choice(("day", SkyKind.Day), ("morning", SkyKind.Morning), ("evening", SkyKind.Evening), ("night", SkyKind.Night)) ?? SkyKind.Day,
            maxDrawPointCount = fields.Optional("maxDrawPointCount")?.Integer(2, 1000) ?? LevelTemplate.DefaultMaxDrawPointCount,
            dogs = dogs,
            hives = List(fields, "hives", required: false, ReadHive),
            ground = List(fields, "ground", required: false, field =>
            {
                // The accepted names depend on the shape chosen, so a circle with a "size" is
                // refused instead of having the field ignored.
                var piece = field.Object(ShapeFields(field, Allowed.SolidOrEdge, "id"));
                var shape = ReadShape(piece, Allowed.SolidOrEdge);
                // The shape's centre becomes the reference point of the id, here and for wood,
                // rocks and thorns.
                return new GroundPiece(ReadId(piece, shape.Center, ids), shape);
            }),
            wood = List(fields, "wood", required: false, field =>
            {
                var piece = field.Object(ShapeFields(field, Allowed.Solid, "id", "density"));
                var shape = ReadShape(piece, Allowed.Solid);
                return new WoodPiece(ReadId(piece, shape.Center, ids), shape, piece.Optional("density")?.Number(0.01, 100) ?? 1f);
            }),
            rocks = List(fields, "rocks", required: false, field =>
            {
                var piece = field.Object(ShapeFields(field, Allowed.Solid, "id", "density"));
                var shape = ReadShape(piece, Allowed.Solid);
                // Same as wood except for the density used when none is given.
                return new RockPiece(ReadId(piece, shape.Center, ids), shape, piece.Optional("density")?.Number(0.01, 100) ?? RockPiece.DefaultDensity);
            }),
            thorns = List(fields, "thorns", required: false, field =>
            {
                var piece = field.Object(ShapeFields(field, Allowed.Solid, "id", "body"));
                var shape = ReadShape(piece, Allowed.Solid);
                // A thorn stays fixed unless the level asks for a dynamic one; the builder gives a
                // body to the dynamic kind only.
                var body = piece.Optional("body")?.Choice(("static", ThornBody.Static), ("dynamic", ThornBody.Dynamic)) ?? ThornBody.Static;
                return new ThornPiece(ReadId(piece, shape.Center, ids), shape, body);
            }),
            seesaws = List(fields, "seesaws", required: false, field => ReadSeesaw(field, ids)),
            wreckingBalls = List(fields, "wreckingBalls", required: false, field => ReadWreckingBall(field, ids)),
            lids = List(fields, "lids", required: false, field => ReadLid(field, ids)),
            balloons = List(fields, "balloons", required: false, field => ReadBalloon(field, ids)),
            water = List(fields, "water", required: false, ReadWater),
            wind = List(fields, "wind", required: false, ReadWind),
            noDraw = List(fields, "noDraw", required: false, field => ReadShape(field.Object(ShapeFields(field, Allowed.Solid)), Allowed.Solid)),
            dropZone = fields.Optional("dropZone") is { } zone ? ReadDropZone(zone) : null,
            tutorial = fields.Optional("tutorial") is { } tutorial ? ReadTutorial(tutorial) : null,
            solution = fields.Optional("solution")?.Points(2, MaxStrokePoints),
        };
    }

    /// <summary>Counts the pieces before reading any, so an oversized file is refused at once.</summary>
    private static void CheckPieceCounts(FieldSet fields)
    {
        int pieces = 0;
        foreach (string name in PieceLists.Concat(JointedPieceLists))
        {
            // A missing list adds nothing, and a value that is not an array is left for the later
            // read of that list to deal with.
            if (fields.Optional(name) is not { element.ValueKind: JsonValueKind.Array } list) continue;
            int count = list.element.GetArrayLength();
            // Hives have their own lower limit and count towards the total as well.
            if (name == "hives" && count > MaxHives) throw list.Error($"holds {count} hives; a level has at most {MaxHives}.");
            // The total runs on from list to list, so the error lands on the list that crosses the
            // limit: with 150 ground pieces and 60 of wood, it is "wood" that brings the level to
            // 210.
            pieces += count;
            if (pieces > MaxPieces)
                throw list.Error($"brings the level to {pieces} pieces; a level has at most {MaxPieces} (dogs, hives, ground, wood, thorns, water, wind zones, balloons and no-draw areas together).");
        }
    }

    /// <summary>
    /// Reads a list with the given reader for its entries. A missing optional list gives an empty
    /// one, while a missing required list is an error.
    /// </summary>
    private static List<T> List<T>(FieldSet fields, string name, bool required, Func<JsonField, T> read)
    {
        var list = required ? fields.Required(name) : fields.Optional(name);
        // ToList makes the readers run now. Left lazy, they would record their ids too late for
        // the balloons and read from a document already closed.
        return list == null ? [] : list.Value.Items().Select(read).ToList();
    }

    /// <summary>
    /// Records the dog's position as the reference point of its id; without "facing" the dog looks
    /// right.
    /// </summary>
    private static DogPiece ReadDog(JsonField field, Dictionary<string, (Vector2, string)> ids)
    {
        var dog = field.Object("id", "position", "facing");
        var position = dog.Required("position").Point();
        var facing = dog.Optional("facing")?.Choice(("right", Facing.Right), ("left", Facing.Left)) ?? Facing.Right;
        return new DogPiece(ReadId(dog, position, ids), position, facing);
    }

    /// <summary>
    /// Expands entries into single bees: one entry with count 3 gives three equal pieces, in the
    /// order of the file. That order sets the index by which the builder places them.
    /// </summary>
    private static HivePiece ReadHive(JsonField field)
    {
        var hive = field.Object("position", "bees");
        var bees = new List<BeePiece>();
        foreach (var entry in hive.Required("bees").Items())
        {
            var bee = entry.Object("kind", "enableFindFirstPoint", "count");
            var kindField = bee.Required("kind");
            var kind = kindField.Choice(("Bee", BeeKind.Bee), ("BeeAttack", BeeKind.BeeAttack), ("BeeAttackPrevious", BeeKind.BeeAttackPrevious));
            bool findFirstPoint = false;
            if (bee.Optional("enableFindFirstPoint") is { } find)
            {
                findFirstPoint = find.Boolean();
                // The mere presence of the field is refused on a plain bee, even with the value
                // false.
                if (kind == BeeKind.Bee) throw find.Error("applies only to the line-attacking kinds \"BeeAttack\" and \"BeeAttackPrevious\".");
            }
            var countField = bee.Optional("count");
            int count = countField?.Integer(1, MaxBeesPerHive) ?? 1;
            // Checked before the bees are added: 25 bees followed by a count of 10 would make 35
            // and is refused. Without a "count" the error falls on the entry itself.
            if (bees.Count + count > MaxBeesPerHive)
                throw (countField ?? entry).Error($"brings the hive to {bees.Count + count} bees; a hive holds at most {MaxBeesPerHive}.");
            for (int i = 0; i < count; i++) bees.Add(new BeePiece(kind, findFirstPoint));
        }
        return new HivePiece(hive.Required("position").Point(), bees);
    }

    /// <summary>
    /// Water has no "angle" among its fields, so its box is never turned.
    /// </summary>
    private static WaterArea ReadWater(JsonField field)
    {
        var water = field.Object("kind", "position", "size");
        var kind = water.Required("kind").Choice(("DieWater", WaterKind.DieWater), ("Water", WaterKind.Water));
        return new WaterArea(kind, new BoxShape(water.Required("position").Point(), ReadSize(water.Required("size")), 0f));
    }

    private static WindZone ReadWind(JsonField field)
    {
        var wind = field.Object("position", "size", "angle", "marker", "speed");
        var area = new BoxShape(wind.Required("position").Point(), ReadSize(wind.Required("size")), wind.Optional("angle")?.Number(-360, 360) ?? 0f);
        var markerField = wind.Required("marker");
        var marker = markerField.Point();
        // The wind's direction is the line from centre to marker, which has no direction when the
        // two coincide. A tiny distance is compared instead of equality, to allow for rounding.
        if (Vector2.Distance(marker, area.position) <= 0.00001f) throw markerField.Error("must not be at the zone's centre: the wind blows from the centre towards the marker.");
        return new WindZone(area, marker, wind.Optional("speed")?.Number(0, 10000) ?? WindZone.DefaultSpeed);
    }

    /// <summary>
    /// There are two cases. A tied balloon may leave out its anchor and may set a lift; a free one
    /// must give an anchor and may not set a lift.
    /// </summary>
    private static BalloonPiece ReadBalloon(JsonField field, Dictionary<string, (Vector2 Reference, string Path)> ids)
    {
        var balloon = field.Object("position", "radius", "tiedTo", "anchor", "lift", "color");
        var position = balloon.Required("position").Point();
        float radius = balloon.Optional("radius")?.Number(0.05, 5) ?? BalloonPiece.DefaultRadius;
        var color = balloon.Optional("color")?.Choice(
            ("red", BalloonColor.Red), ("yellow", BalloonColor.Yellow), ("blue", BalloonColor.Blue),
            ("green", BalloonColor.Green), ("pink", BalloonColor.Pink), ("purple", BalloonColor.Purple)) ?? BalloonColor.Red;
        string? tiedTo = null;
        Vector2 anchor;
        float lift = BalloonPiece.DefaultLift;
        if (balloon.Optional("tiedTo") is { } tiedField)
        {
            tiedTo = tiedField.Text();
            // Finds only ids recorded so far, which is why ReadLevel reads the balloons after the
            // pieces with ids. The error lists the known ids, to make a misspelt one easy to spot.
            if (!ids.TryGetValue(tiedTo, out var target))
                throw tiedField.Error(ids.Count == 0
                    ? $"no piece has the id \"{tiedTo}\" (give the dog, ground, wood, rock or thorn piece an \"id\")."
                    : $"no piece has the id \"{tiedTo}\"; the ids are {string.Join(", ", ids.Keys.Select(k => $"\"{k}\""))}.");
            // Without an anchor the string is tied at the piece's reference point, such as a dog's
            // position, a seesaw's pivot or a lid's hinge.
            anchor = balloon.Optional("anchor")?.Point() ?? target.Reference;
            lift = balloon.Optional("lift")?.Number(0, 10) ?? BalloonPiece.DefaultLift;
        }
        else
        {
            anchor = balloon.Required("anchor").Point();
            // A free balloon rises by a fixed multiple of its own weight in the builder, so a lift
            // given here would have no effect and is refused.
            if (balloon.Optional("lift") is { } liftField) throw liftField.Error("applies only to a balloon tied to a piece (\"tiedTo\").");
        }
        return new BalloonPiece(position, radius, tiedTo, anchor, lift, color);
    }

    /// <summary>
    /// The zone is an unturned box, with no "angle" among its fields.
    /// </summary>
    private static DropZone ReadDropZone(JsonField field)
    {
        var zone = field.Object("position", "size");
        return new DropZone(new BoxShape(zone.Required("position").Point(), ReadSize(zone.Required("size")), 0f));
    }

    private static TutorialHint ReadTutorial(JsonField field)
    {
        var hint = field.Object("text", "position", "gesture");
        var textField = hint.Required("text");
        string text = textField.Text();
        if (string.IsNullOrWhiteSpace(text)) throw textField.Error("must not be empty.");
        // Without a position the hint stands at (0, 3), and without a gesture its list of points
        // is empty, not null.
        return new TutorialHint(text, hint.Optional("position")?.Point() ?? new Vector2(0f, 3f), hint.Optional("gesture")?.Points(2, MaxStrokePoints) ?? []);
    }

    /// <summary>
    /// Returns null for a piece without an id, which then cannot be tied to. All kinds of piece
    /// share one set of ids, so a dog and a rock cannot both be "a", though "a" and "A" are
    /// different ids.
    /// </summary>
    private static string? ReadId(FieldSet piece, Vector2 reference, Dictionary<string, (Vector2 Reference, string Path)> ids)
    {
        if (piece.Optional("id") is not { } idField) return null;
        string id = idField.Text();
        if (id.Length == 0) throw idField.Error("must not be empty.");
        if (ids.TryGetValue(id, out var first)) throw idField.Error($"\"{id}\" is already the id of {first.Path}.");
        ids[id] = (reference, piece.Owner.path);
        return id;
    }

    /// <summary>The fields allowed on a shaped piece: the shape's own plus the piece's.</summary>
    private static string[] ShapeFields(JsonField field, Allowed allowed, params string[] pieceFields)
    {
        // The shape has to be known before the fields can be checked, because it decides which
        // names are allowed.
        string shape = ShapeWord(field, allowed);
        // The last case stands for both polygon and edge, which are given by their points alone.
        string[] own = shape switch
        {
            "box" => ["position", "size", "angle"],
            "circle" => ["position", "radius"],
            _ => ["points"],
        };
        return ["shape", .. own, .. pieceFields];
    }

    /// <summary>
    /// Reads "shape" from the raw element, since it runs before the object's fields have been
    /// checked. It therefore has to test for an object and for the field itself, and build the path
    /// for its errors by hand.
    /// </summary>
    private static string ShapeWord(JsonField field, Allowed allowed)
    {
        if (field.element.ValueKind != JsonValueKind.Object) throw field.Error("must be an object with a \"shape\".");
        if (!field.element.TryGetProperty("shape", out var shapeElement)) throw field.Error("needs the field \"shape\".");
        var shapeField = new JsonField(shapeElement, field.path + ".shape", field.file);
        return allowed == Allowed.SolidOrEdge
            ? shapeField.Choice(("box", "box"), ("circle", "circle"), ("polygon", "polygon"), ("edge", "edge"))
            : shapeField.Choice(("box", "box"), ("circle", "circle"), ("polygon", "polygon"));
    }

    /// <summary>
    /// Expects the fields to have been checked against ShapeFields with the same allowed shapes.
    /// The last case can only be an edge, because ShapeWord throws on any other word, and on "edge"
    /// too where just solid shapes are allowed.
    /// </summary>
    private static LevelShape ReadShape(FieldSet piece, Allowed allowed) => ShapeWord(piece.Owner, allowed) switch
    {
        "box" => new BoxShape(piece.Required("position").Point(), ReadSize(piece.Required("size")), piece.Optional("angle")?.Number(-360, 360) ?? 0f),
        "circle" => new CircleShape(piece.Required("position").Point(), piece.Required("radius").Number(0.01, 100)),
        "polygon" => ReadPolygon(piece.Required("points")),
        _ => ReadEdge(piece.Required("points")),
    };

    private static PolygonShape ReadPolygon(JsonField pointsField)
    {
        var points = pointsField.Points(3, MaxOutlinePoints);
        // The limit applies to twice the area, so outlines below 0.00005 are refused, such as
        // three points on one line. The absolute value lets the points run in either direction.
        if (MathF.Abs(LevelGeometry.DoubleSignedArea(points)) < 1e-4f) throw pointsField.Error("encloses no area.");
        if (!LevelGeometry.IsSimplePolygon(points)) throw pointsField.Error("has sides that cross or touch each other; a polygon's outline must not cross itself.");
        return new PolygonShape(points);
    }

    private static EdgeShape ReadEdge(JsonField pointsField)
    {
        var points = pointsField.Points(2, MaxOutlinePoints);
        // Compares neighbours only, so a chain may end where it began. Points less than 0.005
        // apart are refused, and the error names the second of the two.
        for (int i = 1; i < points.Count; i++)
            if (Vector2.Distance(points[i - 1], points[i]) < 0.005f)
                throw pointsField.Item(i, pointsField.element[i]).Error("is the same point as the one before; an edge needs segments of some length.");
        return new EdgeShape(points);
    }

    private static Vector2 ReadSize(JsonField field)
    {
        if (field.element.ValueKind != JsonValueKind.Array || field.element.GetArrayLength() != 2)
            throw field.Error("must be a size [width, height].");
        // The lower limit of 0.01 rules out zero and negative sizes, so boxes always have an area.
        // Each number is read as its own item, so an error points at the width or the height.
        return new Vector2(field.Item(0, field.element[0]).Number(0.01, 1000), field.Item(1, field.element[1]).Number(0.01, 1000));
    }

    /// <summary>
    /// Cuts off the path and position that the JSON library adds to its messages, since Parse
    /// already states the position. "Bad value. Path: $ | LineNumber: 0" becomes "Bad value."; a
    /// message without that part is kept whole.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
