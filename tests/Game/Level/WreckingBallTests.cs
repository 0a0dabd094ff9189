/*
 * Covers the wrecking ball from its JSON to its swing. The physics tests load DogInTheSwing, where
 * the ball is held level with its anchor until a line is released, and then follow the ball or the
 * dog's fate. The other tests parse small levels without a scene and check the defaults, the
 * refusal of a short chain and the layout findings. Anchor and Start feed both the level text and
 * the expected positions, so moving either one shifts the swing the numeric ranges were set for.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>The wrecking ball: its file format, its layout rules, and a swing through the dog's spot once play starts.</summary>
public class WreckingBallTests
{
    /// <summary>
    /// With Start, sets a chain of 3.4. From level with the anchor the ball falls to y -3.4 at x 0,
    /// right where the dog sits.
    /// </summary>
    private static readonly Vector2 Anchor = new(0f, 0f);
    private static readonly Vector2 Start = new(-3.4f, 0f);

    /// <summary>A dog on a ledge by deadly water, in the ball's path; the ball hangs to its left, raised level with its anchor. No hive.</summary>
    internal static readonly string DogInTheSwing = $$"""
        {
          "maxDrawPointCount": 120,
          "dogs": [{"position": [0, -3.95]}],
          "wreckingBalls": [{"position": [{{Start.X}}, {{Start.Y}}], "anchor": [{{Anchor.X}}, {{Anchor.Y}}]}],
          "water": [{"kind": "DieWater", "position": [3.6, -6.5], "size": [4, 4]}],
          "ground": [{"shape": "box", "position": [-2, -7.25], "size": [7.25, 5.5]}, {"shape": "box", "position": [3.6, -9.25], "size": [4, 1.5]}]
        }
        """;

    private static Rigidbody2D Ball() => GameObject.Find("WreckingBall0")!.GetComponent<Rigidbody2D>()!;

    [Fact]
    public void The_ball_hangs_still_until_play_starts_then_swings_through_the_bottom_on_its_chain()
    {
        // Moves the dog to x -4.5, behind the ball, so that nothing interrupts the swing. The text
        // must match the level exactly: Replace changes nothing when it finds no match.
        using var scene = new LevelScene(1, DogInTheSwing.Replace("\"dogs\": [{\"position\": [0, -3.95]}]", "\"dogs\": [{\"position\": [-4.5, -3.95]}]"));
        var ball = Ball();
        scene.Seconds(1);
        Assert.Equal(Start, ball.position);

        scene.Draw([new(4.2f, 6.5f), new(4.6f, 6.5f), new(5f, 6.5f)]);
        float lowest = float.MaxValue, rightmost = float.MinValue, longest = 0f, shortest = float.MaxValue;
        // 150 frames of 1/60 s follow 2.5 seconds of swing. Sampling each frame catches the
        // extremes, which the final position alone would miss.
        for (int frame = 0; frame < 150; frame++)
        {
            scene.Seconds(1 / 60.0);
            lowest = MathF.Min(lowest, ball.position.Y);
            rightmost = MathF.Max(rightmost, ball.position.X);
            float chain = Vector2.Distance(ball.position, Anchor);
            longest = MathF.Max(longest, chain);
            shortest = MathF.Min(shortest, chain);
        }

        // The lowest point should be one chain length below the anchor, at -3.4.
        Assert.InRange(lowest, -3.45f, -3.3f);
        Assert.True(rightmost > 2f, $"it swung up the other side, to x {rightmost:0.##}");
        // The shortest and longest distances both stay within 0.03 of 3.4, so the chain neither
        // slackens nor stretches during the swing.
        Assert.InRange(shortest, 3.37f, 3.41f);
        Assert.InRange(longest, 3.39f, 3.43f);
    }

    /// <summary>
    /// The last value says whether the dog dies. The post rises from just above the ledge, whose
    /// top is at -4.5, to 0.68 below the ball's centre, so it stands there and props the ball up.
    /// </summary>
    public static TheoryData<string, IReadOnlyList<Vector2>, bool> Lines => new()
    {
        { "a short line far away", [new(4.2f, 6.5f), new(4.6f, 6.5f), new(5f, 6.5f)], true },
        { "a post from the ground under the ball", [.. LevelScene.Stroke(new Vector2(-3.4f, -4.25f), new Vector2(-3.4f, -0.68f))], false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_ball_knocks_a_dog_in_its_path_into_the_water_unless_a_line_holds_it(string line, IReadOnlyList<Vector2> stroke, bool dogDies)
    {
        // The name only labels the case in the test's output; the stroke carries the data.
        Assert.NotEmpty(line);
        using var scene = new LevelScene(1, DogInTheSwing);
        var ball = Ball();
        scene.Draw(stroke);
        var dog = scene.Level.doges.Single();

        // Stops at death or at a win, whichever comes first; a win or a timeout both count as not
        // having died.
        bool died = scene.RunUntil(() => dog.isDead || scene.Level.isLevelWin, 7.5) && dog.isDead;

        Assert.Equal(dogDies, died);
        // Survival alone could have another cause, so the ball must also have stayed near its
        // start.
        if (!dogDies) Assert.True(Vector2.Distance(Start, ball.position) < 0.5f, $"the post held the ball, at {ball.position}");
    }

    [Fact]
    public void A_wrecking_ball_reads_with_its_defaults_and_refuses_a_chain_too_short()
    {
        var level = LevelTemplateParser.Parse("""
            {"dogs": [{"position": [0, 0]}], "wreckingBalls": [{"position": [-2, 3], "anchor": [0, 3]}]}
            """, "1", "test level");
        // The missing id reads as null, while radius and density take their defaults.
        Assert.Equal(new WreckingBallPiece(null, new Vector2(-2f, 3f), WreckingBallPiece.DefaultRadius, new Vector2(0f, 3f), WreckingBallPiece.DefaultDensity),
            level.wreckingBalls.Single());

        // This anchor is only 0.6 from the ball's centre, against 2 in the level accepted above.
        var error = Assert.Throws<LevelFormatException>(() => LevelTemplateParser.Parse("""
            {"dogs": [{"position": [0, 0]}], "wreckingBalls": [{"position": [-2, 3], "anchor": [-1.4, 3]}]}
            """, "1", "test level"));
        Assert.Contains("$.wreckingBalls[0].anchor", error.Message);
        Assert.Contains("too close to the ball", error.Message);
    }

    [Fact]
    public void Layout_rules_see_the_ball_and_its_anchor()
    {
        // The first ball is about 0.46 from the dog's centre, so they overlap. The second ball is
        // inside the play area and only its anchor, at y 8.5, is out. The solution ends about 0.58
        // from that ball's centre.
        var level = LevelTemplateParser.Parse("""
            {
              "dogs": [{"position": [0, -3.95]}],
              "wreckingBalls": [{"position": [0.3, -3.6], "anchor": [0.3, 0]}, {"position": [-3, 5], "anchor": [-3, 8.5]}],
              "solution": [[-1, 5.3], [-2.5, 5.3]]
            }
            """, "1", "test level");

        var findings = LevelLayoutCheck.Check(level).Select(f => f.ToString()).ToList();

        // Matched as a whole sentence, full stop included, so any change to the message's wording
        // fails here.
        Assert.Contains("$.dogs[0]: starts inside the wrecking ball $.wreckingBalls[0].", findings);
        Assert.Contains(findings, f => f.StartsWith("$.wreckingBalls[1].anchor: reaches outside the play area", StringComparison.Ordinal));
        Assert.Contains(findings, f => f.StartsWith("$.solution[1]:", StringComparison.Ordinal) && f.Contains("$.wreckingBalls[1]; the line would start inside it", StringComparison.Ordinal));
        // The level used by the swing tests must itself have no findings.
        Assert.Empty(LevelLayoutCheck.Check(LevelTemplateParser.Parse(DogInTheSwing, "1", "test level")));
    }
}
