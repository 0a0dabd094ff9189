/*
 * Covers the seesaw from its JSON to its physics: parsing with defaults, refusal of bad values,
 * layout findings and the tipping plank. The physics test loads DogOnSeesaw, checks that the plank
 * is held still, then releases a line and runs until the dog dies or the level is won. The parsing
 * and layout tests need no scene: they pass JSON to LevelTemplateParser and, for layout, its
 * result to LevelLayoutCheck. One of them keeps DogOnSeesaw itself free of findings.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>The seesaw: its file format, its layout rules, and a plank that tips under the weight of a line.</summary>
public class SeesawTests
{
    /// <summary>
    /// On the left arm, 0.65 above the pivot's height of -2.3. The water's surface is at that same
    /// height (-5.35 + 6.1 / 2), so the dog is dry until its arm sinks.
    /// </summary>
    private static readonly Vector2 Dog = new(-1.3f, -1.65f);
    /// <summary>
    /// Falls at x 4.2 to 5 onto the ground on the right, past the end of the plank, so it starts
    /// play without loading either arm.
    /// </summary>
    private static readonly Vector2[] FarAwayLine = [new(4.2f, 6.5f), new(4.6f, 6.5f), new(5f, 6.5f)];

    /// <summary>
    /// A dog on the left arm of a seesaw whose counterweight holds the right end down on a rest,
    /// over deadly water that the left end dips into when it tips the other way. No hive: only the
    /// seesaw can lose the level.
    /// </summary>
    internal static string DogOnSeesaw(string seesawExtra = "", string hives = "") => $$"""
        {
          "maxDrawPointCount": 120,
          "dogs": [{"position": [{{Dog.X}}, {{Dog.Y}}]}],
          "seesaws": [{"position": [0, -2.3], "height": 1.2, "tilt": 20, "counterweight": 1{{seesawExtra}}}],
          "water": [{"kind": "DieWater", "position": [-3.25, -5.35], "size": [4.75, 6.1]}],
          {{hives}}
          "ground": [
            {"shape": "box", "position": [2.5, -6.5], "size": [6.25, 6]},
            {"shape": "box", "position": [1.75, -2.95], "size": [0.5, 1.1]},
            {"shape": "box", "position": [-3, -9.5], "size": [5.25, 1]}
          ]
        }
        """;

    /// <summary>A shelter that stands on the counterweight's arm and lies over the dog: its weight keeps the plank down on its rest.</summary>
    internal static readonly Vector2[] HookFromTheFarEnd = [new(1.85f, -2.05f), new(1.85f, -0.6f), new(-2.2f, -0.6f), new(-2.2f, -1.4f)];

    /// <summary>
    /// Pieces are found by name and index; this is the first seesaw in the level.
    /// </summary>
    private static Rigidbody2D Plank() => GameObject.Find("Seesaw0")!.GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// Strokes from corner to corner. Every leg after the first skips its first position, which the
    /// leg before has already given; fewer than two corners yield nothing.
    /// </summary>
    private static IEnumerable<Vector2> Path(IReadOnlyList<Vector2> corners)
    {
        for (int i = 1; i < corners.Count; i++)
            foreach (var p in LevelScene.Stroke(corners[i - 1], corners[i]).Skip(i == 1 ? 0 : 1)) yield return p;
    }

    /// <summary>
    /// Line, extra seesaw fields, and whether the plank holds. The dome appears twice: it tips the
    /// plank as it is, but not when holdTorque is 60. The extra text opens with a comma because it
    /// follows the counterweight in the JSON.
    /// </summary>
    public static TheoryData<string, string, bool> Lines => new()
    {
        { "a short line far away", "", true },
        { "a dome over the dog", "", false },
        { "a hook from the far end over the dog", "", true },
        { "a dome over the dog", ", \"holdTorque\": 60", true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_plank_holds_the_dog_until_a_line_weighs_down_its_arm(string line, string seesawExtra, bool holds)
    {
        using var scene = new LevelScene(1, DogOnSeesaw(seesawExtra));
        var plank = Plank();
        scene.Seconds(1);
        // After a second with the dog on its arm the plank is still kinematic: no weight can tip
        // it before play starts.
        Assert.Equal(RigidbodyType2D.Kinematic, plank.bodyType);

        // The case's name picks the stroke, and a name not listed here falls through to the far
        // line, so the names must match those in Lines exactly.
        scene.Draw(line switch
        {
            "a dome over the dog" => LevelScene.Dome(Dog, 1.5f, 1.5f),
            "a hook from the far end over the dog" => Path(HookFromTheFarEnd),
            _ => FarAwayLine,
        });
        Assert.Equal(RigidbodyType2D.Dynamic, plank.bodyType);
        var dog = scene.Level.doges.Single();
        // The run stops at death or at a win, and the second test tells the two apart. Running out
        // of time also gives false, which is why the holding cases check for the win as well.
        bool died = scene.RunUntil(() => dog.isDead || scene.Level.isLevelWin, 7.5) && dog.isDead;

        Assert.True(Vector2.Distance(new Vector2(0f, -2.3f), plank.position) < 0.02f, $"the plank kept its pivot, at {plank.position}");
        if (holds)
        {
            Assert.False(died, $"the dog lived, the plank at {plank.rotation:0.#} degrees");
            // A positive rotation lowers the left end, the dog's side. At rest the plank stays
            // near level; tipped, it may reach its tilt of 20 degrees, with one degree to spare.
            Assert.InRange(plank.rotation, -1f, 2f);
            Assert.True(scene.Level.isLevelWin);
        }
        else
        {
            Assert.True(died, $"the dog went down with the plank into the water; it is at {dog.transform.position}");
            Assert.InRange(plank.rotation, 5f, 21f);
        }
    }

    [Fact]
    public void A_seesaw_reads_with_its_defaults()
    {
        var level = LevelTemplateParser.Parse("""
            {"dogs": [{"position": [0, 0]}], "seesaws": [{"position": [1, -2], "id": "plank"}], "balloons": [{"position": [1, 1], "tiedTo": "plank"}]}
            """, "1", "test level");

        var seesaw = level.seesaws.Single();
        // Compares the whole piece by value, so a changed default shows up here. The
        // counterweight's default place is computed from the length.
        Assert.Equal(new SeesawPiece("plank", new Vector2(1f, -2f), SeesawPiece.DefaultLength, SeesawPiece.DefaultThickness, SeesawPiece.DefaultAngle,
            SeesawPiece.DefaultTilt, SeesawPiece.DefaultHoldTorque, SeesawPiece.DefaultHeight, SeesawPiece.DefaultCounterweight,
            SeesawPiece.DefaultCounterweightAt(SeesawPiece.DefaultLength)), seesaw);
        // The stand's first point is at its foot, one height below the pivot.
        Assert.Equal(-2f - SeesawPiece.DefaultHeight, seesaw.Stand.points[0].Y, 4);
        Assert.True(seesaw.Stand.points[2].Y < -2f - SeesawPiece.DefaultThickness / 2f, "the stand's tip is below the plank");
        // The balloon tied to "plank" takes the seesaw's position as its anchor, not its own (1,
        // 1).
        Assert.Equal(new Vector2(1f, -2f), level.balloons.Single().anchor);
    }

    /// <summary>
    /// Each case gives the bad fields, the JSON path the message must name and a piece of its
    /// wording. An angle of 30 fails only against the tilt of 20 beside it, and an unknown field is
    /// reported at the seesaw itself.
    /// </summary>
    [Theory]
    [InlineData("\"angle\": 30, \"tilt\": 20", "$.seesaws[0].angle", "beyond the tilt")]
    [InlineData("\"counterweightAt\": 1.9", "$.seesaws[0].counterweightAt", "off the plank")]
    [InlineData("\"height\": 0.15", "$.seesaws[0].height", "no room for the stand")]
    [InlineData("\"tilt\": 80", "$.seesaws[0].tilt", "")]
    [InlineData("\"pivot\": [0, 0]", "$.seesaws[0]", "pivot")]
    public void A_seesaw_out_of_range_is_refused_with_its_path(string field, string path, string problem)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelTemplateParser.Parse(
            $$"""{"dogs": [{"position": [0, 0]}], "seesaws": [{"position": [1, -2], {{field}}}]}""", "1", "test level"));

        Assert.Contains(path, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Layout_rules_see_the_plank_its_stand_and_its_swing()
    {
        // One fault per rule: the dog is only 0.4 above the first pivot, the second plank is so
        // high that its swing leaves the play area, and the solution crosses the first stand,
        // whose foot is at -2.3 - 1.2 = -3.5.
        var level = LevelTemplateParser.Parse("""
            {
              "dogs": [{"position": [0, -1.9]}],
              "seesaws": [{"position": [0, -2.3], "height": 1.2}, {"position": [0, 7], "tilt": 30}],
              "solution": [[-0.4, -3.2], [0.4, -3.2]]
            }
            """, "1", "test level");

        var findings = LevelLayoutCheck.Check(level).Select(f => f.ToString()).ToList();

        Assert.Contains(findings, f => f.StartsWith("$.dogs[0]: starts inside the seesaw $.seesaws[0]", StringComparison.Ordinal));
        Assert.Contains(findings, f => f.StartsWith("$.seesaws[1] tilted 30 degrees: reaches outside the play area", StringComparison.Ordinal));
        // The colon right after the index marks a finding about the plank as placed. There must be
        // none, so only the swing is at fault.
        Assert.DoesNotContain(findings, f => f.StartsWith("$.seesaws[1]:", StringComparison.Ordinal));
        // A bad segment is reported under the index of the point that ends it, here 1.
        Assert.Contains(findings, f => f.StartsWith("$.solution[1]:", StringComparison.Ordinal) && f.Contains("$.seesaws[0] (its stand)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_test_level_meets_the_layout_rules() =>
        Assert.Empty(LevelLayoutCheck.Check(LevelTemplateParser.Parse(DogOnSeesaw(), "1", "test level")));
}
