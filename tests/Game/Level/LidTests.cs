/*
 * Checks the lid in three places: in the running physics, in the template parser and in
 * LevelLayoutCheck. The physics test plays LidOverDog twice, once with a line that misses the lid
 * and once with a bar that falls on it, and compares the angle at which the lid comes to rest. The
 * other two tests need no scene, as they work on parsed templates alone.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>The counterweighted lid: its file format, its layout rules, and a line's weight that swings it shut.</summary>
public class LidTests
{
    /// <summary>A dog on the floor beside a post; the lid is hinged on the post's top, open at 60 degrees, and shuts level over the dog. No hive.</summary>
    internal static readonly string LidOverDog = $$"""
        {
          "maxDrawPointCount": 120,
          "dogs": [{"position": [-0.3, -3.95]}],
          "lids": [{"hinge": [-1.6, -1.95]}],
          "ground": [{{TestLevels.Floor}}, {"shape": "box", "position": [-1.6, -3.45], "size": [0.16, 2.1]}]
        }
        """;

    /// <summary>A short bar drawn above the open lid: it falls onto it.</summary>
    internal static readonly Vector2[] BarOverTheLid = [new(-1.3f, 0.1f), new(-0.4f, 0.1f)];

    /// <summary>
    /// Finds the first lid by its object name, so a scene must have been built before this is
    /// called.
    /// </summary>
    private static Rigidbody2D Lid() => GameObject.Find("Lid0")!.GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// The text names the row; the stroke decides whether the lid should rest at its default open
    /// angle or its default closed one.
    /// </summary>
    public static TheoryData<string, IReadOnlyList<Vector2>, float> Lines => new()
    {
        { "a short line far away", [new(4.2f, 6.5f), new(4.6f, 6.5f), new(5f, 6.5f)], LidPiece.DefaultOpenAngle },
        { "a bar dropped on the lid", [.. LevelScene.Stroke(BarOverTheLid[0], BarOverTheLid[1])], LidPiece.DefaultClosedAngle },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_counterweight_holds_the_lid_open_until_a_line_lands_on_it(string line, IReadOnlyList<Vector2> stroke, float expectedAngle)
    {
        Assert.NotEmpty(line);
        using var scene = new LevelScene(1, LidOverDog);
        var lid = Lid();
        var hinge = lid.GetComponent<HingeJoint2D>()!;
        scene.Draw(stroke);

        // Long enough for the bar to fall and the lid to swing, yet well short of the win at 7
        // seconds, which would take the bodies away.
        scene.Seconds(3);

        Assert.InRange(lid.rotation, expectedAngle - 2.5f, expectedAngle + 2.5f);
        // A lid torn off its hinge could still happen to lie at the right angle, so the anchor
        // must also be within 0.02 of the post's hinge point.
        Assert.True(Vector2.Distance(new Vector2(-1.6f, -1.95f), hinge.worldAnchor) < 0.02f, $"the hinge held, at {hinge.worldAnchor}");
        Assert.False(scene.Level.doges.Single().isDead);
    }

    [Fact]
    public void A_lid_reads_with_its_defaults_and_refuses_no_swing()
    {
        var level = LevelTemplateParser.Parse("""{"dogs": [{"position": [0, 0]}], "lids": [{"hinge": [1, 2]}]}""", "1", "test level");
        Assert.Equal(new LidPiece(null, new Vector2(1f, 2f), LidPiece.DefaultLength, LidPiece.DefaultBack, LidPiece.DefaultThickness,
            LidPiece.DefaultOpenAngle, LidPiece.DefaultClosedAngle, LidPiece.DefaultCounterweight), level.lids.Single());

        // From 30 to 32 degrees is a swing of only 2, too little to be accepted.
        var error = Assert.Throws<LevelFormatException>(() => LevelTemplateParser.Parse(
            """{"dogs": [{"position": [0, 0]}], "lids": [{"hinge": [1, 2], "openAngle": 30, "closedAngle": 32}]}""", "1", "test level"));
        Assert.Contains("$.lids[0].closedAngle", error.Message);
        Assert.Contains("nowhere to swing", error.Message);
    }

    [Fact]
    public void Layout_rules_see_the_lid_open_and_shut()
    {
        // Opened at 60 degrees, the first lid passes through the dog, which sits 1 to the right of
        // the hinge and 1.25 above it. The post's top is at -3.3 + 1.2 = -2.1, only 0.15 below the
        // hinge, so the lid's back end dips into it. The second lid stands upright when open and
        // fits, but lies to the right of x = 4 when shut and leaves the play area.
        var level = LevelTemplateParser.Parse("""
            {"dogs": [{"position": [-0.6, -0.7]}], "lids": [{"hinge": [-1.6, -1.95]}, {"hinge": [4, 0], "openAngle": 90, "closedAngle": 0}],
             "ground": [{"shape": "box", "position": [-1.6, -3.3], "size": [0.4, 2.4]}]}
            """, "1", "test level");

        var findings = LevelLayoutCheck.Check(level).Select(f => f.ToString()).ToList();

        Assert.Contains("$.dogs[0]: starts inside the lid $.lids[0].", findings);
        Assert.Contains(findings, f => f.StartsWith("$.lids[0]: starts inside the ground $.ground[0]", StringComparison.Ordinal));
        Assert.Contains(findings, f => f.StartsWith("$.lids[1] shut: reaches outside the play area", StringComparison.Ordinal));
        // The open position is reported without the word "shut", so this proves that only the shut
        // one is at fault.
        Assert.DoesNotContain(findings, f => f.StartsWith("$.lids[1]:", StringComparison.Ordinal));
        // The template used in the physics test must itself pass the layout rules with no
        // findings.
        Assert.Empty(LevelLayoutCheck.Check(LevelTemplateParser.Parse(LidOverDog, "1", "test level")));
    }
}
