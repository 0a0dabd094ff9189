/*
 * Checks when static art is drawn into a picture, when that picture is reused and when art is
 * drawn live instead. Heavy builds renderers with enough vertices to qualify, Frame renders once
 * and returns what the backend logged, and the tests compare these logs line by line. The cache's
 * state lives on between frames, so a test must keep using the same SceneRenderer to see reuse.
 * PictureBackend tells live drawing from drawing into a picture by the calls that surround it.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Tests.Rendering;

public class StaticLayerCacheTests
{
    /// <summary>Logs what reaches it, in order: triangle batches by their first vertex's colour, pictures made and shown.</summary>
    private sealed class PictureBackend : IDrawBackend, ILayerCacheBackend
    {
        public List<string> Log { get; } = new();
        /// <summary>
        /// True between BeginLayerPicture and EndLayerPicture. Triangles that arrive meanwhile are
        /// logged with the "into picture" prefix.
        /// </summary>
        private bool inPicture;

        public void BeginTarget(RenderTexture? target, Color? clearColor) { }
        public void EndTarget() { }

        public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
        {
            // One batch may hold several renderers: log each change of colour.
            Color32? last = null;
            foreach (var v in vertices)
            {
                // The last colour starts as null for each batch, so the first vertex is logged
                // even if the batch before ended in the same colour.
                if (v.color == last) continue;
                last = v.color;
                Log.Add((inPicture ? "into picture " : "") + Name(v.color));
            }
        }

        /// <summary>
        /// Alpha is ignored, so blue that has been made slightly transparent is still logged as
        /// "blue".
        /// </summary>
        private static string Name(Color32 c) => c.r == 255 && c.g == 0 ? "red" : c.g == 255 && c.r == 0 ? "green" : c.b == 255 ? "blue" : "other";

        public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color) { }
        public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => Vector2.Zero;

        public void BeginLayerPicture(RenderTexture picture, Color background)
        {
            inPicture = true;
            Log.Add($"make picture {picture.width}x{picture.height}");
        }

        public void EndLayerPicture() => inPicture = false;

        public void DrawLayerPicture(RenderTexture picture) => Log.Add($"show picture {picture.width}x{picture.height}");
    }

    /// <summary>A renderer heavy enough to be worth a picture: many small squares of one colour.</summary>
    private static ShapeRenderer Heavy(string name, Color color, int order, bool staticArt)
    {
        var renderer = new GameObject(name).AddComponent<ShapeRenderer>();
        // A rectangle gives 6 vertices. The division rounds down, so the extra one puts the total
        // above the minimum: for a minimum of 100 it would be 17 rectangles and 102 vertices. They
        // lie in rows of 20, so number 23 is at (0.3, 0.1).
        for (int i = 0; i < StaticLayerCache.MinimumVertices / 6 + 1; i++) renderer.AddRect(new Vector2(i % 20 * 0.1f, i / 20 * 0.1f), new Vector2(0.05f), color);
        renderer.sortingOrder = order;
        renderer.staticArt = staticArt;
        return renderer;
    }

    private static List<string> Frame(SceneRenderer scenes, PictureBackend backend, Painter painter)
    {
        backend.Log.Clear();
        scenes.RenderCameras(painter, backend, 1f);
        // Returns a copy, because the next call clears the same log.
        return [.. backend.Log];
    }

    [Fact]
    public void Static_runs_are_drawn_once_and_shown_from_their_pictures_in_draw_order()
    {
        using var scene = new TestScene();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Heavy("Sky", Color.red, -10, staticArt: true);
        Heavy("Cloud", Color.green, -5, staticArt: false);
        Heavy("Ground", Color.blue, 0, staticArt: true);
        var backend = new PictureBackend();
        var painter = new Painter(backend);
        var scenes = new SceneRenderer(scene.Context);

        // The moving cloud lies between two static renderers, so they can't share a picture: sky
        // must be shown before the cloud and ground after it.
        Assert.Equal(["make picture 540x960", "into picture red", "show picture 540x960", "green", "make picture 540x960", "into picture blue", "show picture 540x960"], Frame(scenes, backend, painter));
        // Nothing changed since the first frame, so no triangles go into a picture. Only the cloud
        // is drawn again.
        Assert.Equal(["show picture 540x960", "green", "show picture 540x960"], Frame(scenes, backend, painter));
    }

    [Fact]
    public void A_picture_is_made_again_when_its_art_moves_changes_or_the_area_is_resized()
    {
        using var scene = new TestScene();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var ground = Heavy("Ground", Color.blue, 0, staticArt: true);
        var backend = new PictureBackend();
        var painter = new Painter(backend);
        var scenes = new SceneRenderer(scene.Context);
        string[] rebuilt = ["make picture 540x960", "into picture blue", "show picture 540x960"];
        Assert.Equal(rebuilt, Frame(scenes, backend, painter));

        ground.transform.position = new Vector2(1f, 0f);
        Assert.Equal(rebuilt, Frame(scenes, backend, painter));
        // The move costs one rebuild. With the art at rest again, the picture is merely shown.
        Assert.Equal(["show picture 540x960"], Frame(scenes, backend, painter));

        ground.color = Color.blue.WithAlpha(0.99f);
        Assert.Equal(rebuilt, Frame(scenes, backend, painter));

        // 360 by 640 is again 9:16, so the game area fills the screen and the picture takes
        // exactly that size.
        scene.Context.Screen.Width = 360;
        scene.Context.Screen.Height = 640;
        Assert.Equal(["make picture 360x640", "into picture blue", "show picture 360x640"], Frame(scenes, backend, painter));
    }

    [Fact]
    public void Art_marked_static_that_keeps_moving_is_drawn_live()
    {
        using var scene = new TestScene();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var ground = Heavy("Ground", Color.blue, 0, staticArt: true);
        var backend = new PictureBackend();
        var painter = new Painter(backend);
        var scenes = new SceneRenderer(scene.Context);

        var pictures = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            // The art moves in each frame, so no picture could be reused. Remaking it each time
            // would cost more than drawing live.
            ground.transform.position = new Vector2(frame * 0.01f, 0f);
            var log = Frame(scenes, backend, painter);
            pictures += log.Count(line => line.StartsWith("make picture"));
            // Matches both live drawing and drawing into a picture, but not a picture merely
            // shown, which would have the art at an old position.
            Assert.Contains(log, line => line.EndsWith("blue"));
        }
        // A few attempts are allowed before the cache gives up on the art. Rebuilding in each of
        // the 20 frames would give 20.
        Assert.InRange(pictures, 1, 3);
    }

    [Fact]
    public void Light_runs_and_backends_without_pictures_draw_live()
    {
        using var scene = new TestScene();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var light = new GameObject("Hills").AddComponent<ShapeRenderer>();
        light.AddRect(Vector2.Zero, Vector2.One, Color.green);
        light.staticArt = true;
        var backend = new PictureBackend();
        var painter = new Painter(backend);
        var scenes = new SceneRenderer(scene.Context);
        // The first frame's log is ignored. The check is on the second, where a cached run would
        // show a picture.
        Frame(scenes, backend, painter);
        Assert.Equal(["green"], Frame(scenes, backend, painter));

        // RecordingBackend doesn't implement ILayerCacheBackend, so the rectangle must reach it as
        // six plain vertices.
        var plain = new RecordingBackend();
        new SceneRenderer(scene.Context).RenderCameras(new Painter(plain), plain, 1f);
        Assert.Equal(6, plain.Vertices.Count);
    }
}
