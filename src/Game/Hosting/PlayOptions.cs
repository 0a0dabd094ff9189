namespace InkGuard.Game.Hosting;

/// <summary>A timed capture request: what to write at which real time.</summary>
public sealed record TimedFile(double Time, string Path)
{
    /// <summary>Parses "T:FILE", e.g. "1.5:shot.png": a finite time of 0 or more and a file that is not a folder.</summary>
    public static TimedFile Parse(string text, string option)
    {
        int colon = text.IndexOf(':');
        if (colon <= 0 || !double.TryParse(text[..colon], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var t)
            || !double.IsFinite(t) || t < 0 || colon == text.Length - 1)
            throw new FormatException($"{option}: expected T:FILE, a time in seconds (0 or more) and a file, e.g. {option} 1.5:out.png, got '{text}'.");
        string path = text[(colon + 1)..];
        if (path.Contains('\uFFFD'))
            throw new FormatException($"{option}: the file name '{path}' is not valid UTF-8 text (the marked characters); give it in UTF-8.");
        if (Directory.Exists(path))
            throw new FormatException($"{option}: '{path}' is a folder; T:FILE needs the name of a file to write, e.g. {option} {text[..colon]}:{System.IO.Path.Combine(path, "out.json")}.");
        return new TimedFile(t, path);
    }
}

/// <summary>How the game learns whether it is online.</summary>
public enum NetworkMode
{
    /// <summary>Asks the machine and probes the internet, as a player's game does.</summary>
    Machine,

    /// <summary>Taken as online without asking or probing: runs that must not depend on the machine's network.</summary>
    Online,

    /// <summary>Taken as having no network at all: the game's offline paths.</summary>
    Offline,
}

/// <summary>Everything <c>inkguard play</c> can be told.</summary>
public sealed record PlayOptions
{
    public int? Scene { get; init; }
    public int? Level { get; init; }
    public bool Headless { get; init; }

    /// <summary>Headless: at most this many times real time; null runs as fast as the machine goes.</summary>
    public double? Speed { get; init; }

    public double? Seconds { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>Where the store, the log and the caches go (see <see cref="GameFolders"/>).</summary>
    public GameFolders Folders { get; init; } = GameFolders.ForUser();

    /// <summary>The store's folder; setting it puts everything there, as --data-dir does.</summary>
    public string DataDir { get => Folders.Data; init => Folders = GameFolders.In(value); }

    public string? ScriptFile { get; init; }
    public IReadOnlyList<TimedFile> Screenshots { get; init; } = [];
    public IReadOnlyList<TimedFile> UiDumps { get; init; } = [];
    public string? RemoteConfig { get; init; }
    public string? AdsFile { get; init; }
    public double? AdsAutoClose { get; init; }
    public NetworkMode Network { get; init; } = NetworkMode.Machine;

    /// <summary>The page the connectivity watch asks instead of the kit's own (a local server for tests and offline machines).</summary>
    public string? ProbeAddress { get; init; }

    /// <summary>A folder of level files (list.json and the levels) to play instead of the game's own.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>The level file <c>inkguard edit FILE</c> opens in the editor.</summary>
    public string? EditFile { get; init; }

    /// <summary>
    /// Keeps nothing: preferences and the stand-ins' records in memory, no log file. For tools
    /// that run many games side by side in one process (the level check).
    /// </summary>
    public bool Ephemeral { get; init; }

    /// <summary>End with <see cref="ExitCodes.ErrorsLogged"/> when any error line was logged during the run.</summary>
    public bool Strict { get; init; }

    public static PlayOptions Default => new();

    /// <summary>$XDG_DATA_HOME/inkguard, else ~/.local/share/inkguard.</summary>
    public static string DefaultDataDir() => GameFolders.ForUser().Data;
}
