namespace InkGuard.Platform.Ads;

/// <summary>
/// How a stand-in network answers for one ad kind. Probabilities are 0 to 1; times are seconds
/// of real time. The defaults fill every request after half a second and never fail a show.
/// </summary>
public sealed record AdKindBehaviour
{
    /// <summary>Share of loads that fill.</summary>
    public double Fill { get; init; } = 1.0;

    /// <summary>Time from a load request to its answer.</summary>
    public double Latency { get; init; } = 0.5;

    /// <summary>Error codes a failed load reports, drawn evenly; empty takes the network's no-fill code.</summary>
    public IReadOnlyList<int> Errors { get; init; } = [];

    /// <summary>Share of shows that fail instead of opening.</summary>
    public double ShowFail { get; init; }

    /// <summary>Error code of a failed show; null takes the network's own.</summary>
    public int? ShowError { get; init; }

    /// <summary>Revenue of one impression in currency units.</summary>
    public double Revenue { get; init; } = 0.001;

    public string Currency { get; init; } = "USD";

    /// <summary>Precision the paid event names; null takes the network's usual one.</summary>
    public string? Precision { get; init; }

    /// <summary>Name of the mediated source that serves the ad; null takes the network's own.</summary>
    public string? Source { get; init; }

    /// <summary>Share of loads that are never answered (a network that has gone quiet).</summary>
    public double Hang { get; init; }

    /// <summary>Share of shows that neither open nor fail.</summary>
    public double ShowHang { get; init; }

    /// <summary>Share of shown ads whose close is never reported.</summary>
    public double LostClose { get; init; }

    public static AdKindBehaviour Default { get; } = new();
}
