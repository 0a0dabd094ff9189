using Mono.Unix;
using Mono.Unix.Native;

namespace InkGuard.Engine.Files;

/// <summary>The exception .NET itself would give for a failed system call, with the system's reason.</summary>
internal static class UnixErrors
{
    /// <summary>The last call's error; the message names <paramref name="path"/> when given.</summary>
    public static Exception Last(string? path = null) => For(Stdlib.GetLastError(), path);

    public static Exception For(Errno error, string? path = null)
    {
        string reason = UnixMarshal.GetErrorDescription(error).ToLowerInvariant();
        string message = path == null ? reason : $"{reason}: '{path}'";
        return error switch
        {
            Errno.ENOENT => new FileNotFoundException(message, path),
            Errno.EACCES or Errno.EPERM => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }
}
