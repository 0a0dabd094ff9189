/*
 * Checks that LevelTemplateParser turns level JSON into the model, fills in defaults, and refuses
 * bad input with a LevelFormatException naming the file, the JSON path and the problem. One wide
 * template and one minimal template cover reading. A table of small broken files covers the field
 * rules, and small builder methods make the large files that test the limits. The last tests go
 * through ParseFile, where the file itself cannot be read.
 */
using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

public class LevelTemplateParserTests
{
    /// <summary>
    /// Gives some optional fields and omits others of the same kind, so defaults can be checked
    /// beside explicit values: one rock has a density and one has not, one thorn names its body and
    /// one does not. The balloon's "plank" must match the id of the wooden piece.
    /// </summary>
    private const string Everything = """
    {
      "note": "all of it",
      "sky": "night",
      "maxDrawPointCount": 90,
      "tutorial": {"text": "Draw!", "gesture": [[0, 0], [1, 1]]},
      "dogs": [{"id": "rex", "position": [0, -3.95], "facing": "left"}],
      "hives": [{"position": [0, 5], "bees": [{"kind": "Bee", "count": 2}, {"kind": "BeeAttackPrevious", "enableFindFirstPoint": true}]}],
      "ground": [
        {"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5], "angle": 5},
        {"shape": "polygon", "points": [[-5, -4.5], [-3, -4.5], [-5, -2]]},
        {"shape": "edge", "points": [[1, 0], [2, 0.5], [3, 0]], "id": "rail"},
        {"shape": "circle", "position": [4, -1], "radius": 0.5}
      ],
      "wood": [{"shape": "box", "position": [2, -1], "size": [2, 0.3], "id": "plank"}],
      "rocks": [{"shape": "circle", "position": [-4, 2], "radius": 0.5, "id": "stone"}, {"shape": "box", "position": [4, 2], "size": [0.6, 0.6], "density": 2}],
      "thorns": [{"shape": "circle", "position": [-2, 1], "radius": 0.4, "body": "dynamic"}, {"shape": "box", "position": [3, -4.3], "size": [1, 0.4]}],
      "water": [{"kind": "DieWater", "position": [0, -8], "size": [4, 2]}, {"kind": "Water", "position": [3, -8], "size": [1, 1]}],
      "wind": [{"position": [0, 0], "size": [4, 2], "marker": [0, 3]}],
      "balloons": [
        {"position": [2, 1], "tiedTo": "plank", "lift": 0.5, "color": "green"},
        {"position": [-1, 2], "anchor": [-1, 0], "radius": 0.3}
      ],
      "noDraw": [{"shape": "box", "position": [0, 6], "size": [11.25, 3]}],
      "dropZone": {"position": [0, 2], "size": [4, 2]},
      "solution": [[-1.3, -4.2], [0, -2.5], [1.3, -4.2]]
    }
    """;

