using System.Numerics;
using InkGuard.Engine;
using InkGuard.Game.Tests.Level;

namespace InkGuard.Game.Tests.Abuse;

/// <summary>A line drawn after the window was resized, or while it is resized, lands where the pointer is in the world.</summary>
public class ResizedLineTests
{
    private static readonly Vector2 From = new(-4.5f, 6f), To = new(4.5f, 6.5f);

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(400, 1000)]
    [InlineData(181, 321)]
    [InlineData(3000, 3000)]
    public void A_line_drawn_after_a_resize_and_across_one_keeps_its_world_points(int width, int height)
    {
        using var scene = new LevelScene(1);
        var stroke = LevelScene.Stroke(From, To).ToList();

        scene.Host.Resize(width, height);
        scene.Host.Step();
        scene.Draw(stroke.Take(stroke.Count / 2), release: false);
        scene.Host.Resize(height, width);
        scene.Draw(stroke.Skip(stroke.Count / 2), release: false);

        // A point every 0.1 along the path the pointer took, each on it.
        var drawn = scene.Drawer.listPoints;
        Assert.InRange(drawn.Count, (int)(Vector2.Distance(From, To) / 0.1f), (int)(Vector2.Distance(From, To) / 0.1f) + 1);
        Assert.True(Vector2.Distance(From, drawn[0]) < 0.01f, $"the first point was drawn at {drawn[0]}");
        for (int i = 0; i < drawn.Count; i++)
        {
            float off = Geometry2D.PointSegmentDistance(drawn[i], From, To);
            Assert.True(off < 0.01f, $"point {i}: drawn at {drawn[i]}, {off} off the pointer's path");
        }
    }
}
