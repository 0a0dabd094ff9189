using System.Text;

namespace InkGuard.Engine.Logging;

/// <summary>
/// The log's file: lines appended to <c>NAME</c> until it reaches <see cref="MaxBytes"/>, then
/// <c>NAME</c> becomes <c>NAME.1</c> (and <c>NAME.1</c> <c>NAME.2</c> ...), keeping
/// <see cref="KeptFiles"/> files in all. A file that cannot be opened or written (a full disk, a
/// folder in the way, no permission) ends the file log: the caller hears why once through
/// <see cref="Failed"/>, and the game goes on. Not thread-safe: <see cref="Log"/> holds its lock.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private FileStream? stream;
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
        if (stream == null) return;
        byte[] bytes = Utf8.GetBytes(line + "\n");
        Try(() =>
        {
            if (length > 0 && length + bytes.Length > MaxBytes) Rotate();
            stream!.Write(bytes);
            stream.Flush();
            length += bytes.Length;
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
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        stream = new FileStream(path, options);
        length = stream.CanSeek ? stream.Length : 0;
        // A line cut off by a crash or a full disk would merge with the first line of this run.
        if (length > 0 && !EndsWithNewline()) stream.Write("\n"u8);
    }

    private bool EndsWithNewline()
    {
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (reader.Length == 0) return true;
        reader.Seek(-1, SeekOrigin.End);
        return reader.ReadByte() == '\n';
    }

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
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
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered bytes could not be written either; nothing more to do for a log.
        }
        stream = null;
    }

    public void Dispose() => Close();
}
