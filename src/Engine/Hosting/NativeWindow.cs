using InkGuard.Engine.Audio;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting.Window;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Rendering.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace InkGuard.Engine.Hosting;

/// <summary>
/// The desktop window before a game runs in it: opened hidden, sized and placed as its placement
/// file says (else fitted to its monitor), with the sound device opened and the game's font
/// rasterised beside it on worker threads. Opening takes a large share of the start (the GL driver sets itself
/// up), so a game can be built on another thread meanwhile; a <see cref="WindowHost"/> then takes
/// the window over and shows it. Disposing a window no host took closes it.
/// </summary>
public sealed class NativeWindow : IDisposable
{
    private FontRaster? font;
    private bool takenOver;

    public string? PlacementFile { get; }

    /// <summary>The placement its file held when the window opened, or null (none, or unreadable).</summary>
    internal WindowPlacement? StoredPlacement { get; }

    /// <summary>The window's size and place when not full screen.</summary>
    internal ScreenRect Windowed { get; }

    internal RaylibAudioBackend? Audio { get; }

    /// <summary>The window system's functions the mouse buttons are heard through, or null (see <see cref="GlfwMouseButtons"/>).</summary>
    internal IntPtr[]? ButtonFunctions { get; }

    private NativeWindow(string? placementFile, WindowPlacement? stored, ScreenRect windowed, FontRaster font, RaylibAudioBackend? audio, IntPtr[]? buttonFunctions)
    {
        PlacementFile = placementFile;
        StoredPlacement = stored;
        Windowed = windowed;
        this.font = font;
        Audio = audio;
        ButtonFunctions = buttonFunctions;
    }

    /// <summary>Opens the window hidden; <see cref="WindowUnavailableException"/> when there is no display or GL driver to open it on.</summary>
    public static NativeWindow Open(string title = "InkGuard", string? placementFile = null)
    {
        EnsureDisplay();
        if (!DisplayAnswers())
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? $"the display '{name}'" : "an X display (DISPLAY is not set)";
            throw new WindowUnavailableException($"Could not connect to {display}: no X server there, or it refused the connection. Run under a desktop session, under 'xvfb-run -a', or with --headless.");
        }
        // Read first, before the workers below start and compete with it.
        var stored = placementFile != null ? WindowPlacement.Load(placementFile) : null;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font needs no window, nor does the sound device (a sound server can take a while to
        // answer): both are made ready while the driver starts, and so is the mouse buttons' hook
        // (looked up in raylib, which is loaded now). One thread for the last two: each takes a few
        // milliseconds, and the driver's start takes a hundred.
        var font = RaylibDrawBackend.BeginFont(Rendering.Font.Default);
        var audioAndButtons = OwnThread.Run(() => (Audio: RaylibAudioBackend.TryOpen(), Buttons: GlfwMouseButtons.Locate()));
        try
        {
            // Hidden until placed and drawn, so the window does not flash at a first size and jump.
            Rl.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            // Opened at the size it had: a window resized after opening draws its first frame at the old size.
            Rl.InitWindow(Math.Max(WindowHost.MinWidth, stored?.Width ?? 0), Math.Max(WindowHost.MinHeight, stored?.Height ?? 0), title);
            if (!Rl.IsWindowReady())
                throw new WindowUnavailableException("Could not open a window (no usable display or OpenGL driver). Run under a desktop session, under 'xvfb-run -a', or with --headless.");
        }
        catch
        {
            font.Dispose();
            audioAndButtons.GetAwaiter().GetResult().Audio?.Dispose();
            throw;
        }
        Rl.SetWindowMinSize(WindowHost.MinWidth, WindowHost.MinHeight);
        var windowed = Place(stored);
        var (audio, buttonFunctions) = audioAndButtons.GetAwaiter().GetResult();
        return new NativeWindow(placementFile, stored, windowed, font, audio, buttonFunctions);
    }

    // Whether the display answered, asked on the worker that loaded the libraries ahead.
    private static Task<bool>? displayAnsweredAhead;

    /// <summary>
    /// Starts on a worker thread what the opening of a window soon after can do before it (a
    /// process's start does other work meanwhile): loading the window system's libraries and the
    /// GL driver, then asking the display whether it answers. A window opens the same without it.
    /// </summary>
    public static void PrepareAhead()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        displayAnsweredAhead = OwnThread.Run(() =>
        {
            WindowLibraryPreload.Load();
            return X11Display.Answers();
        });
    }

    /// <summary>The font being rasterised for the window's drawing, once.</summary>
    internal FontRaster? TakeFont()
    {
        var taken = font;
        font = null;
        return taken;
    }

    /// <summary>From here the host closes the window and the sound device.</summary>
    internal void TakeOver() => takenOver = true;

    public void Dispose()
    {
        if (takenOver) return;
        takenOver = true;
        font?.Dispose();
        Audio?.Dispose();
        Rl.CloseWindow();
    }

    /// <summary>The answer asked ahead when there is one (once), else the display is asked now.</summary>
    private static bool DisplayAnswers()
    {
        if (!OperatingSystem.IsLinux()) return true;
        var ahead = Interlocked.Exchange(ref displayAnsweredAhead, null);
        return ahead?.GetAwaiter().GetResult() ?? X11Display.Answers();
    }

    private static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("No display to open a window on (DISPLAY is not set). Run under a desktop session, under 'xvfb-run -a', or with --headless.");
    }

    /// <summary>Sizes and places the window: as stored when that still shows on a monitor, else fitted to the monitor it opened on.</summary>
    private static ScreenRect Place(WindowPlacement? stored)
    {
        var monitors = Monitors();
        if (monitors.Count == 0) return new ScreenRect(0, 0, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var placement = stored?.OnScreen(monitors, WindowHost.MinWidth, WindowHost.MinHeight)
            ?? WindowPlacement.Fit(monitors[Math.Clamp(Rl.GetCurrentMonitor(), 0, monitors.Count - 1)], WindowHost.Aspect, WindowHost.MinWidth, WindowHost.MinHeight);
        // Each request is a round trip to the display: a window opened at its size is not sized again.
        if (Rl.GetScreenWidth() != placement.Width || Rl.GetScreenHeight() != placement.Height) Rl.SetWindowSize(placement.Width, placement.Height);
        Rl.SetWindowPosition(placement.X, placement.Y);
        if (placement.FullScreen) Rl.ToggleBorderlessWindowed();
        return placement.Rect;
    }

    private static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (int i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            int width = Rl.GetMonitorWidth(i), height = Rl.GetMonitorHeight(i);
            if (width > 0 && height > 0) monitors.Add(new ScreenRect((int)at.X, (int)at.Y, width, height));
        }
        return monitors;
    }
}
