/*
 * Builds the files from the inside out: one behaviour object serves every ad kind, and one network
 * object serves both networks. The final Document step may also damage the result, so readers must
 * expect invalid JSON too.
 */
using CsCheck;

namespace InkGuard.Tests.Shared;

/// <summary>Generators of <c>--ads</c> files: the behaviour of the two stand-in networks per ad kind, every key optional.</summary>
public static class AdsFileTexts
{
    private static readonly string[] kinds = ["banner", "interstitial", "rewarded", "appopen", "native"];

    /// <summary>
    /// The ranges hold only mostly: about 2 in 11 fill values come from JsonTexts.Number, which can
    /// give 200.
    /// </summary>
    private static readonly Gen<string> behaviour = JsonTexts.SparseObject(
        ("fill", JsonTexts.Double(0, 1)), ("latency", JsonTexts.Double(0, 30)), ("errors", JsonTexts.Array(JsonTexts.Int(0, 10), 4)),
        ("showFail", JsonTexts.Double(0, 1)), ("showError", JsonTexts.Int(0, 10)), ("revenue", JsonTexts.Double(0, 0.05)),
        ("currency", JsonTexts.Word("USD", "EUR", "VND")), ("precision", JsonTexts.Word("estimated", "precise", "publisher_defined")),
        ("source", JsonTexts.Word("AdMob Network", "AppLovin", "Meta")), ("hang", JsonTexts.Double(0, 1)),
        ("showHang", JsonTexts.Double(0, 1)), ("lostClose", JsonTexts.Double(0, 1)));

    /// <summary>
    /// Static fields initialise in textual order, so kinds and behaviour must stay above.
    /// </summary>
    private static readonly Gen<string> network = JsonTexts.SparseObject(kinds.Select(kind => (kind, behaviour)).ToArray());

    public static readonly Gen<string> Files = JsonTexts.Document(JsonTexts.SparseObject(
        ("seed", JsonTexts.Int(0, 1000)), ("networks", JsonTexts.SparseObject(("Admob", network), ("AppLovin", network)))));
}
