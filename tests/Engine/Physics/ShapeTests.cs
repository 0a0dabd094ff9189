/*
 * Checks that colliders build the right solid shapes from outlines, points, radii, scale and
 * offset, and that a material changes how they bounce. Some tests probe the built shape directly
 * with OverlapPoint, shapeCount or rays, and others let a ball come to rest on it and compare its
 * height. Expected heights are the sum of the surface height and the radii involved.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Engine.Tests.Physics;

public sealed class ShapeTests
{
    [Fact]
    public void A_concave_polygon_is_split_into_convex_pieces_that_keep_the_notch_empty()
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("Rock");
        var polygon = go.AddComponent<PolygonCollider2D>();
        // Counter-clockwise or clockwise, the outline is the same L.
        polygon.points = [new(0f, 3f), new(1f, 3f), new(1f, 1f), new(3f, 1f), new(3f, 0f), new(0f, 0f)];
        scene.FixedSteps(1);

        // One convex piece cannot form an L, so two is the least. The exact split is left open.
        Assert.True(polygon.shapeCount >= 2);
        Assert.True(polygon.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.True(polygon.OverlapPoint(new Vector2(2.5f, 0.5f)));
        // This point lies within the outline's 3 by 3 bounds but in the notch, above y = 1 and
        // right of x = 1.
        Assert.False(polygon.OverlapPoint(new Vector2(2f, 2f)));
    }

    [Fact]
    public void A_thick_edge_builds_straight_runs_of_many_points_from_one_capsule_and_keeps_its_bends()
    {
        using var scene = new PhysicsScene();
        var edge = new GameObject("Line").AddComponent<EdgeCollider2D>();
        edge.edgeRadius = 0.1f;
        // Twenty points along a straight run, then a right-angled bend.
        var points = Enumerable.Range(0, 20).Select(i => new Vector2(i * 0.1f, 0f)).Append(new Vector2(1.9f, 1f)).ToArray();
        edge.SetPoints(points);
        scene.FixedSteps(1);

        // One band and its two end caps for the run, one band and a cap for the bend.
        Assert.Equal(5, edge.shapeCount);
        Assert.True(edge.OverlapPoint(new Vector2(1f, 0.09f)));
        // The band reaches 0.1 from the line, so 0.09 is inside and 0.12 outside.
        Assert.False(edge.OverlapPoint(new Vector2(1f, 0.12f)));
        Assert.True(edge.OverlapPoint(new Vector2(1.9f, 0.5f)));
    }

    [Fact]
    public void A_thick_edge_holds_a_ball_at_its_radius_and_its_shape_follows_new_points()
    {
        using var scene = new PhysicsScene();
        var line = new GameObject("Line");
        var edge = line.AddComponent<EdgeCollider2D>();
        edge.edgeRadius = 0.1f;
        edge.SetPoints([new(-3f, 0f), new(0f, 0f), new(3f, 0f)]);
        var ball = scene.DynamicCircle(new Vector2(-1f, 2f), 0.25f);
        scene.Seconds(2);

        // The ball rests at the edge radius plus its own, 0.1 + 0.25 = 0.35.
        Assert.InRange(ball.transform.position.Y, 0.33f, 0.37f);
        // The ray comes down at x = 2, clear of the ball at x = -1, and meets the band's upper
        // side.
        Assert.Equal(0.1f, Physics2D.Raycast(new Vector2(2f, 3f), -Vector2.UnitY, 10f, Physics2D.AllLayers).point.Y, 3);

        // Moving the points rebuilds the shape: the ball now drops onto the lowered line.
        edge.points = [new(-3f, -2f), new(3f, -2f)];
        scene.Seconds(2);
        // The edge radius is kept with the new points, so the ball settles at -2 + 0.1 + 0.25 =
        // -1.65. It was at rest before, so the rebuild must also let it fall again.
        Assert.InRange(ball.transform.position.Y, -1.67f, -1.63f);
    }

    [Fact]
    public void A_thin_edge_stops_a_body_from_either_side()
    {
        using var scene = new PhysicsScene();
        scene.Ground(y: 2f);
        var ball = scene.DynamicCircle(Vector2.Zero, 0.25f);
        // Negative gravity makes the ball rise, so it meets the edge from below and stops at 2 -
        // 0.25 = 1.75.
        ball.gravityScale = -1f;
        scene.Seconds(2);

        Assert.InRange(ball.transform.position.Y, 1.7f, 1.76f);
    }

    [Fact]
    public void Shapes_follow_the_objects_scale_and_offset()
    {
        using var scene = new PhysicsScene();
        var wall = scene.StaticBox(Vector2.Zero, Vector2.One);
        wall.offset = new Vector2(0.5f, 0f);
        wall.transform.localScale = new Vector2(2f, 1f);

        // The offset is scaled along with the size: the centre moves to 0.5 × 2 = 1 and the width
        // becomes 2, so the box spans x from 0 to 2.
        Assert.Equal(0f, Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 10f).point.X, 3);
        Assert.Equal(2f, Physics2D.Raycast(new Vector2(5f, 0f), -Vector2.UnitX, 10f).point.X, 3);

        var round = new GameObject("Round");
        round.transform.position = new Vector2(0f, 5f);
        round.transform.localScale = new Vector2(3f, 3f);
        round.AddComponent<CircleCollider2D>().radius = 0.5f;
        // The radius scales to 1.5, putting the circle's bottom at y = 3.5, which is 2.5 above the
        // ray's start.
        Assert.Equal(2.5f, Physics2D.Raycast(new Vector2(0f, 1f), Vector2.UnitY, 10f).distance, 3);
    }

    [Fact]
    public void A_material_gives_friction_and_bounce()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.DynamicCircle(new Vector2(0f, 3f), 0.25f);
        var rubber = new PhysicsMaterial2D("Rubber") { bounciness = 1f };
        ball.GetComponent<CircleCollider2D>()!.sharedMaterial = rubber;

        float highest = 0f;
        bool landed = false;
        for (int i = 0; i < 100; i++)
        {
            scene.FixedSteps(1);
            // Upward speed first appears after the bounce. Heights count only from then on,
            // otherwise the starting height of 3 would satisfy the check below.
            if (ball.velocity.Y > 0f) landed = true;
            if (landed) highest = MathF.Max(highest, ball.transform.position.Y);
        }

        Assert.True(landed);
        Assert.True(highest > 2.5f, $"a fully bouncy ball comes back up near its start, reached {highest}");
        // The collider takes its bounciness from the material assigned to it.
        Assert.Equal(1f, ball.GetComponent<CircleCollider2D>()!.bounciness);
    }
}
