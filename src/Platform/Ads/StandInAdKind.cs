/*
 * Maps ad kinds to the lower-case text used in files and back, with `TryParse` comparing against
 * `Name` so that both directions share one table.
 */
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
