using Mono.Unix.Native;

namespace InkGuard.Engine.Files;

/// <summary>
/// The player's files are theirs alone: folders 700, files 600, whatever the umask says. Two kinds
/// of folder: the data folder, which the player may have chosen and shaped themselves (an existing
/// one is used as it is), and the game's own folders for caches and the picture to share, which
/// must belong to the user the game runs as and are closed to others. Files go into the latter
/// through <see cref="AtomicFile"/>, so a link planted under a file's name is replaced, never
/// followed. Nothing happens on Windows, whose folders under the profile are private already.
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

    /// <summary>
    /// Creates one of the game's own folders (mode 700) or checks the one there: a folder of
    /// another user, or something else under its name, is an <see cref="IOException"/>; one of the
    /// player's open to others is closed to them.
    /// </summary>
    public static string EnsureOwnFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return path;
        }
        Directory.CreateDirectory(path, FolderMode);
        if (Syscall.stat(path, out var status) != 0) throw UnixErrors.Last(path);
        if ((status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFDIR) throw new IOException($"'{path}' is not a folder");
        uint user = Syscall.geteuid();
        if (status.st_uid != user)
            throw new IOException($"'{path}' belongs to another user (uid {status.st_uid}, the game runs as {user}); the game keeps its files only in a folder of its own");
        Restrict(path);
        return path;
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
