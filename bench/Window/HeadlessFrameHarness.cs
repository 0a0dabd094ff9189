using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Bench.Window;

/// <summary>
/// The window harness's frame without a window: the loop's update and drawing every camera and
/// canvas into a backend that only counts. What it costs is our own part of a frame (update,
/// tessellation, batching), the part a machine with a GPU still pays on its CPU.
/// </summary>
internal sealed class HeadlessFrameHarness : IFrameHarness
{
    private readonly GameLoop loop;
    private readonly Painter painter;

    public HeadlessFrameHarness(EngineContext context, int width, int height)
    {
        loop = new GameLoop(context);
        context.Screen.Width = width;
        context.Screen.Height = height;
        painter = new Painter(Backend);
        Scenes = new SceneRenderer(context);
        Canvases = new UiRenderer(context);
    }

    public CountingDrawBackend Backend { get; } = new();
    public Painter Painter => painter;
    public SceneRenderer Scenes { get; }
    public UiRenderer Canvases { get; }
    public float StepFraction => loop.FixedStepFraction;

    public void UpdateAndSubmit()
    {
        loop.RunFrame(HeadlessHost.FrameSeconds);
        Draw();
        loop.EndFrame();
    }

    /// <summary>Draws the current state once more, without an update.</summary>
    public void Draw()
    {
        Scenes.RenderCameras(painter, Backend, loop.FixedStepFraction);
        Canvases.Render(painter, Backend);
    }

    public void Present() { }

    public void Dispose() { }
}