    [Fact]
    public void A_complete_file_reads_into_the_model_with_defaults_filled_in()
    {
        // The level's name is the second argument and not part of the JSON; the third is only the
        // file name for error messages.
        var level = LevelTemplateParser.Parse(Everything, "x", "x.json");

        Assert.Equal(("x", "all of it", SkyKind.Night, 90), (level.name, level.note, level.sky, level.maxDrawPointCount));
        Assert.Equal(new DogPiece("rex", new Vector2(0, -3.95f), Facing.Left), level.dogs.Single());
        // An entry with a count of 2 becomes two separate bees, and an entry without a count
        // becomes one, so two entries give three bees in file order.
        Assert.Equal([BeeKind.Bee, BeeKind.Bee, BeeKind.BeeAttackPrevious], level.hives.Single().bees.Select(b => b.kind));
        Assert.Equal([false, false, true], level.hives.Single().bees.Select(b => b.enableFindFirstPoint));
        Assert.IsType<BoxShape>(level.ground[0].shape);
        Assert.Equal(5f, ((BoxShape)level.ground[0].shape).angle);
        Assert.IsType<PolygonShape>(level.ground[1].shape);
        Assert.Equal("rail", level.ground[2].id);
        Assert.IsType<EdgeShape>(level.ground[2].shape);
        // Wood without a density gets 1, while rocks have a default of their own.
        Assert.Equal(1f, level.wood.Single().density);
        // A piece without an id has null there, not an empty string or a generated name.
        Assert.Equal([(RockPiece.DefaultDensity, "stone"), (2f, null)], level.rocks.Select(r => (r.density, r.id)));
        Assert.Equal(new BoxShape(new Vector2(0, 2), new Vector2(4, 2), 0f), level.dropZone!.area);
        // The no-draw area and the four boxes round the drop zone.
        Assert.Equal(5, level.NoDrawAreas.Count());
        Assert.Equal([ThornBody.Dynamic, ThornBody.Static], level.thorns.Select(t => t.body));
        Assert.Equal(["DieWater", "Water"], level.water.Select(w => w.Tag));
        Assert.Equal(WindZone.DefaultSpeed, level.wind.Single().speed);
        // The wind blows from the area's centre towards the marker. From (0, 0) to (0, 3) is (0,
        // 3), which is scaled to length 1 and gives (0, 1).
        Assert.Equal(Vector2.UnitY, level.wind.Single().Direction);
        // A tied balloon's string ends at its piece unless told otherwise; an untied one keeps the default lift.
        Assert.Equal(new BalloonPiece(new Vector2(2, 1), BalloonPiece.DefaultRadius, "plank", new Vector2(2, -1), 0.5f, BalloonColor.Green), level.balloons[0]);
        Assert.Equal(new BalloonPiece(new Vector2(-1, 2), 0.3f, null, new Vector2(-1, 0), BalloonPiece.DefaultLift, BalloonColor.Red), level.balloons[1]);
        // The string runs from the balloon at (-1, 2) to its anchor at (-1, 0), so it is 2 long.
        Assert.Equal(2f, level.balloons[1].StringLength);
        Assert.IsType<BoxShape>(level.noDraw.Single());
        // The template gives the tutorial no position, so this is the default.
        Assert.Equal(new Vector2(0, 3), level.tutorial!.position);
        Assert.Equal(2, level.tutorial.gesture.Count);
        Assert.Equal(3, level.solution!.Count);
        // Counts bees and not entries: 2 and 1 from the single hive.
        Assert.Equal(3, level.BeeCount);
    }

    [Fact]
    public void A_minimal_file_needs_only_a_dog()
    {
        var level = LevelTemplateParser.Parse("""{"dogs":[{"position":[0,0]}]}""", "m", "m.json");

        Assert.Equal((70, SkyKind.Day, Facing.Right), (level.maxDrawPointCount, level.sky, level.dogs[0].facing));
        // A missing list of pieces reads as an empty list, but a missing tutorial or solution is
        // null, so code using those two must check first.
        Assert.Empty(level.hives);
        Assert.Null(level.tutorial);
        Assert.Null(level.solution);
    }

    /// <summary>
    /// The smallest valid dogs field, without the braces round it. A row adds its own field after
    /// it, so the only fault in the file is the one under test. It must be a constant because
    /// attribute arguments have to be.
    /// </summary>
    private const string Dog = "\"dogs\":[{\"position\":[0,0]}]";

