/*
 * Tests paths in two layers. The first tests build a TweenPath directly and sample Evaluate, which
 * takes progress from 0 to 1; the others run DOPath on an object in a TweenWorld and look at where
 * it goes frame by frame.
 */
using System.Numerics;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class PathTweenTests
{
    private static readonly Vector2[] Zigzag = { new(0, 0), new(2, 3), new(4, -1), new(7, 2), new(8, 0) };

    [Theory]
    [InlineData(PathType.CatmullRom, 10)]
    [InlineData(PathType.CatmullRom, 3)]
    [InlineData(PathType.Linear, 10)]
    public void The_path_passes_through_every_waypoint(PathType type, int resolution)
    {
        var path = new TweenPath(Zigzag, type, resolution);
        foreach (var waypoint in Zigzag)
        {
            float nearest = float.MaxValue;
            // The samples must lie close enough together to land near each waypoint. The straight
            // path is about 14.6 units long, so 20000 steps are some 0.0007 apart, well within the
            // limit of 0.002.
            for (int i = 0; i <= 20000; i++)
                nearest = MathF.Min(nearest, Vector2.Distance(waypoint, path.Evaluate(i / 20000f)));
            Assert.True(nearest < 2e-3f, $"{type} misses {waypoint} by {nearest}");
        }
        Assert.Equal(Zigzag[0], path.Evaluate(0f));
        Assert.Equal(Zigzag[^1], path.Evaluate(1f));
    }

    [Fact]
    public void A_Catmull_Rom_path_curves_between_waypoints_where_a_linear_one_runs_straight()
    {
        var curved = new TweenPath(Zigzag, PathType.CatmullRom, 10);
        var straight = new TweenPath(Zigzag, PathType.Linear, 10);
        Assert.True(curved.Length > straight.Length);
        // Halfway along the straight path lies on the segment (2,3)-(4,-1); the curve is elsewhere.
        Assert.True(Vector2.Distance(curved.Evaluate(0.3f), straight.Evaluate(0.3f)) > 0.1f);
    }

    [Fact]
    public void A_path_tween_starts_from_the_current_position_moves_at_constant_speed_and_ends_on_the_last_waypoint()
    {
        using var world = new TweenWorld();
        var thing = world.Object(position: new Vector2(-1f, 0f));
        var waypoints = new[] { new Vector2(1f, 2f), new Vector2(3f, 0f), new Vector2(5f, 2f) };
        // The start (-1, 0) is not in the list, as the tween adds the current position itself. Two
        // seconds are 120 frames, which is the length of the loop below.
        thing.DOPath(waypoints, 2f, PathType.CatmullRom, 20).SetEase(Ease.Linear);

        var steps = new List<float>();
        var last = thing.position;
        for (int frame = 0; frame < 120; frame++)
        {
            world.Frames(1);
            steps.Add(Vector2.Distance(last, thing.position));
            last = thing.position;
        }
        Assert.Equal(new Vector2(5f, 2f), thing.position);
        float mean = steps.Average();
        // The 5% leaves room for bends, where the straight distance between two frames is shorter
        // than the path itself.
        Assert.All(steps, step => Assertions.Near(mean, step, mean * 0.05f));
    }

    [Fact]
    public void Relative_waypoints_are_offsets_from_the_start()
    {
        using var world = new TweenWorld();
        var thing = world.Object(position: new Vector2(10f, 10f));
        thing.DOPath(new[] { new Vector2(0f, 1f), new Vector2(1f, 1f) }, 0.5f).SetRelative();
        world.Frames(30);
        // Both offsets count from the start, not from the waypoint before: (10, 10) + (1, 1) is
        // (11, 11), whereas adding them up would give (11, 12).
        Assert.Equal(new Vector2(11f, 11f), thing.position);
    }

    [Fact]
    public void A_path_needs_a_waypoint()
    {
        using var world = new TweenWorld();
        Assert.Throws<ArgumentException>(() => world.Object().DOPath(Array.Empty<Vector2>(), 1f));
    }
}
