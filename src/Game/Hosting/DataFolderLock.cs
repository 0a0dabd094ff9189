using System.Runtime.InteropServices;
using InkGuard.Engine.Files;
using InkGuard.Engine.Storage;

namespace InkGuard.Game.Hosting;

/// <summary>
/// One game (or one tool that writes) per data folder: an exclusive lock on a file in the folder,
/// held while the game runs. Two games on one folder would each keep their own copy of the
/// store and undo each other's progress. The system drops the lock when the process ends in any
/// way (a kill too), so a killed game starts again at once.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "inkguard.lock";

    /// <summary>The words the second start prints; scripts and tests look for them.</summary>
    public const string InUseText = "InkGuard is already running with this data folder";

    // What flock answers for a lock held elsewhere (EWOULDBLOCK on Linux and on macOS).
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Makes the folder (private to the player, 700) when it is missing, or makes a folder an older
    /// game kept its files in private, and takes its lock.
    /// Throws <see cref="DataFolderException"/> with the reason when the folder cannot be used
    /// or another game holds it.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new DataFolderException("the data folder is empty; give a folder's path with --data-dir DIR.");
        if (File.Exists(folder)) throw new DataFolderException($"the data folder '{folder}' is a file; give a folder with --data-dir DIR.");
        try
        {
            if (HoldsAGame(folder)) PrivateFiles.Restrict(folder);
            else PrivateFiles.EnsureFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder '{folder}' cannot be created ({e.Message.TrimEnd('.')}); give a folder you may write to with --data-dir DIR.", e);
        }
        OwnerOnlyNewFiles();

        string path = Path.Combine(folder, FileName);
        // FileShare.None is an exclusive flock on Unix and a share lock on Windows.
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFiles.FileMode;
        try
        {
            return new DataFolderLock(new FileStream(path, options));
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock || (OperatingSystem.IsWindows() && File.Exists(path)))
        {
            throw new DataFolderException($"{InUseText} ({folder}). Close it first, or give another folder with --data-dir DIR.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder '{folder}' cannot be used ({e.Message.TrimEnd('.')}); give a folder you may write to with --data-dir DIR.", e);
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>
    /// A folder an older game already keeps its files in is made the player's alone (700). Any
    /// other existing folder given as --data-dir is left as it is: it may be shared on purpose
    /// (a sticky folder such as /tmp above all).
    /// </summary>
    private static bool HoldsAGame(string folder) =>
        !OperatingSystem.IsWindows() &&
        (File.Exists(Path.Combine(folder, GameApp.PrefsFileName)) || File.Exists(Path.Combine(folder, FileName))) &&
        (File.GetUnixFileMode(folder) & UnixFileMode.StickyBit) == 0;

    /// <summary>
    /// Files the game creates from here on (log, records, pictures, the store's journals) are
    /// the player's alone, whatever umask the game was started with.
    /// </summary>
    private static void OwnerOnlyNewFiles()
    {
        if (!OperatingSystem.IsWindows()) _ = umask(0b000_111_111);
    }

    [DllImport("libc", EntryPoint = "umask")]
    private static extern uint umask(uint mask);
}