    [Theory]
    [InlineData("{\"dogs\":[", "$", "not valid JSON: line 1")]
    [InlineData("[]", "$", "must be an object")]
    [InlineData("{" + Dog + ",\n\"note\":\"\\ud800\"}", "$", "line 2, position 8: a string holds a \\u escape of half a surrogate pair")]
    [InlineData("{\"do\\udfffgs\":[]}", "$", "line 1, position 2: a string holds")]
    [InlineData("{}", "$", "needs the field \"dogs\"")]
    [InlineData("{\"dogs\":[]}", "$.dogs", "at least one dog")]
    [InlineData("{" + Dog + ",\"colour\":1}", "$.colour", "unknown field")]
    [InlineData("{" + Dog + ",\"sky\":\"day\",\"sky\":\"night\"}", "$.sky", "appears twice")]
    [InlineData("{" + Dog + ",\"sky\":\"Day\"}", "$.sky", "unknown value \"Day\"")]
    [InlineData("{" + Dog + ",\"maxDrawPointCount\":1.5}", "$.maxDrawPointCount", "whole number")]
    [InlineData("{" + Dog + ",\"maxDrawPointCount\":1}", "$.maxDrawPointCount", "between 2 and 1000")]
    [InlineData("{\"dogs\":[{\"position\":[0]}]}", "$.dogs[0].position", "point [x, y]")]
    [InlineData("{\"dogs\":[{\"position\":[0,\"1\"]}]}", "$.dogs[0].position[1]", "must be a number")]
    [InlineData("{\"dogs\":[{\"position\":[0,0],\"facing\":\"up\"}]}", "$.dogs[0].facing", "\"right\", \"left\"")]
    [InlineData("{" + Dog + ",\"hives\":[{\"position\":[0,5]}]}", "$.hives[0]", "needs the field \"bees\"")]
    [InlineData("{" + Dog + ",\"hives\":[{\"position\":[0,5],\"bees\":[{\"kind\":\"Wasp\"}]}]}", "$.hives[0].bees[0].kind", "\"Bee\", \"BeeAttack\", \"BeeAttackPrevious\"")]
    [InlineData("{" + Dog + ",\"hives\":[{\"position\":[0,5],\"bees\":[{\"kind\":\"Bee\",\"enableFindFirstPoint\":true}]}]}", "$.hives[0].bees[0].enableFindFirstPoint", "line-attacking")]
    [InlineData("{" + Dog + ",\"hives\":[{\"position\":[0,5],\"bees\":[{\"kind\":\"Bee\",\"count\":0}]}]}", "$.hives[0].bees[0].count", "between 1 and 30")]
    [InlineData("{" + Dog + ",\"ground\":[{\"position\":[0,0],\"size\":[1,1]}]}", "$.ground[0]", "needs the field \"shape\"")]
    [InlineData("{" + Dog + ",\"ground\":[{\"shape\":\"box\",\"position\":[0,0],\"size\":[1,1],\"radius\":2}]}", "$.ground[0].radius", "unknown field")]
    [InlineData("{" + Dog + ",\"ground\":[{\"shape\":\"box\",\"position\":[0,0],\"size\":[-1,1]}]}", "$.ground[0].size[0]", "between 0.01 and 1000")]
    [InlineData("{" + Dog + ",\"ground\":[{\"shape\":\"polygon\",\"points\":[[0,0],[3,3],[3,0],[0,1]]}]}", "$.ground[0].points", "cross")]
    [InlineData("{" + Dog + ",\"ground\":[{\"shape\":\"polygon\",\"points\":[[0,0],[1,1],[2,2]]}]}", "$.ground[0].points", "no area")]
    [InlineData("{" + Dog + ",\"ground\":[{\"shape\":\"edge\",\"points\":[[0,0],[0,0]]}]}", "$.ground[0].points[1]", "same point")]
    [InlineData("{" + Dog + ",\"wood\":[{\"shape\":\"edge\",\"points\":[[0,0],[1,0]]}]}", "$.wood[0].shape", "unknown value \"edge\"")]
    [InlineData("{" + Dog + ",\"wood\":[{\"shape\":\"circle\",\"position\":[0,0],\"radius\":1,\"density\":0}]}", "$.wood[0].density", "between 0.01")]
    [InlineData("{" + Dog + ",\"thorns\":[{\"shape\":\"circle\",\"position\":[0,0],\"radius\":1,\"body\":\"kinematic\"}]}", "$.thorns[0].body", "\"static\", \"dynamic\"")]
    [InlineData("{" + Dog + ",\"rocks\":[{\"shape\":\"edge\",\"points\":[[0,0],[1,0]]}]}", "$.rocks[0].shape", "unknown value \"edge\"")]
    [InlineData("{" + Dog + ",\"rocks\":[{\"shape\":\"circle\",\"position\":[0,0],\"radius\":1,\"density\":500}]}", "$.rocks[0].density", "between 0.01")]
    [InlineData("{" + Dog + ",\"dropZone\":{\"position\":[0,0]}}", "$.dropZone", "needs the field \"size\"")]
    [InlineData("{" + Dog + ",\"dropZone\":{\"position\":[0,0],\"size\":[2,2],\"angle\":5}}", "$.dropZone.angle", "unknown field")]
    [InlineData("{" + Dog + ",\"dropZone\":[{\"position\":[0,0],\"size\":[2,2]}]}", "$.dropZone", "must be an object")]
    [InlineData("{" + Dog + ",\"water\":[{\"kind\":\"Lava\",\"position\":[0,0],\"size\":[1,1]}]}", "$.water[0].kind", "\"DieWater\", \"Water\"")]
    [InlineData("{" + Dog + ",\"wind\":[{\"position\":[0,0],\"size\":[1,1],\"marker\":[0,0]}]}", "$.wind[0].marker", "centre")]
    [InlineData("{" + Dog + ",\"wind\":[{\"position\":[0,0],\"size\":[1,1]}]}", "$.wind[0]", "needs the field \"marker\"")]
    [InlineData("{" + Dog + ",\"balloons\":[{\"position\":[0,2],\"tiedTo\":\"rex\"}]}", "$.balloons[0].tiedTo", "no piece has the id \"rex\"")]
    [InlineData("{" + Dog + ",\"balloons\":[{\"position\":[0,2]}]}", "$.balloons[0]", "needs the field \"anchor\"")]
    [InlineData("{" + Dog + ",\"balloons\":[{\"position\":[0,2],\"anchor\":[0,0],\"lift\":2}]}", "$.balloons[0].lift", "tied to a piece")]
    [InlineData("{\"dogs\":[{\"id\":\"a\",\"position\":[0,0]}],\"wood\":[{\"shape\":\"box\",\"position\":[0,0],\"size\":[1,1],\"id\":\"a\"}]}", "$.wood[0].id", "already the id of $.dogs[0]")]
    [InlineData("{" + Dog + ",\"tutorial\":{\"text\":\" \"}}", "$.tutorial.text", "must not be empty")]
    [InlineData("{" + Dog + ",\"solution\":[[0,0]]}", "$.solution", "2 to 1000 points")]
    [InlineData("{" + Dog + ",\"solution\":[[0,1e9],[1,1]]}", "$.solution[0][1]", "between -1000 and 1000")]
    public void A_broken_file_names_the_file_and_the_field(string json, string path, string problem)
    {
        // "bad" is the level name and must not stand in for the file name, which is checked at the
        // start of the message.
        var error = Assert.Throws<LevelFormatException>(() => LevelTemplateParser.Parse(json, "bad", "levels/bad.json"));

        Assert.Equal(path, error.JsonPath);
        // Only a fragment is compared, so a problem may say more than its row shows; the path
        // before it must match in full.
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith($"levels/bad.json: {path}: ", error.Message);
    }

