using System.Globalization;
using CsCheck;
using InkGuard.Platform.Ads;

namespace InkGuard.Tests.Shared;

/// <summary>
/// Generated misbehaviour of both stand-in networks for every ad kind: no fill, load errors,
/// 30 s of latency, loads never answered, shows that fail or never open, closes never reported;
/// with a seed, and when the player closes a full-screen ad (before or after a video's reward).
/// </summary>
public static class AdFaultSessions
{
    private static readonly Gen<AdKindBehaviour> behaviours = Gen.Select(
        Gen.Frequency((4, 1.0), (1, 0.5), (1, 0.0)),
        Gen.Frequency((4, 0.5), (1, 5.0), (1, 30.0)),
        Gen.Frequency((4, System.Array.Empty<int>()), (1, [2]), (1, [0, 1, 2, 3])),
        Gen.Frequency((4, 0.0), (1, 0.5), (1, 1.0)),
        Gen.Frequency((4, 0.0), (1, 0.5), (1, 1.0)),
        Gen.Frequency((4, 0.0), (1, 0.5), (1, 1.0)),
        Gen.Frequency((4, 0.0), (1, 0.5), (1, 1.0)),
        (fill, latency, errors, hang, showFail, showHang, lostClose) => new AdKindBehaviour
        {
            Fill = fill,
            Latency = latency,
            Errors = errors,
            Hang = hang,
            ShowFail = showFail,
            ShowHang = showHang,
            LostClose = lostClose,
        });

    private static readonly StandInAdKind[] kinds = [StandInAdKind.Interstitial, StandInAdKind.Rewarded, StandInAdKind.AppOpen, StandInAdKind.Banner];

    private static readonly Gen<(AdKindBehaviour[] Drawn, int Seed, double CloseAfter)> drawn = Gen.Select(
        behaviours.Array[2 * kinds.Length], Gen.Int[1, 1_000_000], Gen.OneOf(2.5, 7.0));

    /// <summary>A behaviour for each network and kind, a seed, and when the player closes a full-screen ad (before or after a video's reward).</summary>
    public static readonly Gen<(AdStandInSettings Settings, double CloseAfter)> Sessions = drawn.Select(session =>
    {
        var settings = AdStandInSettings.Default.WithSeed(session.Seed);
        for (int i = 0; i < session.Drawn.Length; i++) settings = settings.With(Network(i), kinds[i % kinds.Length], session.Drawn[i]);
        return (settings, session.CloseAfter);
    });

    /// <summary>The same sessions as the text of an <c>--ads</c> file.</summary>
    public static readonly Gen<(string AdsFile, double CloseAfter)> Files = drawn.Select(session =>
    {
        string Behaviour(AdKindBehaviour b) => string.Create(CultureInfo.InvariantCulture,
            $"{{\"fill\":{b.Fill},\"latency\":{b.Latency},\"errors\":[{string.Join(",", b.Errors)}],\"hang\":{b.Hang},\"showFail\":{b.ShowFail},\"showHang\":{b.ShowHang},\"lostClose\":{b.LostClose}}}");
        string NetworkEntry(string network) => $"\"{network}\":{{" + string.Join(",", Enumerable.Range(0, session.Drawn.Length)
            .Where(i => Network(i) == network).Select(i => $"\"{kinds[i % kinds.Length].Name()}\":{Behaviour(session.Drawn[i])}")) + "}";
        string file = $"{{\"seed\":{session.Seed},\"networks\":{{{NetworkEntry(AdStandInSettings.AdMobNetwork)},{NetworkEntry(AdStandInSettings.MaxNetwork)}}}}}";
        return (file, session.CloseAfter);
    });

    private static string Network(int index) => index < kinds.Length ? AdStandInSettings.AdMobNetwork : AdStandInSettings.MaxNetwork;
}
