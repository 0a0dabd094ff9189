using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Rendering.Raylib;
using InkGuard.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace InkGuard.Bench.Window;

/// <summary>
/// A real raylib window driving one context the way the game's window does (4x multisampling,
/// no vertical sync), but on a fixed 1/60 s step and with no frame-rate cap, so every run is the
/// same. A frame is split in two: <see cref="UpdateAndSubmit"/> is the CPU's part (the loop's
/// update, drawing every camera and canvas, handing the last batch to GL, the end of the frame),
/// <see cref="Present"/> swaps the buffers and waits for the rasteriser.
/// </summary>
internal sealed class WindowFrameHarness : IGraphicsDevice, IFrameHarness
{
    private readonly EngineContext context;
    private readonly GameLoop loop;
    private readonly RaylibDrawBackend backend;
    private readonly Painter painter;
    private readonly SceneRenderer scenes;
    private readonly UiRenderer canvases;
    private bool disposed;

    public WindowFrameHarness(EngineContext context, int width, int height)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The windowed benchmark needs a display: run it under xvfb-run -a.");
        this.context = context;
        loop = new GameLoop(context);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Rl.InitWindow(width, height, "InkGuard benchmark");
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("Could not open a window.");
        Rl.SetTargetFPS(0);
        backend = new RaylibDrawBackend();
        backend.SetGameArea(0, 0, width, height);
        context.Screen.Width = width;
        context.Screen.Height = height;
        painter = new Painter(backend);
        scenes = new SceneRenderer(context);
        canvases = new UiRenderer(context);
        context.SetService<IGraphicsDevice>(this);
    }

    public int RenderWidth => Rl.GetRenderWidth();
    public int RenderHeight => Rl.GetRenderHeight();

    /// <summary>Everything of a frame up to the buffer swap.</summary>
    public void UpdateAndSubmit()
    {
        loop.RunFrame(HeadlessHost.FrameSeconds);
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        scenes.RenderCameras(painter, backend, loop.FixedStepFraction);
        canvases.Render(painter, backend);
        Rlgl.DrawRenderBatchActive();
        loop.EndFrame();
        backend.CollectDisposed();
    }

    /// <summary>The game area of the frame submitted last, before it is presented.</summary>
    public RgbaImage ReadFrame() => backend.ReadGameArea();

    public void Present() => Rl.EndDrawing();

    public void RenderCamera(Camera camera)
    {
        scenes.Collect();
        scenes.DrawCamera(camera, painter, backend, loop.FixedStepFraction);
    }

    public RgbaImage ReadPixels(RenderTexture texture) => backend.ReadPixels(texture);

    public void Dispose()
    {
        // The context disposes its services too, and this is one of them.
        if (disposed) return;
        disposed = true;
        backend.Dispose();
        Rl.CloseWindow();
    }
}
