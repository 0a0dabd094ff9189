using BenchmarkDotNet.Attributes;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;

namespace InkGuard.Bench;

/// <summary>
/// One frame of the real game on its home screen (the dog, the menu, the coin counter, the ad
/// stand-ins' banner), after the boot (services, remote configuration, ad manager) has settled:
/// the steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HomeFrameBenchmark
{
    private string dataDir = "";
    private GameApp app = null!;
    private HeadlessHost host = null!;
    private readonly CountingDrawBackend backend = new();
    private Painter painter = null!;
    private SceneRenderer world = null!;
    private UiRenderer ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "inkguard-bench-" + Guid.NewGuid().ToString("N"));
        string remote = Path.Combine(dataDir, "remote.json");
        Directory.CreateDirectory(dataDir);
        // No connectivity probes: a benchmark must not depend on the machine's network.
        File.WriteAllText(remote, """{"enable_network_reachable":false}""");
        app = new GameApp(new PlayOptions { Scene = SceneType.home, Headless = true, DataDir = dataDir, RemoteConfig = remote });
        host = new HeadlessHost(app.Context);
        app.Start();
        host.RunFor(30);
        if (app.Context.Scenes.ActiveScene?.buildIndex != SceneType.home) throw new InvalidOperationException("the home screen did not come");
        painter = new Painter(backend);
        world = new SceneRenderer(app.Context);
        ui = new UiRenderer(app.Context);
        for (int i = 0; i < 60; i++) DrawnFrame();
    }

    /// <summary>The frame's update alone, as the headless host runs it.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>The frame with its drawing, as the window runs it, into a backend that only counts.</summary>
    [Benchmark]
    public long DrawnFrame()
    {
        host.Step();
        world.RenderCameras(painter, backend, 0.5f);
        ui.Render(painter, backend);
        return backend.Vertices;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        app.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
