/*
 * Sweeps one shape past another over a grid of positions and angles and compares
 * ConvexOverlap.Decide with the engine's distance computation at each placement. Decide may answer
 * Unsure, which is not an error by itself; a definite answer must match. Unsure answers at a clear
 * gap are counted, and for pairs with a ball, other than the sliver's, that count must be zero.
 */
using InkGuard.Engine.Physics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace InkGuard.Engine.Tests.Physics;

/// <summary>The shortcut answers of the trigger overlap test against the engine's distance test, over placements from deep inside to far off, through near-touching ones.</summary>
public class ConvexOverlapTests
{
    public static TheoryData<string> Pairs => new() { "box and box", "box and ball", "ball and box", "ball and ball", "sliver and box" };

    /// <summary>
    /// CreateRectangle takes half sizes, so the box is 4 x 2 and the sliver 0.5 x 0.1.
    /// </summary>
    private static Shape Make(string kind) => kind switch
    {
        "box" => new PolygonShape(PolygonTools.CreateRectangle(2f, 1f), 1f),
        "sliver" => new PolygonShape(PolygonTools.CreateRectangle(0.25f, 0.05f), 1f),
        "ball" => new CircleShape(0.3f, 1f),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_settled_answer_is_the_distance_tests_own_and_clear_cases_are_settled(string pair)
    {
        var kinds = pair.Split(" and ");
        var a = Make(kinds[0]);
        var b = Make(kinds[1]);
        var proxyA = new DistanceProxy(a, 0);
        var proxyB = new DistanceProxy(b, 0);
        var transformA = new Transform(new Vector2(0.5f, -0.25f), 0.3f);
        int unsettledClearCases = 0;
        // Steps of 1/16 and 1/8 are exact in a float, so both ends are reached: 129 x 49 positions
        // at 4 angles, 25284 placements a pair.
        for (float x = -4f; x <= 4f; x += 0.0625f)
            for (float y = -3f; y <= 3f; y += 0.125f)
                foreach (float angle in new[] { 0f, 0.4f, 1.3f, 2.9f })
                {
                    var transformB = new Transform(new Vector2(x, y), angle);
                    var input = new DistanceInput { ProxyA = proxyA, ProxyB = proxyB, TransformA = transformA, TransformB = transformB, UseRadii = true };
                    Distance.ComputeDistance(out DistanceOutput output, out _, input);
                    // With UseRadii the distance is between the rounded surfaces, so shapes that
                    // overlap give about zero rather than a negative number; hence a tiny
                    // threshold.
                    bool overlaps = output.Distance < 10f * Settings.Epsilon;
                    var verdict = ConvexOverlap.Decide(a, transformA, b, transformB);
                    if (verdict != ConvexOverlap.Verdict.Unsure)
                        Assert.True(overlaps == (verdict == ConvexOverlap.Verdict.Overlap), $"{pair} at ({x}, {y}) turned {angle}: distance {output.Distance}, said {verdict}");
                    else if (output.Distance > 0.05f) unsettledClearCases++;
                }
        // Apart by a clear gap: the polygons' faces show it unless the nearest features are two corners.
        if (!pair.Contains("box and box") && !pair.Contains("sliver")) Assert.Equal(0, unsettledClearCases);
    }
}
