using Mono.Unix.Native;

namespace InkGuard.Engine.Files;

/// <summary>
/// A folder the game writes files into and reads them back from (caches, the picture to share),
/// kept the player's alone: it must belong to the user the game runs as, and is closed to others
/// (mode 700). Files go into it through <see cref="AtomicFile"/>, so a link planted under a file's
/// name is replaced, never followed.
/// </summary>
public static class PrivateFolder
{
    private const FilePermissions OwnerOnly = FilePermissions.S_IRWXU;
    private const FilePermissions OthersBits = FilePermissions.S_IRWXG | FilePermissions.S_IRWXO;

    /// <summary>
    /// Creates the folder (mode 700) or checks the one there: a folder of another user is an
    /// <see cref="IOException"/>; one of the player's open to others is closed to them.
    /// </summary>
    public static string Ensure(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return path;
        }
        Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (Syscall.stat(path, out var status) != 0) throw UnixErrors.Last(path);
        if ((status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFDIR) throw new IOException($"'{path}' is not a folder");
        uint user = Syscall.geteuid();
        if (status.st_uid != user)
            throw new IOException($"'{path}' belongs to another user (uid {status.st_uid}, the game runs as {user}); the game keeps its files only in a folder of its own");
        if ((status.st_mode & OthersBits) != 0 && Syscall.chmod(path, OwnerOnly) != 0) throw UnixErrors.Last(path);
        return path;
    }
}
