using System.Buffers;
using System.Text;
using Mono.Unix.Native;

namespace InkGuard.Engine.Files;

/// <summary>
/// Reads a file the player names (an input script, stand-in settings, remote values, a level):
/// a regular file only, up to a size limit. A named pipe or a device is refused at once instead
/// of blocking the game or filling its memory. Failures are <see cref="IOException"/>s (or
/// <see cref="UnauthorizedAccessException"/>) whose message says what is wrong without the path,
/// for the caller to put after it.
/// </summary>
public static class InputFile
{
    /// <summary>The largest input file the game reads.</summary>
    public const long DefaultLimit = 64L << 20;

    private const int CopyBufferBytes = 16 << 10;

    /// <summary>Throws when <paramref name="path"/> is not a regular file of at most <paramref name="limit"/> bytes; opens nothing.</summary>
    public static void Check(string path, long limit = DefaultLimit)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new FileNotFoundException("no such file", path);
            CheckSize(info.Length, limit);
            return;
        }
        if (Syscall.stat(path, out var status) != 0) throw UnixErrors.Last();
        CheckStatus(status, limit);
    }

    /// <summary>
    /// Makes the first of the system calls the file checks, the log and the stand-ins' records
    /// make (loading the native library and compiling each call's stub), touching nothing: on a
    /// worker at the start, they are ready when the run needs them. The root folder is opened for
    /// reading only, so the zero-byte read and write are refused and change nothing.
    /// </summary>
    public static unsafe void PrepareSystemCalls()
    {
        if (OperatingSystem.IsWindows()) return;
        Syscall.stat("/", out _);
        int descriptor = Syscall.open("/", OpenFlags.O_RDONLY | OpenFlags.O_CLOEXEC);
        if (descriptor >= 0) Syscall.close(descriptor);
        descriptor = Syscall.open("/", OpenFlags.O_RDONLY | OpenFlags.O_CLOEXEC, FilePermissions.S_IRUSR);
        if (descriptor >= 0)
        {
            byte nothing = 0;
            Syscall.fstat(descriptor, out _);
            Syscall.pread(descriptor, &nothing, 0, 0);
            Syscall.write(descriptor, &nothing, 0);
            Syscall.close(descriptor);
        }
        Syscall.geteuid();
        Stdlib.GetLastError();
    }

    /// <summary>The file's text (UTF-8 unless it starts with another encoding's byte order mark).</summary>
    public static string ReadAllText(string path, long limit = DefaultLimit)
    {
        using var stream = OpenRead(path, limit);
        var bytes = new MemoryStream();
        // Level files and settings are a few kilobytes, read by every game a batch plays: the
        // copy buffer is borrowed, not made afresh for each file.
        var buffer = ArrayPool<byte>.Shared.Rent(CopyBufferBytes);
        try
        {
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                bytes.Write(buffer, 0, read);
                // The file may have grown since it was opened.
                CheckSize(bytes.Length, limit);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static FileStream OpenRead(string path, long limit)
    {
        if (OperatingSystem.IsWindows())
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            CheckSize(stream.Length, limit);
            return stream;
        }
        // Without O_NONBLOCK, opening a named pipe waits for a writer that may never come.
        int descriptor = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (descriptor < 0) throw UnixErrors.Last();
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            if (Syscall.fstat(descriptor, out var status) != 0) throw UnixErrors.Last();
            CheckStatus(status, limit);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static void CheckStatus(Stat status, long limit)
    {
        var kind = status.st_mode & FilePermissions.S_IFMT;
        if (kind != FilePermissions.S_IFREG)
        {
            throw new IOException(kind switch
            {
                FilePermissions.S_IFDIR => "a folder, not a file",
                FilePermissions.S_IFIFO => "a named pipe, not a regular file",
                FilePermissions.S_IFCHR or FilePermissions.S_IFBLK => "a device, not a regular file",
                FilePermissions.S_IFSOCK => "a socket, not a regular file",
                _ => "not a regular file",
            });
        }
        CheckSize(status.st_size, limit);
    }

    private static void CheckSize(long size, long limit)
    {
        if (size > limit) throw new IOException($"larger than the {Describe(limit)} an input file may hold");
    }

    private static string Describe(long bytes) =>
        bytes >= 1 << 20 ? $"{bytes >> 20} MB" : bytes >= 1 << 10 ? $"{bytes >> 10} KB" : $"{bytes} bytes";
}
