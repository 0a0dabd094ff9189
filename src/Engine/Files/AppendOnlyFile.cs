using System.Text;
using Mono.Unix.Native;

namespace InkGuard.Engine.Files;

/// <summary>
/// A file that grows by whole lines only. Each line goes to the end of the file as it is at that
/// moment, in one write (O_APPEND), so processes that share the file never overwrite each other's
/// lines. A last line cut short by a crash is ended before the first new line, so the two never
/// merge. Neither opening nor writing ever waits (a named pipe in the file's place fails a write
/// once its buffer is full). New files are the player's alone (mode 600).
/// </summary>
public sealed class AppendOnlyFile : IDisposable
{
    private readonly string path;
    private int descriptor = -1;
    private readonly FileStream? windowsStream;
    private bool endCutLine;

    private AppendOnlyFile(string path, int descriptor, bool endCutLine)
    {
        this.path = path;
        this.descriptor = descriptor;
        this.endCutLine = endCutLine;
    }

    private AppendOnlyFile(string path, FileStream windowsStream, bool endCutLine)
    {
        this.path = path;
        this.windowsStream = windowsStream;
        this.endCutLine = endCutLine;
    }

    /// <summary>Opens or creates the file; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be used.</summary>
    public static AppendOnlyFile Open(string path)
    {
        if (OperatingSystem.IsWindows()) return OpenOnWindows(path);
        int descriptor = Syscall.open(path,
            OpenFlags.O_RDWR | OpenFlags.O_APPEND | OpenFlags.O_CREAT | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC,
            FilePermissions.S_IRUSR | FilePermissions.S_IWUSR);
        if (descriptor < 0) throw UnixErrors.Last(path);
        try
        {
            return new AppendOnlyFile(path, descriptor, EndsInCutLine(path, descriptor));
        }
        catch
        {
            Syscall.close(descriptor);
            throw;
        }
    }

    /// <summary>Appends <paramref name="line"/> and a line end; throws <see cref="IOException"/> when the write fails (a full disk).</summary>
    public void AppendLine(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(endCutLine ? "\n" + line + "\n" : line + "\n");
        if (windowsStream != null)
        {
            // Windows has no O_APPEND for FileStream: go to the end just before the one write.
            windowsStream.Seek(0, SeekOrigin.End);
            windowsStream.Write(bytes);
            windowsStream.Flush();
        }
        else
        {
            WriteWhole(bytes);
        }
        endCutLine = false;
    }

    private unsafe void WriteWhole(byte[] bytes)
    {
        fixed (byte* start = bytes)
        {
            long written = 0;
            while (written < bytes.Length)
            {
                long count = Syscall.write(descriptor, start + written, (ulong)(bytes.Length - written));
                if (count < 0)
                {
                    var error = Stdlib.GetLastError();
                    if (error == Errno.EINTR) continue;
                    throw UnixErrors.For(error, path);
                }
                written += count;
            }
        }
    }

    /// <summary>Whether a regular file's last byte is something other than a line end.</summary>
    private static unsafe bool EndsInCutLine(string path, int descriptor)
    {
        if (Syscall.fstat(descriptor, out var status) != 0) throw UnixErrors.Last(path);
        if ((status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFREG || status.st_size == 0) return false;
        byte last;
        if (Syscall.pread(descriptor, &last, 1, status.st_size - 1) != 1) throw UnixErrors.Last(path);
        return last != (byte)'\n';
    }

    private static AppendOnlyFile OpenOnWindows(string path)
    {
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        bool cut = false;
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            cut = stream.ReadByte() != '\n';
        }
        return new AppendOnlyFile(path, stream, cut);
    }

    public void Dispose()
    {
        windowsStream?.Dispose();
        if (descriptor >= 0) Syscall.close(descriptor);
        descriptor = -1;
    }
}
