/*
 * Checks SweptBounds.NeverMeet against TimeOfImpact on 4000 pseudo-random sweeps for each named
 * pair of shapes. Make builds a shape from each half of the pair's name; the first stays still
 * while the second moves and turns. A sweep fails only when NeverMeet rules it out and the impact
 * test still reports Touching. The opposite case, a pair not ruled out that has no impact, passes,
 * so the shortcut may be cautious.
 */
using InkGuard.Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace InkGuard.Engine.Tests.Physics;

/// <summary>The shortcut of the continuous-collision pass against the engine's own time-of-impact test, over sweeps near and far from a still piece.</summary>
public class SweptBoundsTests
{
    public static TheoryData<string> Pairs => new() { "wall and ball", "wall and box", "ball and box", "box and box" };

    private static Shape Make(string kind) => kind switch
    {
        "wall" => new PolygonShape(PolygonTools.CreateRectangle(3f, 0.5f, new Vector2(0.5f, 0f), 0.2f), 1f),
        "box" => new PolygonShape(PolygonTools.CreateRectangle(0.4f, 0.2f), 1f),
        "ball" => new CircleShape(0.25f, 1f),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_said_never_to_meet_is_one_the_impact_test_finds_no_impact_for(string pair)
    {
        var kinds = pair.Split(" and ");
        var still = Make(kinds[0]);
        var moving = Make(kinds[1]);
        // Equal start and end values keep this piece still, while the offset and tilt keep its
        // sides off the axes.
        var stillSweep = new Sweep { C0 = new Vector2(0.2f, -0.1f), C = new Vector2(0.2f, -0.1f), A0 = 0.3f, A = 0.3f, LocalCenter = Vector2.Zero };
        // The fixed seed repeats the same sweeps on each run, so the index in a failure message
        // leads back to its case.
        var random = new Random(7);
        int skipped = 0, impacts = 0;
        for (int i = 0; i < 4000; i++)
        {
            var start = new Vector2(random.NextSingle() * 10f - 5f, random.NextSingle() * 6f - 3f);
            // About one sweep in three moves up to 2 units along each axis, the others up to 0.3.
            var move = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (random.Next(3) == 0 ? 4f : 0.6f);
            float turn = random.NextSingle() * 6f;
            var sweep = new Sweep { C0 = start, C = start + move, A0 = turn, A = turn + (random.NextSingle() - 0.5f) * 2f, LocalCenter = new Vector2(0.05f, 0f), Alpha0 = 0f };
            var input = new TOIInput { ProxyA = new DistanceProxy(still, 0), ProxyB = new DistanceProxy(moving, 0), SweepA = stillSweep, SweepB = sweep, TMax = 1f };
            TimeOfImpact.CalculateTimeOfImpact(out TOIOutput output, ref input);
            bool touching = output.State == TOIOutputState.Touching;
            if (touching) impacts++;
            // Either argument order may rule the pair out, so both are held to the impact test's
            // answer.
            if (!SweptBounds.NeverMeet(still, stillSweep, moving, sweep) && !SweptBounds.NeverMeet(moving, sweep, still, stillSweep)) continue;
            skipped++;
            Assert.False(touching, $"{pair}, sweep {i} from {start} by {move}: the test found an impact at {output.T}");
        }
        // Both kinds of case were met, so the comparison showed something.
        Assert.True(skipped > 0 && impacts > 0, $"{pair}: {skipped} skipped, {impacts} impacts");
    }
}
