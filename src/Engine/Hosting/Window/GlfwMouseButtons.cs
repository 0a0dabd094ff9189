using System.Runtime.InteropServices;

namespace InkGuard.Engine.Hosting.Window;

/// <summary>
/// Hears every press and release of the mouse buttons as the window system reports them. raylib
/// keeps only each button's state at the end of an event poll, so a click whose press and release
/// come in one poll (a laptop's tap-to-click, a quick click) leaves no trace there. Where the
/// raylib library carries its symbol table (the Linux build does), this installs a button callback
/// in front of raylib's own, which it still calls; elsewhere <see cref="TryInstall"/> gives null
/// and the host reads the buttons' state as before.
/// </summary>
internal sealed class GlfwMouseButtons : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SetButtonCallback(IntPtr window, IntPtr callback);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CurrentContext();

    private const int Press = 1;

    private readonly SetButtonCallback setCallback;
    private readonly IntPtr window;
    private readonly IntPtr previous;
    private readonly ButtonCallback? forward;
    private readonly ButtonCallback callback; // held here: the window system keeps only its address
    private readonly Action<int, bool> heard;
    private bool disposed;

    private GlfwMouseButtons(SetButtonCallback setCallback, IntPtr window, Action<int, bool> heard)
    {
        this.setCallback = setCallback;
        this.window = window;
        this.heard = heard;
        callback = OnButton;
        previous = setCallback(window, Marshal.GetFunctionPointerForDelegate(callback));
        if (previous != IntPtr.Zero) forward = Marshal.GetDelegateForFunctionPointer<ButtonCallback>(previous);
    }

    /// <summary>
    /// The two window-system functions inside the loaded raylib library (set a button callback,
    /// the current window), or null where they cannot be found. Needs no window: reading the
    /// library's symbol table takes a few milliseconds, so a host looks them up while its window opens.
    /// </summary>
    public static IntPtr[]? Locate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? path = LoadedLibraries.PathOf("libraylib");
        if (path == null || !NativeLibrary.TryLoad(path, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)) return null;
        return ElfSymbols.Locate(path, "InitWindow", initWindow, "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
    }

    /// <summary>Starts hearing the buttons of the current window (button number, pressed) through the functions <see cref="Locate"/> found, or null where that cannot be done.</summary>
    public static GlfwMouseButtons? TryInstall(IntPtr[]? functions, Action<int, bool> heard)
    {
        if (functions == null) return null;
        var window = Marshal.GetDelegateForFunctionPointer<CurrentContext>(functions[1])();
        if (window == IntPtr.Zero) return null;
        return new GlfwMouseButtons(Marshal.GetDelegateForFunctionPointer<SetButtonCallback>(functions[0]), window, heard);
    }

    private void OnButton(IntPtr from, int button, int action, int mods)
    {
        heard(button, action == Press);
        forward?.Invoke(from, button, action, mods);
    }

    /// <summary>Gives the window its own callback back; call before the window closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        setCallback(window, previous);
    }
}
