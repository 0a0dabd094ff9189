using System.Diagnostics;
using System.Runtime.InteropServices;

namespace InkGuard.Game.Tests.Hosting;

/// <summary>
/// An Xvfb display of a known size started for one test, and the X test extension on it: the
/// pointer moved and buttons and keys sent as a real input device sends them, each press and
/// release back to back, as a quick click or a tap-to-click arrives.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280, Height = 1024;
    private const int XkF11 = 0xFFC8;

    private readonly Process server;
    private readonly IntPtr display;

    public VirtualDisplay()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(argument);
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        Name = ":" + (number ?? throw new InvalidOperationException("Xvfb gave no display number")).Trim();
        display = XOpenDisplay(Name);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {Name}");
    }

    /// <summary>The DISPLAY value of this display.</summary>
    public string Name { get; }

    /// <summary>True where Xvfb and the X test extension's library are installed.</summary>
    public static bool Available =>
        WindowFactAttribute.XvfbRun != null && NativeLibrary.TryLoad("libXtst.so.6", out _) && NativeLibrary.TryLoad("libX11.so.6", out _);

    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
    }

    public const uint LeftButton = 1, RightButton = 3;

    /// <summary>Presses and releases a button (the left one unless told) in one burst.</summary>
    public void QuickClick(uint button = LeftButton)
    {
        XTestFakeButtonEvent(display, button, 1, 0);
        XTestFakeButtonEvent(display, button, 0, 0);
        XFlush(display);
    }

    /// <summary>Presses or releases the left button alone, as a hand that holds it while it moves.</summary>
    public void HoldLeft(bool down)
    {
        XTestFakeButtonEvent(display, LeftButton, down ? 1 : 0, 0);
        XFlush(display);
    }

    /// <summary>Presses and releases F11 in one burst.</summary>
    public void QuickF11()
    {
        uint code = XKeysymToKeycode(display, XkF11);
        XTestFakeKeyEvent(display, code, 1, 0);
        XTestFakeKeyEvent(display, code, 0, 0);
        XFlush(display);
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
}
