using System.Runtime.InteropServices;

namespace InkGuard.Engine.Hosting.Window;

/// <summary>
/// Whether the X display the environment names answers. raylib's window opening goes on after
/// its window system fails to connect and then crashes the process in its first GL call, so a
/// window is opened only on a display that answered.
/// </summary>
internal static class X11Display
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>True when a connection to the display opens (it is closed again at once); true also where X11 cannot be asked, so the window reports what is wrong.</summary>
    public static bool Answers()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }
}
