/*
 * Setup builds a fixed scene of outlined shapes, a 70-point line and 20 labelled buttons, and
 * DrawFrame renders it again on each call. The scene renderer draws the cameras first, then the UI
 * renderer draws the canvas, both through one painter that feeds the counting backend. No game
 * loop is stepped here, so what is measured is drawing without any update.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Bench;

/// <summary>One frame of drawing a level-sized scene (world and UI) into a backend that only counts: the cost of our tessellation and batching, and its allocations.</summary>
[MemoryDiagnoser]
public class DrawingBenchmarks
{
    private EngineContext context = null!;
    private CountingDrawBackend backend = null!;
    private Painter painter = null!;
    private SceneRenderer world = null!;
    private UiRenderer ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        context = new EngineContext();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        for (int i = 0; i < 60; i++)
        {
            var art = new GameObject($"Piece{i}").AddComponent<ShapeRenderer>();
            // Integer division fills rows of eight: piece 59 is in column 3 of row 7, so it sits
            // at (-1, 3).
            art.transform.position = new Vector2(i % 8 - 4, i / 8 - 4);
            art.AddRoundedRect(Vector2.Zero, new Vector2(0.8f, 0.3f), 0.1f, ShapeFill.Vertical(Color.white, Color.gray))
                .WithOutline(Color.black, 0.03f).WithShadow(Color.black.WithAlpha(0.3f), new Vector2(0, -0.05f), 0.08f);
            art.AddCircle(new Vector2(0.2f, 0.2f), 0.15f, Color.yellow);
        }
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        var points = new Vector2[70];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(-5 + i * 0.15f, MathF.Sin(i * 0.3f) * 2);
        line.SetPositions(points);
        line.colorGradient = new Gradient(Color.black, Color.red);

        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            // The vertical fraction runs from 0.05 for the first button to 0.05 + 19 * 0.045 =
            // 0.905 for the last, so the whole column stays between 0 and 1.
            var button = GameObject.CreateUI($"Button{i}", canvas.transform);
            ((RectTransform)button.transform).Place(new Vector2(0.5f, 0.05f + i * 0.045f), Vector2.Zero, new Vector2(400, 80));
            var image = button.AddComponent<Image>();
            image.shape = ImageShape.RoundedRect;
            image.shadowColor = Color.black.WithAlpha(0.3f);
            button.AddComponent<Button>();
            var label = GameObject.CreateUI("Label", button.transform);
            ((RectTransform)label.transform).Stretch();
            label.AddComponent<Text>().text = $"LEVEL {i + 1}";
        }

        backend = new CountingDrawBackend();
        painter = new Painter(backend);
        world = new SceneRenderer(context);
        ui = new UiRenderer(context);
    }

    [Benchmark]
    public long DrawFrame()
    {
        context.MakeCurrent();
        world.RenderCameras(painter, backend, 0.5f);
        ui.Render(painter, backend);
        // This is the running total since Setup, not one frame's count. Returning it gives
        // BenchmarkDotNet a result to consume, so the work can't be optimised away.
        return backend.Vertices;
    }

    [GlobalCleanup]
    public void Cleanup() => context.Dispose();
}
