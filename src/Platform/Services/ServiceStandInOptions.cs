namespace InkGuard.Platform.Services;

/// <summary>
/// How the offline stand-ins of the game's services (Firebase, attribution, the Android bridge)
/// behave in one run. The game's start-up fills it from its command line.
/// </summary>
public sealed record ServiceStandInOptions
{
    /// <summary>Where the stand-ins write <c>analytics.jsonl</c> and <c>attribution.jsonl</c>; null keeps their records in memory only.</summary>
    public string? DataDir { get; init; }

    /// <summary>A JSON file or an http(s) address with the remote values; null means no server has any.</summary>
    public string? RemoteConfigSource { get; init; }

    /// <summary>False makes the Firebase dependency check report Firebase as unusable.</summary>
    public bool FirebaseAvailable { get; init; } = true;

    /// <summary>The operating system's API level the Android bridge reports.</summary>
    public int AndroidApiLevel { get; init; } = 33;

    /// <summary>Seconds of real time the Firebase dependency check takes.</summary>
    public double DependencyCheckLatency { get; init; } = 0.1;

    /// <summary>Seconds of real time every other Firebase call takes (defaults, activation, a fetch from a file).</summary>
    public double CallLatency { get; init; } = 0.2;

    public static ServiceStandInOptions Default { get; } = new();
}
