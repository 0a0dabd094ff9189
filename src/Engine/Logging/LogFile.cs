using System.Text;
using InkGuard.Engine.Files;

namespace InkGuard.Engine.Logging;

/// <summary>
/// The log's file: lines appended to <c>NAME</c> (an <see cref="AppendOnlyFile"/>, which also ends a
/// line a crash cut short) until it reaches <see cref="MaxBytes"/>, then
/// <c>NAME</c> becomes <c>NAME.1</c> (and <c>NAME.1</c> <c>NAME.2</c> ...), keeping
/// <see cref="KeptFiles"/> files in all. A file that cannot be opened or written (a full disk, a
/// folder in the way, no permission) ends the file log: the caller hears why once through
/// <see cref="Failed"/>, and the game goes on. Not thread-safe: <see cref="Log"/> holds its lock.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly string path;
    private AppendOnlyFile? file;
    private long length;

    private LogFile(string path, long maxBytes, int keptFiles)
    {
        this.path = path;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    public long MaxBytes { get; }
    public int KeptFiles { get; }

    /// <summary>Why the file stopped taking lines, once it has; null while it works.</summary>
    public string? Failed { get; private set; }

    /// <summary>
    /// Opens <paramref name="path"/> for appending (creating its folder, readable by the user
    /// alone). A file that cannot be opened gives a log file that has already failed.
    /// </summary>
    public static LogFile Open(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        var file = new LogFile(path, maxBytes, keptFiles);
        file.Try(file.OpenStream);
        return file;
    }

    /// <summary>Appends one line (a line ending is added); drops it once the file has failed.</summary>
    public void WriteLine(string line)
    {
        if (file == null) return;
        int size = Encoding.UTF8.GetByteCount(line) + 1;
        Try(() =>
        {
            if (length > 0 && length + size > MaxBytes) Rotate();
            file!.AppendLine(line);
            length += size;
        });
    }

    private void OpenStream()
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        file = AppendOnlyFile.Open(path);
        length = new FileInfo(path).Length;
    }

    private void Rotate()
    {
        file!.Dispose();
        file = null;
        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            string older = i == 1 ? path : $"{path}.{i - 1}";
            if (File.Exists(older)) File.Move(older, $"{path}.{i}", overwrite: true);
        }
        if (KeptFiles <= 1) File.Delete(path);
        OpenStream();
    }

    private void Try(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Failed = $"The log file {path} cannot be written ({e.Message}); this session keeps no log file.";
            Close();
        }
    }

    private void Close()
    {
        file?.Dispose();
        file = null;
    }

    public void Dispose() => Close();
}
