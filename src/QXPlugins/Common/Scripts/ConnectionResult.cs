namespace QXPlugins;

/// <summary>What the connectivity watch last found.</summary>
public enum ConnectionResult
{
    Working = 0,

    /// <summary>The machine is on no network at all.</summary>
    NetworkCardDisabled = 1,

    /// <summary>Every probed page failed to answer.</summary>
    CannotReachInternet = 2,
}
