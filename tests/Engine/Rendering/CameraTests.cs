/*
 * Checks how a camera maps between world units and pixels, and how the main camera is chosen. The
 * window size goes through WindowHost.GameArea to get the letterboxed area, and a TestScene of
 * that size then hosts the camera. Tests create the scene before any game object and dispose of it
 * at the end. No window is needed: expected points follow from a view 20 world units high, centred
 * on the camera.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    [InlineData(333, 1000)]
    [InlineData(181, 321)]
    public void Screen_and_world_points_round_trip_in_the_letterboxed_game_area(int windowWidth, int windowHeight)
    {
        var (_, _, width, height) = WindowHost.GameArea(windowWidth, windowHeight);
        using var scene = new TestScene(width, height);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector2(1.5f, -2f);

        Assert.Same(camera, Camera.main);
        Assert.Equal(20f, camera.viewSize.Y, 3);
        // The view is 20 units high and the area is 9:16, so the width is 20 * 9 / 16 = 11.25. The
        // range leaves room for an area rounded to whole pixels.
        Assert.InRange(camera.viewSize.X, 11.2f, 11.3f);
        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.WorldToScreenPoint(camera.transform.position));

        foreach (var world in new[] { new Vector2(0, 0), new Vector2(-5.6f, 9.9f), new Vector2(3.3f, -7.1f) })
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
            Assert.True(Vector2.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        }
        // Screen y grows downwards while world y grows upwards.
        Assert.True(camera.WorldToScreenPoint(new Vector2(1.5f, 0f)).Y < camera.WorldToScreenPoint(new Vector2(1.5f, -4f)).Y);
        var topLeft = camera.ScreenToWorldPoint(Vector2.Zero);
        // The camera sits at y = -2 and half the view height is 10, so the top edge is at world y
        // = 8.
        Assert.Equal(-2f + 10f, topLeft.Y, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(300, 2000)]
    public void The_game_area_is_the_largest_centred_portrait_rectangle(int windowWidth, int windowHeight)
    {
        var (x, y, w, h) = WindowHost.GameArea(windowWidth, windowHeight);
        Assert.True(w <= windowWidth && h <= windowHeight);
        Assert.True(w == windowWidth || h == windowHeight, "one side fills the window");
        // Whole-pixel sides can't always give exactly 0.5625, hence the tolerance.
        Assert.True(MathF.Abs(w / (float)h - 9f / 16f) < 0.01f);
        Assert.Equal((windowWidth - w) / 2, x);
        Assert.Equal((windowHeight - h) / 2, y);
    }

    [Fact]
    public void A_camera_with_a_render_target_uses_the_target_size()
    {
        using var scene = new TestScene();
        var camera = new GameObject("Preview").AddComponent<Camera>();
        camera.targetTexture = new RenderTexture(200, 400);
        Assert.Equal(200, camera.pixelWidth);
        Assert.Equal(new Vector2(100, 200), camera.WorldToScreenPoint(camera.transform.position));
        // 400 pixels over 20 units gives 20 pixels a unit. Ten units up is 200 pixels above the
        // centre at y = 200, which is the top row, 0.
        Assert.Equal(new Vector2(100, 0), camera.WorldToScreenPoint(new Vector2(0, 10)));
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_forgets_disabled_ones()
    {
        using var scene = new TestScene();
        var other = new GameObject("Other").AddComponent<Camera>();
        var tagged = new GameObject("Main") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);
        // The two cameras leave by different routes, one by disabling the component and one by
        // deactivating its object. Camera.main must notice both, falling back to the untagged
        // camera first and then to null.
        tagged.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Headless_render_targets_read_back_blank_at_their_size()
    {
        using var scene = new TestScene();
        var camera = new GameObject("Capture").AddComponent<Camera>();
        camera.targetTexture = new RenderTexture(30, 45);
        camera.Render();
        var pixels = camera.targetTexture.ReadPixels();
        Assert.Equal((30, 45), (pixels.Width, pixels.Height));
        Assert.All(pixels.Pixels, b => Assert.Equal(0, b));
    }
}