    /// <summary>
    /// The boxes all lie in the same place. The parser does not mind pieces that overlap, so only
    /// their number matters.
    /// </summary>
    private static string Boxes(int count) =>
        string.Join(",", Enumerable.Repeat("""{"shape":"box","position":[0,-8],"size":[1,1]}""", count));

    /// <summary>
    /// Builds one hive with one bees entry for each count, so Hive(20, 20) is a single hive with
    /// two entries of 20, not two hives. The doubled dollar sign lets single braces stand for
    /// themselves in the JSON.
    /// </summary>
    private static string Hive(params int[] counts) =>
        "{\"position\":[0,5],\"bees\":[" + string.Join(",", counts.Select(c => $$"""{"kind":"Bee","count":{{c}}}""")) + "]}";

    /// <summary>
    /// Places point i at (0.01 i, 0.0001 i²), on the curve y = x². At the sizes near the limit no
    /// two neighbours coincide and the outline bends only one way, so it neither crosses itself nor
    /// lacks area, and the number of points is all that can be refused.
    /// </summary>
    private static string Outline(string shape, int points) =>
        $$"""{"shape":"{{shape}}","points":[{{string.Join(",", Enumerable.Range(0, points).Select(i => $"[{i * 0.01},{i * i * 0.0001}]"))}}]}""";

    /// <summary>Files past the format's limits: the reader refuses them before reading their pieces.</summary>
    public static TheoryData<string, string, string> PastTheLimits => new()
    {
        { "{" + Dog + ",\"wood\":[" + Boxes(10_000) + "]}", "$.wood", "brings the level to 10001 pieces; a level has at most 200" },
        { "{" + Dog + ",\"ground\":[" + Boxes(150) + "],\"wood\":[" + Boxes(50) + "]}", "$.wood", "brings the level to 201 pieces" },
        { "{" + Dog + ",\"rocks\":[" + Boxes(10_000) + "]}", "$.rocks", "brings the level to 10001 pieces; a level has at most 200" },
        { "{" + Dog + ",\"hives\":[" + string.Join(",", Enumerable.Repeat(Hive(1), 11)) + "]}", "$.hives", "holds 11 hives; a level has at most 10" },
        { "{" + Dog + ",\"hives\":[" + Hive(Enumerable.Repeat(1, 31).ToArray()) + "]}", "$.hives[0].bees[30].count", "brings the hive to 31 bees; a hive holds at most 30" },
        { "{" + Dog + ",\"hives\":[" + Hive(20, 20) + "]}", "$.hives[0].bees[1].count", "brings the hive to 40 bees" },
        { "{" + Dog + ",\"ground\":[" + Outline("polygon", 65) + "]}", "$.ground[0].points", "3 to 64 points, not 65" },
        { "{" + Dog + ",\"ground\":[" + Outline("edge", 100_000) + "]}", "$.ground[0].points", "2 to 64 points, not 100000" },
    };

