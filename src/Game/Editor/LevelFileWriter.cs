/*
 * Turns a level into JSON in two steps: ToJson builds a tree of fields, and LevelFileText lays
 * that tree out as text. The order in which fields are set here is their order in the file, since
 * the JSON object keeps insertion order and the layout step walks it as it is. Each kind of piece
 * has a small builder, and the shape-based pieces share Shaped, to which their callers add fields.
 * Coordinates and other fractional numbers pass through LevelFileText, which rounds them to
 * hundredths. Nothing here changes the level or keeps state between calls.
 */
using System.Text.Json.Nodes;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>
/// Writes a <see cref="LevelTemplate"/> in the game's level format (docs/levels.md), in the house
/// layout of <see cref="LevelFileText"/>; fields at their defaults are left out, so the parser
/// reads back the same level.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(LevelTemplate level) => LevelFileText.Write(ToJson(level));

    /// <summary>
    /// Builds the tree without touching a file. The level's name is not among the fields, so a
    /// caller that needs it must carry it separately.
    /// </summary>
    public static JsonObject ToJson(LevelTemplate level)
    {
        var file = new JsonObject();
        if (level.note != null) file["note"] = level.note;
        // The enum name is lowered with the invariant culture, so the file's text does not depend
        // on the machine's language.
        if (level.sky != SkyKind.Day) file["sky"] = level.sky.ToString().ToLowerInvariant();
        file["maxDrawPointCount"] = level.maxDrawPointCount;
        if (level.tutorial is { } hint)
        {
            var tutorial = new JsonObject { ["text"] = hint.text, ["position"] = LevelFileText.Point(hint.position) };
            if (hint.gesture.Count > 0) tutorial["gesture"] = LevelFileText.Points(hint.gesture);
            file["tutorial"] = tutorial;
        }
        // Dogs skip the Add helper, so the field is present even for a level without dogs, as an
        // empty array; the other piece lists vanish when empty.
        file["dogs"] = List(level.dogs, Dog);
        Add(file, "hives", level.hives, Hive);
        // Shaped returns a new object, so the wood, rock and thorn lambdas below can append to it;
        // their extra fields therefore land after the shape's own.
        Add(file, "ground", level.ground, g => Shaped(g.shape, g.id));
        Add(file, "wood", level.wood, w =>
        {
            var piece = Shaped(w.shape, w.id);
            if (w.density != 1f) piece["density"] = LevelFileText.Number(w.density);
            return piece;
        });
        Add(file, "rocks", level.rocks, r =>
        {
            var piece = Shaped(r.shape, r.id);
            if (r.density != RockPiece.DefaultDensity) piece["density"] = LevelFileText.Number(r.density);
            return piece;
        });
        Add(file, "thorns", level.thorns, t =>
        {
            var piece = Shaped(t.shape, t.id);
            if (t.body == ThornBody.Dynamic) piece["body"] = "dynamic";
            return piece;
        });
        // Position and size are the only geometry kept for water, as for the drop zone;
        // LevelEdits.Turnable does not let the editor turn either one.
        Add(file, "water", level.water, w => new JsonObject
        {
            ["kind"] = w.kind.ToString(),
            ["position"] = LevelFileText.Point(w.area.position),
            ["size"] = LevelFileText.Point(w.area.size),
        });
        Add(file, "wind", level.wind, Wind);
        Add(file, "balloons", level.balloons, Balloon);
        // These entries are bare shapes with no id of their own, hence the null.
        Add(file, "noDraw", level.noDraw, shape => Shaped(shape, null));
        if (level.dropZone is { } zone)
            file["dropZone"] = new JsonObject { ["position"] = LevelFileText.Point(zone.area.position), ["size"] = LevelFileText.Point(zone.area.size) };
        Add(file, "seesaws", level.seesaws, Seesaw);
        Add(file, "wreckingBalls", level.wreckingBalls, WreckingBall);
        Add(file, "lids", level.lids, Lid);
        // Present only while the level is proven: LevelEdits.Copy clears the solution, so an
        // edited level is written without one until it is proven again.
        if (level.solution != null) file["solution"] = LevelFileText.Points(level.solution);
        return file;
    }

    private static JsonObject Dog(DogPiece dog)
    {
        var piece = new JsonObject();
        if (dog.id != null) piece["id"] = dog.id;
        piece["position"] = LevelFileText.Point(dog.position);
        if (dog.facing == Facing.Left) piece["facing"] = "left";
        return piece;
    }

    /// <summary>A hive's bees as runs of identical bees.</summary>
    private static JsonObject Hive(HivePiece hive)
    {
        var bees = new JsonArray();
        // The header has no increment because each pass steps over a whole run. Three equal bees
        // followed by two of another kind give two entries, with counts 3 and 2, and the order of
        // the bees is kept.
        for (int i = 0; i < hive.bees.Count;)
        {
            // A run starts at 1, so the loop always advances. The cap splits a longer run: two
            // bees more than the maximum become one entry with the maximum and a second with a
            // count of 2.
            int run = 1;
            while (i + run < hive.bees.Count && hive.bees[i + run] == hive.bees[i] && run < LevelTemplateParser.MaxBeesPerHive) run++;
            var entry = new JsonObject { ["kind"] = hive.bees[i].kind.ToString() };
            if (hive.bees[i].enableFindFirstPoint) entry["enableFindFirstPoint"] = true;
            // An entry without a count stands for one bee.
            if (run > 1) entry["count"] = run;
            bees.Add(entry);
            i += run;
        }
        return new JsonObject { ["position"] = LevelFileText.Point(hive.position), ["bees"] = bees };
    }

    private static JsonObject Wind(WindZone wind)
    {
        var piece = new JsonObject { ["position"] = LevelFileText.Point(wind.area.position), ["size"] = LevelFileText.Point(wind.area.size) };
        if (wind.area.angle != 0f) piece["angle"] = LevelFileText.Number(wind.area.angle);
        piece["marker"] = LevelFileText.Point(wind.marker);
        if (wind.speed != WindZone.DefaultSpeed) piece["speed"] = LevelFileText.Number(wind.speed);
        return piece;
    }

    private static JsonObject Seesaw(SeesawPiece seesaw)
    {
        var piece = new JsonObject();
        if (seesaw.id != null) piece["id"] = seesaw.id;
        piece["position"] = LevelFileText.Point(seesaw.position);
        Optional(piece, "length", seesaw.length, SeesawPiece.DefaultLength);
        Optional(piece, "thickness", seesaw.thickness, SeesawPiece.DefaultThickness);
        Optional(piece, "angle", seesaw.angle, SeesawPiece.DefaultAngle);
        Optional(piece, "tilt", seesaw.tilt, SeesawPiece.DefaultTilt);
        Optional(piece, "holdTorque", seesaw.holdTorque, SeesawPiece.DefaultHoldTorque);
        Optional(piece, "height", seesaw.height, SeesawPiece.DefaultHeight);
        Optional(piece, "counterweight", seesaw.counterweight, SeesawPiece.DefaultCounterweight);
        // This default depends on the plank's length, so it is worked out from this seesaw's own
        // length. LevelEdits.Lengthened makes the same comparison to keep an end counterweight at
        // the end.
        Optional(piece, "counterweightAt", seesaw.counterweightAt, SeesawPiece.DefaultCounterweightAt(seesaw.length));
        return piece;
    }

    private static JsonObject WreckingBall(WreckingBallPiece ball)
    {
        var piece = new JsonObject();
        if (ball.id != null) piece["id"] = ball.id;
        piece["position"] = LevelFileText.Point(ball.position);
        Optional(piece, "radius", ball.radius, WreckingBallPiece.DefaultRadius);
        piece["anchor"] = LevelFileText.Point(ball.anchor);
        Optional(piece, "density", ball.density, WreckingBallPiece.DefaultDensity);
        return piece;
    }

    private static JsonObject Lid(LidPiece lid)
    {
        var piece = new JsonObject();
        if (lid.id != null) piece["id"] = lid.id;
        piece["hinge"] = LevelFileText.Point(lid.hinge);
        Optional(piece, "length", lid.length, LidPiece.DefaultLength);
        Optional(piece, "back", lid.back, LidPiece.DefaultBack);
        Optional(piece, "thickness", lid.thickness, LidPiece.DefaultThickness);
        Optional(piece, "openAngle", lid.openAngle, LidPiece.DefaultOpenAngle);
        Optional(piece, "closedAngle", lid.closedAngle, LidPiece.DefaultClosedAngle);
        Optional(piece, "counterweight", lid.counterweight, LidPiece.DefaultCounterweight);
        return piece;
    }

    /// <summary>Writes a number only when it is not the reader's default, so the file stays as short as the level.</summary>
    private static void Optional(JsonObject piece, string name, float value, float defaultValue)
    {
        // The comparison is exact and comes before rounding: with a default of 2, a value of 2.004
        // counts as different and is written as 2.0.
        if (value != defaultValue) piece[name] = LevelFileText.Number(value);
    }

    private static JsonObject Balloon(BalloonPiece balloon)
    {
        var piece = new JsonObject { ["position"] = LevelFileText.Point(balloon.position) };
        if (balloon.radius != BalloonPiece.DefaultRadius) piece["radius"] = LevelFileText.Number(balloon.radius);
        if (balloon.tiedTo != null)
        {
            piece["tiedTo"] = balloon.tiedTo;
            // Lift is written only for a tied balloon; an untied one loses a changed lift in the
            // file.
            if (balloon.lift != BalloonPiece.DefaultLift) piece["lift"] = LevelFileText.Number(balloon.lift);
        }
        piece["anchor"] = LevelFileText.Point(balloon.anchor);
        if (balloon.color != BalloonColor.Red) piece["color"] = balloon.color.ToString().ToLowerInvariant();
        return piece;
    }

    /// <summary>
    /// Writes the id first, then a shape name that tells which fields follow: position and size for
    /// a box, position and radius for a circle, points for the outlines. A new kind of shape needs
    /// its own case here, or only its id is written.
    /// </summary>
    private static JsonObject Shaped(LevelShape shape, string? id)
    {
        var piece = new JsonObject();
        if (id != null) piece["id"] = id;
        switch (shape)
        {
            case BoxShape box:
                piece["shape"] = "box";
                piece["position"] = LevelFileText.Point(box.position);
                piece["size"] = LevelFileText.Point(box.size);
                if (box.angle != 0f) piece["angle"] = LevelFileText.Number(box.angle);
                break;
            case CircleShape circle:
                piece["shape"] = "circle";
                piece["position"] = LevelFileText.Point(circle.position);
                piece["radius"] = LevelFileText.Number(circle.radius);
                break;
            case PolygonShape polygon:
                piece["shape"] = "polygon";
                piece["points"] = LevelFileText.Points(polygon.points);
                break;
            case EdgeShape edge:
                piece["shape"] = "edge";
                piece["points"] = LevelFileText.Points(edge.points);
                break;
        }
        return piece;
    }

    /// <summary>
    /// A JSON node can have only one parent, so the write function must return a fresh object for
    /// each piece.
    /// </summary>
    private static JsonArray List<T>(IEnumerable<T> pieces, Func<T, JsonObject> write) => new(pieces.Select(p => (JsonNode)write(p)).ToArray());

    private static void Add<T>(JsonObject file, string name, IReadOnlyList<T> pieces, Func<T, JsonObject> write)
    {
        if (pieces.Count > 0) file[name] = List(pieces, write);
    }
}
