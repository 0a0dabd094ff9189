/*
 * Checks that rocks stay put until a line is released and then act as heavy bodies, and that a
 * drop zone confines the pen. Each test splices a rock or a zone into a template from TestLevels,
 * loads it in a LevelScene and draws a line, since an accepted release is what starts play. Rocks
 * are then judged by where they or the dog end up, and the zone by which points the drawer keeps.
 * The last test also asks DropZone for the boxes that forbid drawing around it.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>Rocks (heavy stones that fall and roll once play starts) and the drop zone (the only place the pen may draw).</summary>
public class RockAndDropZoneTests
{
    /// <summary>
    /// Drawn only to start play: the tests that use it look at the rock and the dog, not at the
    /// line.
    /// </summary>
    private static readonly Vector2[] FarAwayLine = [new(-4.6f, 6.5f), new(-4.2f, 6.5f), new(-3.8f, 6.5f)];

    /// <summary>
    /// Inserts the rocks just before the "ground" key of SafeDog. That level has no hive, so no
    /// bees interfere.
    /// </summary>
    private static string WithRock(string rock) => TestLevels.SafeDog.Replace("\"ground\"", $"\"rocks\": [{rock}], \"ground\"");

    /// <summary>
    /// Spans x -2 to 2 and y 0.5 to 2.5. It opens with a comma because it is appended after the
    /// ground array.
    /// </summary>
    private const string Zone = """, "dropZone": {"position": [0, 1.5], "size": [4, 2]}""";

    /// <summary>
    /// The mass must exceed 1 + 1.5 * 2 = 4, which counts the line twice, so a rock of about 4.7
    /// passes with some margin.
    /// </summary>
    [Fact]
    public void A_rock_waits_for_play_then_falls_and_outweighs_a_dog_and_a_line_together()
    {
        using var scene = new LevelScene(1, WithRock("""{"shape": "circle", "position": [-3, 0], "radius": 0.5}"""));
        var rock = GameObject.Find("Rock0")!;
        var body = rock.GetComponent<Rigidbody2D>()!;
        Assert.Equal(TagName.wood, rock.tag);
        Assert.Equal(RigidbodyType2D.Kinematic, body.bodyType);
        // The rock hangs in the air with nothing below it, so an unchanged position shows that it
        // is held and not merely resting.
        scene.Seconds(0.3);
        Assert.Equal(new Vector2(-3f, 0f), rock.transform.position);

        scene.Draw(FarAwayLine);
        scene.Seconds(0.5);

        Assert.True(rock.transform.position.Y < -0.5f, "the rock falls once the line is let go");
        // The default density makes a stone of radius 0.5 weigh about 4.7, a dog 1 and a line 1.5.
        Assert.True(body.mass > LevelTemplateBuilder.DogMass + 1.5f * 2f, $"the rock weighs {body.mass}");
    }

    /// <summary>
    /// The slope drops from y -2.8 at the left edge to floor level at x -1.8, and the dog sits just
    /// past its foot at -0.6. Ending beyond 0.5 means a push of more than 1.1 units.
    /// </summary>
    [Fact]
    public void A_rock_rolling_into_a_dog_shoves_it_along()
    {
        // A stone at the top of a slope on the left, the dog at its foot.
        string level = $$"""
            {"dogs": [{"position": [-0.6, -3.95]}],
             "rocks": [{"shape": "circle", "position": [-4.6, -2.3], "radius": 0.5}],
             "ground": [{{TestLevels.Floor}}, {"shape": "polygon", "points": [[-5.62, -4.5], [-1.8, -4.5], [-5.62, -2.8]]}]}
            """;
        using var scene = new LevelScene(1, level);
        var dog = scene.Level.doges.Single();
        scene.Draw(FarAwayLine);

        scene.Seconds(3);

        Assert.True(dog.transform.position.X > 0.5f, $"the dog was pushed to {dog.transform.position}");
    }

    [Fact]
    public void With_a_drop_zone_the_pen_draws_only_inside_it()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive(extra: Zone));
        // Outside the zone (over the dog): nothing is kept.
        scene.Draw(LevelScene.Stroke(new Vector2(-1.5f, -3f), new Vector2(1.5f, -3f)));
        // No point was accepted, so the release has no line to drop and the level still waits; the
        // next stroke can then start it.
        Assert.False(scene.Level.isLevelStarted);

        // Inside it: the line is drawn and falls when let go.
        scene.Draw(LevelScene.Stroke(new Vector2(-1.5f, 1.5f), new Vector2(1.5f, 1.5f)));
        Assert.True(scene.Level.isLevelStarted);
        var line = scene.Drawer.currentLine!;
        // Three units at 0.1 apart make 30 gaps, hence 31 points.
        Assert.Equal(31, line.pointsCount);
        scene.Seconds(0.5);
        Assert.True(line.transform.position.Y < -0.5f, "the line falls out of the zone");
    }

    [Fact]
    public void A_stroke_leaving_the_drop_zone_stops_at_its_rim()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive(extra: Zone));
        scene.Draw(LevelScene.Stroke(new Vector2(-1f, 1.5f), new Vector2(-1f, -2f)), release: false);

        // The rim is at 1.5 - 2 / 2 = 0.5. The last point may stop up to two spacings above it,
        // but never below.
        Assert.InRange(scene.Drawer.GetLastPoint().Y, 0.5f, 0.7f);
    }

    [Fact]
    public void The_zone_and_the_rock_have_the_pieces_look_and_the_forbidden_area_round_the_zone_covers_the_view()
    {
        // The text "}]}" occurs only at the end of the level, where the ground array and the
        // object close, so the zone lands after the ground.
        using var scene = new LevelScene(1, WithRock("""{"shape": "polygon", "points": [[2, 0], [3, 0], [2.5, 1]]}""").Replace("}]}", "}]" + Zone + "}"));

        Assert.NotNull(GameObject.Find("DropZone"));
        Assert.NotNull(GameObject.Find("Rock0")!.GetComponentInChildren<Engine.Rendering.Renderer>());
        var outside = new DropZone(new BoxShape(new Vector2(0, 1.5f), new Vector2(4, 2), 0f)).Outside();
        Assert.Equal(4, outside.Count);
        // A segment with equal ends tests a single point, and a distance of zero or less means the
        // box covers it. The samples are points near the view's edges and one just 0.1 left of the
        // zone's side at x -2.
        foreach (var corner in new[] { new Vector2(-5.6f, 9.9f), new Vector2(5.6f, -9.9f), new Vector2(0f, 9.9f), new Vector2(0f, -9.9f), new Vector2(-2.1f, 1.5f) })
            Assert.Contains(outside, box => LevelGeometry.SegmentShapeDistance(corner, corner, box) <= 0f);
        // The zone's own centre must stay free, or the pen could draw nowhere.
        Assert.DoesNotContain(outside, box => LevelGeometry.SegmentShapeDistance(new Vector2(0f, 1.5f), new Vector2(0f, 1.5f), box) <= 0f);
    }
}
