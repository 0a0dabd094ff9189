using System.Runtime.InteropServices;

namespace InkGuard.Engine.Hosting.Window;

/// <summary>
/// Loads the libraries a window will load (X11's, then OpenGL's), for a worker thread before the
/// window opens: the GL driver is the largest of them (Mesa's brings a whole compiler), and
/// loading it is a good share of the window's opening, which then finds it loaded. A head start
/// and nothing more: a library that is not there is skipped, and the window loads what it needs
/// as always. What this loads stays loaded for the process, as a library it was linked with would.
/// </summary>
internal static class WindowLibraryPreload
{
    /// <summary>The X11 libraries the window system opens as it starts, before it looks for GL.</summary>
    private static readonly string[] WindowSystem =
        ["libX11.so.6", "libX11-xcb.so.1", "libXext.so.6", "libXi.so.6", "libXrandr.so.2", "libXcursor.so.1", "libXinerama.so.1", "libXxf86vm.so.1"];

    public static void Load()
    {
        foreach (string library in WindowSystem) TryLoad(library);
        // GL's dispatch library, then Mesa's GLX vendor library.
        if (!TryLoad("libGLX.so.0")) TryLoad("libGL.so.1");
        if (!TryLoad("libGLX_mesa.so.0")) return;
        // Mesa builds its drivers as one library under many names: the software driver, in every
        // Mesa install, brings the code the hardware drivers share.
        foreach (string folder in DriverFolders())
        {
            if (TryLoad(Path.Combine(folder, "swrast_dri.so"))) return;
        }
    }

    /// <summary>Where Mesa looks for its drivers: the folders its variable names, else <c>dri</c> beside its GLX library.</summary>
    private static IEnumerable<string> DriverFolders()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 } folders)
        {
            foreach (string folder in folders.Split(':', StringSplitOptions.RemoveEmptyEntries)) yield return folder;
        }
        if (LoadedLibraries.PathOf("libGLX_mesa.so") is string vendor) yield return Path.Combine(Path.GetDirectoryName(vendor)!, "dri");
    }

    private static bool TryLoad(string library) => NativeLibrary.TryLoad(library, out _);
}
