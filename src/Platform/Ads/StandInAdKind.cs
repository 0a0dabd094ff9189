namespace InkGuard.Platform.Ads;

/// <summary>The ad kinds the stand-in networks serve, named in the settings file and in ads.jsonl.</summary>
public enum StandInAdKind { Banner, Interstitial, Rewarded, AppOpen, Native }

public static class StandInAdKindNames
{
    public static string Name(this StandInAdKind kind) => kind switch
    {
        StandInAdKind.Banner => "banner",
        StandInAdKind.Interstitial => "interstitial",
        StandInAdKind.Rewarded => "rewarded",
        StandInAdKind.AppOpen => "appopen",
        _ => "native",
    };

    /// <summary>
    /// One network's kind as a table key. Text rather than a tuple of text and enum: tables keyed
    /// by text run the runtime's precompiled code, where a tuple key is compiled at every start.
    /// </summary>
    public static string SlotOf(this StandInAdKind kind, string network) => network + "/" + kind.Name();

    /// <summary>
    /// Matching is exact and case-sensitive: "appopen" gives `AppOpen`, "AppOpen" returns false
    /// with `kind` left at `Banner`.
    /// </summary>
    public static bool TryParse(string name, out StandInAdKind kind)
    {
        foreach (var candidate in Enum.GetValues<StandInAdKind>())
        {
            if (candidate.Name() != name) continue;
            kind = candidate;
            return true;
        }
        kind = default;
        return false;
    }
}
