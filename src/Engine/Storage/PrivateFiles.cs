namespace InkGuard.Engine.Storage;

/// <summary>
/// The player's files are theirs alone: folders 700, files 600, whatever the umask says.
/// Nothing happens on Windows, whose folders under the profile are private already.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OthersBits =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Creates the folder (and its missing parents) as 700; an existing folder is left as it is.</summary>
    public static void EnsureFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else if (!Directory.Exists(path)) Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>Creates an empty file as 600 when it is missing; an existing one loses the group's and others' rights.</summary>
    public static void EnsureFile(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            try
            {
                using var created = new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode });
                return;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another process made it a moment ago: restrict that one.
            }
        }
        if (File.Exists(path)) Restrict(path);
    }

    /// <summary>Takes the group's and others' rights off a file or folder, keeping the owner's (a read-only file stays read-only).</summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & OthersBits) != 0) File.SetUnixFileMode(path, mode & ~OthersBits);
        }
        catch (FileNotFoundException)
        {
            // Nothing to restrict.
        }
        catch (UnauthorizedAccessException)
        {
            // Not ours to change (another user's file); opening it says what is wrong.
        }
    }
}