    /// <summary>
    /// The dog counts as a piece too: 1 and 10,000 boxes make 10,001, and 1, 150 and 50 make 201.
    /// The error points to the list that passes the limit, here the wood and not the ground before
    /// it. Bees are added up over a hive's entries, so 31 entries of one bee fail at index 30, and
    /// two entries of 20 fail at index 1 with 40.
    /// </summary>
    [Theory]
    [MemberData(nameof(PastTheLimits))]
    public void A_file_past_the_limits_names_the_file_and_the_field(string json, string path, string problem) =>
        A_broken_file_names_the_file_and_the_field(json, path, problem);

    [Fact]
    public void A_file_at_the_limits_reads()
    {
        // Three entries of 10 fill each hive to its 30 bees, so the limit on hives and the limit
        // on bees are both reached in the same file.
        string hives = string.Join(",", Enumerable.Repeat(Hive(10, 10, 10), LevelTemplateParser.MaxHives));
        // The 12 pieces taken off are the dog, the ten hives and the one edge. The boxes fill up
        // the rest, 188 of 200, so the file sits exactly on the limit. Adding another piece here
        // means raising the 12.
        string json = "{" + Dog + ",\"hives\":[" + hives + "],\"ground\":[" + Outline("edge", 64) + "],\"wood\":[" + Boxes(LevelTemplateParser.MaxPieces - 12) + "]}";

        var level = LevelTemplateParser.Parse(json, "full", "levels/full.json");

        Assert.Equal(LevelTemplateParser.MaxPieces, 1 + level.hives.Count + level.ground.Count + level.wood.Count);
        Assert.All(level.hives, hive => Assert.Equal(LevelTemplateParser.MaxBeesPerHive, hive.bees.Count));
    }

    /// <summary>
    /// Paths that exist but must not simply be opened and read to the end: a pipe without a writer
    /// would block, the device never runs out of bytes, and the last is one byte over the size
    /// limit.
    /// </summary>
    public enum SpecialFile { NamedPipe, EndlessDevice, TooLarge }

    [Theory]
    [InlineData(SpecialFile.NamedPipe, "a named pipe, not a regular file")]
    [InlineData(SpecialFile.EndlessDevice, "a device, not a regular file")]
    [InlineData(SpecialFile.TooLarge, "larger than the 1 MB an input file may hold")]
    public void A_level_file_that_is_no_plain_file_is_refused_at_once(SpecialFile kind, string problem)
    {
        using var folder = new TempFolder();
        string path = folder.File("odd.json");
        switch (kind)
        {
            case SpecialFile.NamedPipe:
                // Needs the mkfifo command, so this case runs only on Unix-like systems. Waiting
                // for the command to exit makes sure the pipe exists before it is parsed.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case SpecialFile.EndlessDevice:
                // Replaces the path in the temporary folder, where nothing is created in this
                // case.
                path = "/dev/zero";
                break;
            case SpecialFile.TooLarge:
                // SetLength gives the file its size without the test having to write that many
                // bytes.
                using (var file = File.Create(path)) file.SetLength(LevelTemplateParser.MaxFileBytes + 1);
                break;
        }

        var error = Assert.Throws<LevelFormatException>(() => LevelTemplateParser.ParseFile(path));

        // The whole message is compared. Its path is $, because the refusal concerns the file and
        // no field in it.
        Assert.Equal($"{path}: $: cannot be read ({problem}).", error.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_name()
    {
        // A missing file also ends in LevelFormatException and not in an exception from the file
        // system, so a caller can report both kinds of failure in the same way.
        var error = Assert.Throws<LevelFormatException>(() => LevelTemplateParser.ParseFile("/no/such/level.json"));

        Assert.Equal("/no/such/level.json", error.File);
    }
}
