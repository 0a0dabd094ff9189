using System.Diagnostics;
using System.Numerics;
using InkGuard.Engine.Audio;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Rendering.Raylib;
using InkGuard.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace InkGuard.Engine.Hosting;

/// <summary>
/// Runs the game in a desktop window: a resizable window whose portrait game area (9:16) is
/// letterboxed to any size, 60 frames per second with vertical sync off, 4x multisampling, F11
/// for full screen. Real time comes from the machine clock. Each frame reads the mouse (the left
/// button is the primary pointer, in game-area pixels) and the keys, applies scripted input,
/// runs the loop, draws the cameras and canvases, and saves any screenshot that is due.
/// Losing the window focus pauses (OnApplicationPause). A minimised window is a game in the
/// background: paused, and suspended (no frames, no drawing, no sound) while real time goes on, as on a
/// phone; the first frame after the restore sees the real time that passed. Closing the window
/// quits (OnApplicationQuit).
/// </summary>
public sealed class WindowHost : IGraphicsDevice, IScriptWindow, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float Aspect = 9f / 16f;
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Back, KeyboardKey.Backspace), (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down), (Key.R, KeyboardKey.R), (Key.N, KeyboardKey.N),
        (Key.Delete, KeyboardKey.Delete), (Key.G, KeyboardKey.G), (Key.Z, KeyboardKey.Z), (Key.F5, KeyboardKey.F5),
        (Key.Control, KeyboardKey.LeftControl), (Key.Shift, KeyboardKey.LeftShift),
    ];

    private readonly EngineContext context;
    private readonly GameLoop loop;
    private readonly RaylibDrawBackend backend;
    private readonly Painter painter;
    private readonly SceneRenderer sceneRenderer;
    private readonly UiRenderer uiRenderer;
    private readonly RaylibAudioBackend? audio;
    private readonly List<(double Time, string Path)> screenshots = new();
    private bool hadFocus;
    private bool minimisedByScript;
    private bool suspended;
    private bool disposed;

    /// <summary>Opens the window and makes it the context's graphics device and sound output.</summary>
    public WindowHost(EngineContext context, string title = "InkGuard", int width = DefaultWidth, int height = DefaultHeight)
    {
        this.context = context;
        loop = new GameLoop(context);
        EnsureDisplay();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("Could not open a window (no usable display or OpenGL driver). Run under a desktop session, under 'xvfb-run -a', or with --headless.");
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        Rl.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (it goes back)
        Rl.SetTargetFPS(60);

        backend = new RaylibDrawBackend();
        painter = new Painter(backend);
        sceneRenderer = new SceneRenderer(context);
        uiRenderer = new UiRenderer(context);
        UpdateGameArea();
        context.SetService<IGraphicsDevice>(this);

        audio = RaylibAudioBackend.TryOpen();
        if (audio != null) AudioSystem.For(context).UseBackend(audio);
    }

    public GameLoop Loop => loop;

    /// <summary>Scripted input applied before each frame (the mouse is ignored while it runs).</summary>
    public ScriptPlayer? Script { get; set; }

    /// <summary>Called after each frame is drawn, with the real time reached (for timed dumps).</summary>
    public event Action<double>? AfterFrame;

    private volatile bool stopRequested;

    /// <summary>Set to end the run after the current frame; may be set from any thread (a quit signal).</summary>
    public bool StopRequested { get => stopRequested; set => stopRequested = value; }

    /// <summary>Saves the game area of the first frame shown at or after real time <paramref name="time"/> as PNG.</summary>
    public void RequestScreenshot(double time, string path)
    {
        screenshots.Add((time, path));
        screenshots.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Runs frames until the window closes, a stop is asked for, or <paramref name="seconds"/> of real time pass.</summary>
    public void Run(double? seconds = null)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!StopRequested && !context.QuitRequested)
        {
            if (Rl.WindowShouldClose()) break;
            double now = clock.Elapsed.TotalSeconds;
            double delta = now - last;
            double reached = context.Clock.RealtimeSinceStartup + delta;

            HandleWindowEvents();
            if (!Minimised) ReadInput();
            Script?.Apply(reached, context.Input);
            if (Script?.Failure != null) StopRequested = true;
            UpdatePause();

            if (Minimised != suspended)
            {
                suspended = Minimised;
                audio?.SetSuspended(suspended);
            }
            if (suspended)
            {
                // Suspended: the events still come in (the restore, the close button), nothing else runs.
                Rl.PollInputEvents();
                Rl.WaitTime(HeadlessHost.FrameSeconds);
                if (seconds is double suspendedLimit && reached >= suspendedLimit) break;
                continue;
            }
            last = now;
            UpdateGameArea();
            loop.RunFrame(delta);
            DrawFrame();
            loop.EndFrame();
            backend.CollectDisposed();

            reached = context.Clock.RealtimeSinceStartup;
            AfterFrame?.Invoke(reached);
            if (seconds is double limit && reached >= limit) break;
        }
        loop.Quit();
    }

    /// <summary>True while the window is minimised, by the player or by a script.</summary>
    public bool Minimised => minimisedByScript || Rl.IsWindowMinimized();

    public void Resize(int width, int height)
    {
        if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
        Rl.SetWindowSize(Math.Max(MinWidth, width), Math.Max(MinHeight, height));
    }

    public void SetMinimised(bool minimised)
    {
        // A display without a window manager (Xvfb) ignores both requests; the flag carries the state there.
        minimisedByScript = minimised;
        if (minimised) Rl.MinimizeWindow();
        else Rl.RestoreWindow();
    }

    private void HandleWindowEvents()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11)) Rl.ToggleBorderlessWindowed();
        if (Rl.IsWindowFocused()) hadFocus = true;
    }

    private void UpdatePause()
    {
        // Focus pauses only after the window has had it once: a display without a window
        // manager (Xvfb) never gives focus, and that is not the player leaving.
        loop.SetPaused(Minimised || (hadFocus && !Rl.IsWindowFocused()));
    }

    private void UpdateGameArea()
    {
        int windowWidth = Rl.GetScreenWidth(), windowHeight = Rl.GetScreenHeight();
        // Some systems report a size of 0 while the window is iconified; the last layout stays.
        if (windowWidth <= 0 || windowHeight <= 0) return;
        var (x, y, w, h) = GameArea(windowWidth, windowHeight);
        backend.SetGameArea(x, y, w, h);
        context.Screen.Width = w;
        context.Screen.Height = h;
        areaOrigin = new Vector2(x, y);
    }

    private Vector2 areaOrigin;

    /// <summary>The largest 9:16 rectangle centred in a window.</summary>
    public static (int X, int Y, int Width, int Height) GameArea(int windowWidth, int windowHeight)
    {
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(windowHeight * Aspect));
        }
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    private void ReadInput()
    {
        var input = context.Input;
        foreach (var (key, raylibKey) in KeyMap)
        {
            bool down = Rl.IsKeyDown(raylibKey);
            if (Rl.IsKeyPressed(raylibKey) && !down)
            {
                input.SetKey(key, true); // pressed and released between two frames
                input.SetKey(key, false);
            }
            else
            {
                input.SetKey(key, down);
            }
        }
        if (Script is { Finished: false }) return;
        var pointer = Rl.GetMousePosition() - areaOrigin;
        bool held = Rl.IsMouseButtonDown(MouseButton.Left);
        if (Rl.IsMouseButtonPressed(MouseButton.Left) && !held)
        {
            input.SetPointer(pointer, true);
            input.SetPointer(pointer, false);
        }
        else
        {
            input.SetPointer(pointer, held);
        }
    }

    private void DrawFrame()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        sceneRenderer.RenderCameras(painter, backend, loop.FixedStepFraction);
        uiRenderer.Render(painter, backend);
        SaveDueScreenshots();
        Rl.EndDrawing();
    }

    private void SaveDueScreenshots()
    {
        double now = context.Clock.RealtimeSinceStartup;
        if (screenshots.Count == 0 || screenshots[0].Time > now + 1e-9) return;
        var picture = backend.ReadGameArea();
        while (screenshots.Count > 0 && screenshots[0].Time <= now + 1e-9)
        {
            var (_, path) = screenshots[0];
            screenshots.RemoveAt(0);
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (folder != null) Directory.CreateDirectory(folder);
                File.WriteAllBytes(path, PngCodec.Encode(picture));
                Log.Info($"Screenshot saved: {path} ({picture.Width} x {picture.Height})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save the screenshot '{path}': {e.Message}");
            }
        }
    }

    public void RenderCamera(Camera camera)
    {
        sceneRenderer.Collect();
        sceneRenderer.DrawCamera(camera, painter, backend, loop.FixedStepFraction);
    }

    public RgbaImage ReadPixels(RenderTexture texture) => backend.ReadPixels(texture);

    private static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display to open a window on (DISPLAY is not set). Run under a desktop session, under 'xvfb-run -a', or with --headless.");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (context.FindService<IGraphicsDevice>() == this) context.SetService<IGraphicsDevice>(NoDevice.Instance);
        AudioSystem.For(context).UseBackend(new SilentAudioBackend());
        audio?.Dispose();
        backend.Dispose();
        Rl.CloseWindow();
    }

    /// <summary>Stands in for the device once the window is closed, so late captures read blank.</summary>
    private sealed class NoDevice : IGraphicsDevice
    {
        public static readonly NoDevice Instance = new();
        public void RenderCamera(Camera camera) { }
        public RgbaImage ReadPixels(RenderTexture texture) => new(texture.width, texture.height);
    }
}
