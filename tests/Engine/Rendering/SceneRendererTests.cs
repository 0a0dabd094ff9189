/*
 * Checks what SceneRenderer chooses to draw, in which order and at which pose, and that repeated
 * frames allocate nothing. Each test builds objects in a TestScene and then either calls Collect
 * and reads DrawList, or calls RenderCameras with a Painter and a RecordingBackend. The two
 * arguments belong together, as the painter must wrap the same backend that is passed beside it.
 * FakeBody supplies a pose between two steps without any physics.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Engine.Tests.Rendering;

public class SceneRendererTests
{
    private sealed class FakeBody : Behaviour, IInterpolatedPose
    {
        public Vector2 previous, latest;

        public bool TryGetDrawPose(float stepFraction, out Vector2 position, out float eulerZ)
        {
            // A step fraction of 0 gives the previous position and 1 the latest, so 0.25 between x
            // = 0 and x = 2 gives 0.5.
            position = Vector2.Lerp(previous, latest, stepFraction);
            eulerZ = 0f;
            return true;
        }
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_hierarchy()
    {
        using var scene = new TestScene();
        var parent = new GameObject("Parent").AddComponent<ShapeRenderer>();
        var child = new GameObject("Child").AddComponent<ShapeRenderer>();
        // Child has the same sorting order as Parent and Later, so its place right after Parent
        // comes from the hierarchy.
        child.transform.SetParent(parent.transform);
        var front = new GameObject("Front").AddComponent<ShapeRenderer>();
        front.sortingOrder = 5;
        var back = new GameObject("Back").AddComponent<ShapeRenderer>();
        back.sortingOrder = -5;
        var later = new GameObject("Later").AddComponent<ShapeRenderer>();
        var hidden = new GameObject("Hidden").AddComponent<ShapeRenderer>();
        // Hidden is left out because its object is inactive, Disabled because its component is
        // off. Both routes must keep a renderer from the list.
        hidden.gameObject.SetActive(false);
        var disabled = new GameObject("Disabled").AddComponent<ShapeRenderer>();
        disabled.enabled = false;

        var renderer = new SceneRenderer(scene.Context);
        renderer.Collect();
        Assert.Equal(["Back", "Parent", "Child", "Later", "Front"], renderer.DrawList.Select(r => r.name));
    }

    [Fact]
    public void A_body_is_drawn_at_its_interpolated_pose_with_its_children()
    {
        using var scene = new TestScene();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var bodyObject = new GameObject("Box");
        var body = bodyObject.AddComponent<FakeBody>();
        body.previous = new Vector2(0, 0);
        body.latest = new Vector2(2, 0);
        bodyObject.transform.position = new Vector2(2, 0); // the transform sits at the latest step
        var art = new GameObject("Art");
        art.transform.SetParent(bodyObject.transform, false);
        art.transform.localPosition = new Vector2(0, 1);
        art.AddComponent<ShapeRenderer>().AddCircle(Vector2.Zero, 0.5f, Color.red);

        var backend = new RecordingBackend();
        new SceneRenderer(scene.Context).RenderCameras(new Painter(backend), backend, stepFraction: 0.25f);

        var (min, max) = backend.Bounds();
        // The circle is symmetric, so the middle of its bounds is its drawn centre.
        var center = (min + max) / 2f;
        // The body is drawn at x = 0.5 and the child sits one unit above it, giving (0.5, 1). Had
        // the transform's own position been used, the circle would appear at x = 2.
        var expected = Camera.main!.WorldToScreenPoint(new Vector2(0.5f, 1f));
        Assert.True(Vector2.Distance(center, expected) < 1f, $"drawn at {center}, expected {expected}");
    }

    [Fact]
    public void Cameras_skip_objects_outside_their_culling_mask()
    {
        using var scene = new TestScene();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The mask has one bit per layer: 1 << 3 is 8, which matches layer 3, while layer 4 would
        // need 16.
        camera.cullingMask = 1 << 3;
        new GameObject("Seen") { layer = 3 }.AddComponent<ShapeRenderer>().AddRect(Vector2.Zero, Vector2.One, Color.white);
        new GameObject("Unseen") { layer = 4 }.AddComponent<ShapeRenderer>().AddRect(new Vector2(3, 3), Vector2.One, Color.white);

        var backend = new RecordingBackend();
        new SceneRenderer(scene.Context).RenderCameras(new Painter(backend), backend, 0f);
        // A rectangle is two triangles, so a count of 2 means only one of the two was drawn.
        Assert.Equal(2, backend.TriangleCount);
    }

    [Fact]
    public void A_steady_frame_of_world_and_ui_drawing_does_not_allocate()
    {
        using var scene = new TestScene();
        new GameObject("Main Camera").AddComponent<Camera>();
        var art = new GameObject("Art").AddComponent<ShapeRenderer>();
        art.AddRoundedRect(Vector2.Zero, new Vector2(2, 1), 0.3f, ShapeFill.Vertical(Color.white, Color.gray)).WithOutline(Color.black, 0.05f).WithShadow(Color.black, new Vector2(0, -0.1f), 0.2f);
        art.AddPolygon([new(0, 0), new(1, 0), new(0.5f, 0.2f), new(1, 1), new(0, 1)], Color.green);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new(-3, 0), new(-1, 1), new(1, -1), new(3, 0)]);
        line.colorGradient = new Gradient(Color.red, Color.blue);
        var burst = new GameObject("Burst").AddComponent<ParticleBurst>();
        var canvas = scene.Canvas();
        var panel = TestScene.Element("Panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var image = panel.AddComponent<Image>();
        image.shape = ImageShape.RoundedRect;
        image.type = ImageType.Filled;
        image.fillAmount = 0.6f;
        image.shadowColor = Color.black;
        TestScene.Element("Label", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 100)).AddComponent<Text>().text = "Level 12\nready";
        TestScene.Button("Play", canvas.transform, new Vector2(0, -500), new Vector2(300, 120));

        // Recording is off because growing the lists would itself allocate and spoil the
        // measurement.
        var backend = new RecordingBackend { Record = false };
        var painter = new Painter(backend);
        var world = new SceneRenderer(scene.Context);
        var ui = new UiRenderer(scene.Context);
        // The burst needs to have started before the frames are drawn, so that its particles are
        // part of what is measured.
        scene.Host.Step(2);
        // The first frames may allocate while buffers grow and cached geometry is built. Only the
        // frames after these must be free of it.
        for (int warm = 0; warm < 3; warm++)
        {
            world.RenderCameras(painter, backend, 0.5f);
            ui.Render(painter, backend);
        }
        Assert.True(burst.isPlaying);

        // This counter covers the current thread only, so work on other threads doesn't disturb
        // it. Nothing else that allocates may go between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            world.RenderCameras(painter, backend, 0.5f);
            ui.Render(painter, backend);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty pass: a frame that drew nothing would also allocate nothing. The
        // total includes the three warm-up frames.
        Assert.True(backend.TriangleCount > 100);
        Assert.Equal(0, allocated);
    }
}
