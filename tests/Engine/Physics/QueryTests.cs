/*
 * Places colliders at known spots and checks rays, circle casts and point or circle overlaps
 * against distances worked out by hand. QueryTests covers the static Physics2D queries along with
 * layer masks and the two switches for triggers and for starting inside a collider. RaySearchTests
 * covers RaySearch, which fixes an origin and an ignored collider once and then answers many
 * directions; its results are compared with those of RaycastAll, or of Nearest for tagged
 * searches. Most tests query without running a physics step first.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>An L-shaped outline: concave, so it is held as several convex pieces.</summary>
    private static readonly Vector2[] LShape = [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];

    /// <summary>
    /// The points are relative to position, and with no Rigidbody2D the shape stays where it is
    /// put.
    /// </summary>
    private static PolygonCollider2D AddPolygon(PhysicsScene scene, Vector2[] points, Vector2 position)
    {
        var go = new GameObject("Rock");
        go.transform.position = position;
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.points = points;
        return polygon;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ray_from_inside_a_polygon_reports_it_only_when_queries_start_in_colliders(bool startInColliders)
    {
        using var scene = new PhysicsScene();
        var rock = AddPolygon(scene, LShape, Vector2.Zero);
        var wall = scene.StaticBox(new Vector2(8f, 0.5f), new Vector2(1f, 4f));
        Physics2D.queriesStartInColliders = startInColliders;

        // The start lies in the corner where the arms of the L meet, and the ray leaves through
        // the lower arm at x 3.
        var hit = Physics2D.Raycast(new Vector2(0.5f, 0.5f), Vector2.UnitX, 20f);

        Assert.True(hit);
        if (startInColliders)
        {
            Assert.Same(rock, hit.collider);
            Assert.Equal(0f, hit.distance);
            Assert.Equal(new Vector2(0.5f, 0.5f), hit.point);
        }
        else
        {
            // The polygon it starts in is ignored altogether, inner seams of its pieces included.
            Assert.Same(wall, hit.collider);
            // The wall's left face is at 8 - 0.5 = 7.5, which is 7 from the start at 0.5.
            Assert.Equal(7f, hit.distance, 3);
            Assert.Equal(-1f, hit.normal.X, 3);
        }
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_with_point_normal_distance_and_fraction()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector2(5f, 0f), new Vector2(2f, 2f), name: "Far");
        var near = scene.StaticBox(new Vector2(0f, 3f), new Vector2(2f, 2f), name: "Near");

        // The direction has length 2 but only its heading counts: the lower face of Near is at 3 -
        // 1 = 2, so the distance is 2 and the fraction 2 / 10.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(0f, 2f), 10f);
        Assert.Same(near, hit.collider);
        Assert.Equal(2f, hit.distance, 3);
        Assert.Equal(0.2f, hit.fraction, 3);
        Assert.Equal(new Vector2(0f, 2f), hit.point);
        Assert.Equal(-1f, hit.normal.Y, 3);

        // The face is 2 away, so a ray of 1.5 ends short of it.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 1.5f));
        Assert.Same(near, Physics2D.Linecast(new Vector2(0f, -1f), new Vector2(0f, 10f)).collider);
    }

    [Fact]
    public void Ray_all_lists_every_collider_once_nearest_first()
    {
        using var scene = new PhysicsScene();
        var second = scene.StaticBox(new Vector2(6f, 0f), Vector2.One, name: "Second");
        // Moved to (2, -0.5), the L meets the ray in its lower arm, from x 2 to 5. It is made
        // after Second, so a list in order of creation would fail, and its several pieces must
        // still give one hit.
        AddPolygon(scene, LShape, new Vector2(2f, -0.5f));
        var third = scene.StaticBox(new Vector2(9f, 0f), Vector2.One, name: "Third");

        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f);

        Assert.Equal(3, hits.Length);
        Assert.IsType<PolygonCollider2D>(hits[0].collider);
        Assert.Same(second, hits[1].collider);
        Assert.Same(third, hits[2].collider);
        Assert.Equal(2f, hits[0].distance, 3);

        var firstTwo = new RaycastHit2D[2];
        // The buffer has room for two of the three hits: the nearest two are written, and the
        // return value is the number written, not the number found.
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, firstTwo, 20f));
        Assert.Same(second, firstTwo[1].collider);
    }

    [Fact]
    public void Circle_casts_respect_layer_masks()
    {
        using var scene = new PhysicsScene();
        // Names have to be set before NameToLayer and GetMask look them up below.
        LayerMask.SetLayerName(8, "Ground");
        LayerMask.SetLayerName(9, "Wood");
        var ground = scene.StaticBox(new Vector2(5f, 0f), new Vector2(1f, 4f), layer: LayerMask.NameToLayer("Ground"), name: "GroundWall");
        var wood = scene.StaticBox(new Vector2(3f, 0f), new Vector2(1f, 4f), layer: LayerMask.NameToLayer("Wood"), name: "Plank");

        var any = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f);
        var groundOnly = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, LayerMask.GetMask("Ground"));
        var nothing = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, LayerMask.GetMask("Water"));

        Assert.Same(wood, any.collider);
        // The plank's near face is at 3 - 0.5 = 2.5 and the circle's radius is 0.5, so its centre
        // travels 2. The point is on the face; the centroid is the circle's centre at the touch.
        Assert.Equal(2f, any.distance, 3);
        Assert.Equal(new Vector2(2.5f, 0f), any.point);
        Assert.Equal(new Vector2(2f, 0f), any.centroid);
        Assert.Same(ground, groundOnly.collider);
        // The mask lets the cast pass through the plank: 5 - 0.5 - 0.5 = 4.
        Assert.Equal(4f, groundOnly.distance, 3);
        Assert.False(nothing);
        Assert.Equal(2, Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.UnitX, 20f).Length);
        // A name that no layer has adds no bit, so the mask is 256 + 512.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Ground", "Wood", "NoSuchLayer"));
    }

    /// <summary>
    /// The box reaches 1 from its centre. On the side, 1.2 - 0.5 = 0.7 is inside and 1.6 - 0.5 =
    /// 1.1 is not. At the corner (1, 1) the gap is 0.3 x √2 = 0.42, under the radius, against 0.45
    /// x √2 = 0.64.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f, true)]    // the circle reaches the box's side
    [InlineData(1.6f, 0f, false)]   // it stops short of it
    [InlineData(1.3f, 1.3f, true)]  // it touches the corner
    [InlineData(1.45f, 1.45f, false)]
    public void A_circle_cast_with_no_direction_is_an_overlap_test(float x, float y, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(Vector2.Zero, new Vector2(2f, 2f));

        var hit = Physics2D.CircleCast(new Vector2(x, y), 0.5f, Vector2.Zero, 1f);

        Assert.Equal(expected, (bool)hit);
        Assert.Equal(expected, Physics2D.OverlapCircle(new Vector2(x, y), 0.5f) != null);
        Physics2D.queriesStartInColliders = false;
        // A cast that goes nowhere can only hit what it starts in, so with this switch off it
        // finds nothing in any of the cases.
        Assert.False(Physics2D.CircleCast(new Vector2(x, y), 0.5f, Vector2.Zero, 1f));
    }

    [Fact]
    public void A_circle_cast_meets_rounded_corners_and_circles_at_the_right_distance()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector2(5f, 0f), new Vector2(2f, 2f));
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector2(0f, 6f);
        ball.AddComponent<CircleCollider2D>().radius = 1f;

        // Passing 1.2 above the box's top-left corner (4, 1) with a radius of 0.5: it touches that corner.
        var corner = Physics2D.CircleCast(new Vector2(0f, 1.3f), 0.5f, Vector2.UnitX, 20f);
        // The centre passes 0.3 above the corner, so at the touch it is √(0.25 - 0.09) = 0.4
        // before x 4: a distance of 3.6. Treating the circle as a square would give 3.5.
        float expected = 4f - MathF.Sqrt(0.25f - 0.09f);
        Assert.Equal(expected, corner.distance, 3);
        Assert.Equal(new Vector2(4f, 1f), corner.point);

        var sphere = Physics2D.CircleCast(new Vector2(0f, 0f), 0.5f, Vector2.UnitY, 20f);
        // The ball's lowest point is at 6 - 1 = 5, and the cast circle stops its radius of 0.5
        // before that.
        Assert.Equal(4.5f, sphere.distance, 3);
        Assert.Equal(5f, sphere.point.Y, 3);
        Assert.Equal(-1f, sphere.normal.Y, 3);
    }

    [Fact]
    public void Queries_see_triggers_only_while_queries_hit_triggers_is_on()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox(new Vector2(3f, 0f), new Vector2(1f, 1f), name: "Water");
        zone.isTrigger = true;

        // The first ray runs before the switch is touched, so it also fixes the default: triggers
        // are hit.
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        Physics2D.queriesHitTriggers = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
    }

    [Fact]
    public void Queries_follow_transforms_moved_by_game_code_and_skip_removed_shapes()
    {
        using var scene = new PhysicsScene();
        var wall = scene.StaticBox(new Vector2(3f, 0f), Vector2.One);
        wall.transform.position = new Vector2(6f, 0f);
        // No step runs between the move and the query, so the query itself must take in the new
        // position: 6 - 0.5 = 5.5, where the old place would give 2.5.
        Assert.Equal(5.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).distance, 3);

        wall.enabled = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(6f, 0f)));
    }

    [Fact]
    public void The_ignore_raycast_layer_is_left_out_of_default_queries()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector2(3f, 0f), Vector2.One, layer: LayerMask.NameToLayer("Ignore Raycast"));

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        // Only the default mask leaves the layer out; a mask that names it still finds the box.
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Physics2D.AllLayers));
    }
}

/// <summary>Rays from one point for the nearest solid collider, as a bee looks round for a dog.</summary>
public sealed class RaySearchTests
{
    [Fact]
    public void Each_ray_reports_the_nearest_solid_collider_past_the_own_shape_and_trigger_areas_as_ray_all_would()
    {
        using var scene = new PhysicsScene();
        var own = scene.StaticBox(Vector2.Zero, new Vector2(0.5f, 0.5f), name: "Own");
        var zone = scene.StaticBox(new Vector2(2f, 0f), new Vector2(1f, 6f), name: "Zone");
        zone.isTrigger = true;
        var near = scene.StaticBox(new Vector2(4f, 0f), Vector2.One, name: "Near");
        scene.StaticBox(new Vector2(7f, 0f), Vector2.One, name: "Far");
        var above = scene.StaticBox(new Vector2(0f, 5f), Vector2.One, name: "Above");

        var search = Physics2D.RaySearch(Vector2.Zero, own);

        foreach (var direction in new[] { Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX })
        {
            // The slow reference: hits come nearest first, so the first one that is neither the
            // own shape nor a trigger is the answer. If none is left, the default hit has a null
            // collider, which the ray to the left relies on.
            var expected = Physics2D.RaycastAll(Vector2.Zero, direction, 30f).FirstOrDefault(h => h.collider != own && !h.collider!.isTrigger);
            var hit = search.Nearest(direction, 30f);
            Assert.Equal(expected.collider, hit.collider);
            Assert.Equal(expected.point, hit.point);
            Assert.Equal(expected.distance, hit.distance);
            Assert.Equal(expected.fraction, hit.fraction);
        }
        Assert.Same(near, search.Nearest(Vector2.UnitX, 30f).collider);
        Assert.Same(above, search.Nearest(Vector2.UnitY, 30f).collider);
        Assert.False(search.Nearest(-Vector2.UnitX, 30f));
        // Near begins at 3.5, out of reach of a ray of 2. The zone begins at 1.5, within reach,
        // but is a trigger.
        Assert.False(search.Nearest(Vector2.UnitX, 2f));
    }

    [Fact]
    public void A_solid_shape_the_point_lies_in_is_every_rays_hit_at_distance_zero()
    {
        using var scene = new PhysicsScene();
        var rock = scene.StaticBox(Vector2.Zero, new Vector2(2f, 2f), name: "Rock");
        scene.StaticBox(new Vector2(4f, 0f), Vector2.One, name: "Wall");

        // Nothing is ignored here, so the rock round the origin counts and hides the wall, with
        // the origin itself as the hit point.
        var hit = Physics2D.RaySearch(new Vector2(0.5f, 0f), ignore: null).Nearest(Vector2.UnitX, 10f);

        Assert.Same(rock, hit.collider);
        Assert.Equal(0f, hit.distance);
        Assert.Equal(new Vector2(0.5f, 0f), hit.point);
    }

    [Fact]
    public void A_search_is_over_once_another_begins()
    {
        using var scene = new PhysicsScene();
        var first = Physics2D.RaySearch(Vector2.Zero, ignore: null);
        // The result is dropped on purpose: starting a second search is enough to end the first,
        // so two searches cannot be used in turn. The old one throws instead of answering from the
        // wrong origin.
        Physics2D.RaySearch(Vector2.One, ignore: null);

        Assert.Throws<InvalidOperationException>(() => first.Nearest(Vector2.UnitX));
    }

    /// <summary>
    /// The flag tells whether any ray may find a target from that origin.
    /// </summary>
    public static TheoryData<string, Vector2, bool> TaggedSearchOrigins => new()
    {
        { "in the open", Vector2.Zero, true },
        { "inside a target", new Vector2(6f, 0.2f), true },
        // Every ray's nearest is the wall itself.
        { "inside a wall", new Vector2(3f, 0.1f), false },
        { "inside a trigger zone", new Vector2(-0.3f, 4f), true },
    };

    /// <summary>Targets in the open, behind walls, under trigger zones, a tagged trigger that never counts, a tagged ground chain and the searcher's own tagged shape.</summary>
    [Theory]
    [MemberData(nameof(TaggedSearchOrigins))]
    public void A_tagged_search_finds_exactly_what_the_nearest_hit_finds_when_it_carries_the_tag(string where, Vector2 origin, bool findsAny)
    {
        using var scene = new PhysicsScene();
        var own = scene.StaticBox(origin, new Vector2(0.3f, 0.3f), name: "Own");
        // The own shape carries the tag and surrounds the origin, so a search that failed to
        // ignore it would find it with each ray.
        own.tag = "target";
        scene.StaticBox(new Vector2(6f, 0f), new Vector2(1f, 2f), name: "Target").tag = "target";
        scene.StaticBox(new Vector2(3f, 0f), new Vector2(0.5f, 3f), name: "Wall");
        // From the open origin this target lies behind both the wall and the first target, so it
        // must not be reported there.
        scene.StaticBox(new Vector2(9f, 0f), new Vector2(1f, 1f), name: "Hidden").tag = "target";
        scene.StaticBox(new Vector2(0f, 4f), new Vector2(8f, 1f), name: "Zone").isTrigger = true;
        scene.StaticBox(new Vector2(0f, 7f), new Vector2(1f, 1f), name: "Above").tag = "target";
        var taggedZone = scene.StaticBox(new Vector2(-4f, 0f), new Vector2(2f, 2f), name: "TaggedZone");
        taggedZone.tag = "target";
        taggedZone.isTrigger = true;
        scene.DynamicCircle(new Vector2(-7f, -1f), 0.7f, name: "Ball").tag = "target";
        scene.Ground(-3f, name: "Floor").tag = "target";
        scene.FixedSteps(1);

        var search = Physics2D.RaySearch(origin, own);
        int found = 0;
        // Ninety rays, 4 degrees apart, make one full turn.
        for (int i = 0; i < 90; i++)
        {
            float radians = i * 4f * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            // The short length puts some targets out of reach: from (0, 0) the one at x 5.5 is
            // lost, while the floor at y -3 is still met.
            foreach (float distance in new[] { 30f, 5f })
            {
                var nearest = search.Nearest(direction, distance);
                // An untagged collider in front blocks the ray; it is not skipped to reach a
                // tagged one behind. The expected result is then an empty hit.
                var expected = nearest.collider != null && nearest.collider.CompareTag("target") ? nearest : default;
                var hit = search.NearestTagged(direction, distance, "target");
                Assert.True(expected.collider == hit.collider, $"{where}, ray {i}, {distance}: {expected.collider?.name} vs {hit.collider?.name}");
                Assert.Equal(expected.point, hit.point);
                Assert.Equal(expected.normal, hit.normal);
                Assert.Equal(expected.distance, hit.distance);
                if (hit.collider != null) found++;
            }
        }
        // Keeps the comparison from passing on empty results alone, and makes sure that from
        // inside the wall nothing is found.
        Assert.Equal(findsAny, found > 0);
    }
}
