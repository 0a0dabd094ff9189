namespace InkGuard.Engine.Hosting.Window;

/// <summary>The native libraries loaded into this process, from its memory map (Linux).</summary>
internal static class LoadedLibraries
{
    /// <summary>The file of a loaded library whose name starts so, or null (not loaded, or no memory map to read).</summary>
    public static string? PathOf(string name)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                string path = line[slash..];
                if (Path.GetFileName(path).StartsWith(name, StringComparison.Ordinal)) return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No memory map to read: the callers go without.
        }
        return null;
    }
}
