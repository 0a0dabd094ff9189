namespace InkGuard.Game.Hosting;

/// <summary>A timed capture request: what to write at which real time.</summary>
public sealed record TimedFile(double Time, string Path)
{
    /// <summary>Parses "T:FILE", e.g. "1.5:shot.png".</summary>
    public static TimedFile Parse(string text, string option)
    {
        int colon = text.IndexOf(':');
        if (colon <= 0 || !double.TryParse(text[..colon], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var t) || t < 0 || colon == text.Length - 1)
            throw new FormatException($"{option} takes T:FILE, a time in seconds and a file, e.g. {option} 1.5:out.png (got '{text}').");
        return new TimedFile(t, text[(colon + 1)..]);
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
    public string DataDir { get; init; } = DefaultDataDir();
    public string? ScriptFile { get; init; }
    public IReadOnlyList<TimedFile> Screenshots { get; init; } = [];
    public IReadOnlyList<TimedFile> UiDumps { get; init; } = [];
    public string? RemoteConfig { get; init; }
    public string? AdsFile { get; init; }
    public double? AdsAutoClose { get; init; }
    public NetworkMode Network { get; init; } = NetworkMode.Machine;

    /// <summary>A folder of level files (list.json and the levels) to play instead of the game's own.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>
    /// Keeps nothing: preferences and the stand-ins' records in memory, no log file. For tools
    /// that run many games side by side in one process (the level check).
    /// </summary>
    public bool Ephemeral { get; init; }

    public static PlayOptions Default => new();

    /// <summary>$XDG_DATA_HOME/inkguard, else ~/.local/share/inkguard.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "inkguard");
    }
}
