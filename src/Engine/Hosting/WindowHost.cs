using System.Diagnostics;
using System.Numerics;
using InkGuard.Engine.Audio;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting.Window;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Rendering.Raylib;
using InkGuard.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace InkGuard.Engine.Hosting;

/// <summary>
/// Runs the game in a desktop window: a resizable window whose portrait game area (9:16) is
/// letterboxed to any size, opening where it was last closed (its placement file) or else 9:16
/// at most 85% of its monitor's height, 60 frames per second with vertical sync off, 4x multisampling, F11
/// for full screen. Real time comes from the machine clock. Each frame queues the presses and
/// releases of the mouse (the left button is the primary pointer, in game-area pixels) and the
/// keys since the last one and hands them to the game in order, applies scripted input,
/// runs the loop, draws the cameras and canvases, and saves any screenshot that is due.
/// Losing the window focus pauses (OnApplicationPause). A minimised window is a game in the
/// background: paused, and suspended (no frames, no drawing, no sound) while real time goes on, as on a
/// phone; the first frame after the restore sees the real time that passed. Closing the window
/// quits (OnApplicationQuit).
/// </summary>
public sealed class WindowHost : IGraphicsDevice, IScriptWindow, IFullScreen, IDisposable
{
    public const float Aspect = 9f / 16f;
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    private readonly EngineContext context;
    private readonly GameLoop loop;
    private readonly RaylibDrawBackend backend;
    private readonly Painter painter;
    private readonly SceneRenderer sceneRenderer;
    private readonly UiRenderer uiRenderer;
    private readonly RaylibAudioBackend? audio;
    private readonly RaylibInputEdges edges;
    private readonly InputEdgeQueue edgeQueue = new();
    private readonly List<Key> keysPressed = new();
    private readonly List<(double Time, string Path)> screenshots = new();
    private bool hadFocus;
    private bool minimisedByScript;
    private bool suspended;
    private bool disposed;
    private readonly string? placementFile;
    private readonly WindowPlacement? storedPlacement;
    private ScreenRect windowed;

    /// <summary>
    /// Opens the window and makes it the context's graphics device and sound output. With a
    /// <paramref name="placementFile"/>, the window opens where that file says (when it still
    /// shows on a monitor) and the file keeps its size, place and full-screen state when it closes.
    /// </summary>
    public WindowHost(EngineContext context, string title = "InkGuard", string? placementFile = null)
        : this(context, NativeWindow.Open(title, placementFile))
    {
    }

    /// <summary>
    /// Runs <paramref name="context"/>'s game in a window opened beforehand (see
    /// <see cref="NativeWindow"/>): shows it, makes it the context's graphics device and sound
    /// output, and closes it when disposed.
    /// </summary>
    public WindowHost(EngineContext context, NativeWindow window)
    {
        this.context = context;
        placementFile = window.PlacementFile;
        storedPlacement = window.StoredPlacement;
        windowed = window.Windowed;
        loop = new GameLoop(context);
        window.TakeOver();
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        Rl.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (it goes back)
        Rl.SetTargetFPS(60);

        backend = new RaylibDrawBackend(window.TakeFont());
        painter = new Painter(backend);
        sceneRenderer = new SceneRenderer(context);
        uiRenderer = new UiRenderer(context);
        UpdateGameArea();
        context.SetService<IGraphicsDevice>(this);
        context.SetService<IFullScreen>(this);

        audio = window.Audio;
        if (audio != null) AudioSystem.For(context).UseBackend(audio);
        edges = new RaylibInputEdges(window.ButtonFunctions);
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

            if (!Minimised) ReadInput();
            HandleWindowEvents();
            RememberWindowedRect();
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

    /// <summary>The window's icon at the sizes given (the desktop picks the one that fits).</summary>
    public unsafe void SetIcons(IReadOnlyList<RgbaImage> icons)
    {
        var handles = icons.Select(icon => System.Runtime.InteropServices.GCHandle.Alloc(icon.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Raylib_cs.Image[icons.Count];
            for (int i = 0; i < images.Length; i++)
            {
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The desktop copies the pixels: they need not outlive the call.
            fixed (Raylib_cs.Image* first = images) Rl.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }

    /// <summary>Keeps the windowed size and place, which full screen and a minimised window hide.</summary>
    private void RememberWindowedRect()
    {
        if (Minimised || FullScreen) return;
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        if (width <= 0 || height <= 0) return;
        var at = Rl.GetWindowPosition();
        windowed = new ScreenRect((int)at.X, (int)at.Y, width, height);
    }

    private static bool FullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void HandleWindowEvents()
    {
        if (keysPressed.Contains(Key.F11)) ToggleFullScreen();
        if (Rl.IsWindowFocused()) hadFocus = true;
    }

    public bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullScreen() => Rl.ToggleBorderlessWindowed();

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

    /// <summary>Queues the presses and releases since the last poll and hands the game this frame's share, in order.</summary>
    private void ReadInput()
    {
        bool scripted = Script is { Finished: false };
        edges.Collect(edgeQueue, areaOrigin, withPointer: !scripted);
        keysPressed.Clear();
        edgeQueue.Deliver(context.Input, scripted ? null : Rl.GetMousePosition() - areaOrigin, keysPressed);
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

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (context.FindService<IGraphicsDevice>() == this) context.SetService<IGraphicsDevice>(NoDevice.Instance);
        if (context.FindService<IFullScreen>() == this) context.SetService<IFullScreen>(new HeadlessFullScreen());
        AudioSystem.For(context).UseBackend(new SilentAudioBackend());
        audio?.Dispose();
        edges.Dispose();
        backend.Dispose();
        // The placement is written while the window closes, and only when it changed (most launches).
        var placement = new WindowPlacement(windowed.X, windowed.Y, windowed.Width, windowed.Height, FullScreen);
        var saving = placementFile == null || placement == storedPlacement ? Task.CompletedTask : Task.Run(() => placement.Save(placementFile));
        Rl.CloseWindow();
        saving.GetAwaiter().GetResult();
    }

    /// <summary>Stands in for the device once the window is closed, so late captures read blank.</summary>
    private sealed class NoDevice : IGraphicsDevice
    {
        public static readonly NoDevice Instance = new();
        public void RenderCamera(Camera camera) { }
        public RgbaImage ReadPixels(RenderTexture texture) => new(texture.width, texture.height);
    }
}
