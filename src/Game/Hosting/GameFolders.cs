using InkGuard.Engine.Logging;

namespace InkGuard.Game.Hosting;

/// <summary>
/// Where a game keeps its files. For a player, the XDG base directories: the store and the
/// stand-ins' records in <see cref="Data"/> ($XDG_DATA_HOME/inkguard), the log and the window's
/// placement in <see cref="State"/> ($XDG_STATE_HOME/inkguard), the level pictures and the
/// shared picture in <see cref="Cache"/> ($XDG_CACHE_HOME/inkguard). A folder given with
/// <c>--data-dir</c> holds all of them.
/// </summary>
public sealed record GameFolders(string Data, string State, string Cache)
{
    public const string AppFolder = "inkguard";
    public const string LogFileName = "inkguard.log";
    public const string LevelPicturesFolder = "previews";

    /// <summary>The cache's own folder inside a data folder given with --data-dir.</summary>
    public const string CacheFolderInDataDir = "cache";

    /// <summary>Everything in one folder (--data-dir).</summary>
    public static GameFolders In(string dataDir) => new(dataDir, dataDir, Path.Combine(dataDir, CacheFolderInDataDir));

    /// <summary>The player's XDG folders.</summary>
    public static GameFolders ForUser() => new(
        Path.Combine(BaseDir("XDG_DATA_HOME", ".local", "share"), AppFolder),
        Path.Combine(BaseDir("XDG_STATE_HOME", ".local", "state"), AppFolder),
        Path.Combine(BaseDir("XDG_CACHE_HOME", ".cache"), AppFolder));

    /// <summary><see cref="In"/> the given folder, else <see cref="ForUser"/>.</summary>
    public static GameFolders From(string? dataDir) => dataDir != null ? In(dataDir) : ForUser();

    public string LogFile => Path.Combine(State, LogFileName);
    public string LevelPictures => Path.Combine(Cache, LevelPicturesFolder);

    /// <summary>The game window's size, place and full-screen state between launches.</summary>
    public string WindowPlacement => Path.Combine(State, "window.json");

    /// <summary>The same for the gallery's window.</summary>
    public string GalleryWindowPlacement => Path.Combine(State, "gallery-window.json");

    /// <summary>
    /// Earlier versions kept the log and the caches in the data folder: move what is there once
    /// to where it now belongs. What cannot be moved stays (caches are made again, old logs are kept).
    /// </summary>
    public void MoveEarlierFiles()
    {
        if (State != Data)
        {
            foreach (var old in Directory.Exists(Data) ? Directory.GetFiles(Data, LogFileName + "*") : [])
                MoveOnce(old, Path.Combine(State, Path.GetFileName(old)), File.Exists, File.Move);
        }
        if (Cache != Path.Combine(Data, CacheFolderInDataDir))
            MoveOnce(Path.Combine(Data, CacheFolderInDataDir), Cache, Directory.Exists, Directory.Move);
        MoveOnce(Path.Combine(Data, LevelPicturesFolder), LevelPictures, Directory.Exists, Directory.Move);
    }

    private static void MoveOnce(string from, string to, Func<string, bool> exists, Action<string, string> move)
    {
        if (!exists(from) || File.Exists(to) || Directory.Exists(to)) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            move(from, to);
            Log.Info($"Moved {from} to {to}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"{from} stays where it is ({e.Message}).");
        }
    }

    private static string BaseDir(string variable, params string[] underHome)
    {
        // The XDG rules ignore a relative path in these variables.
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. underHome]);
    }
}
