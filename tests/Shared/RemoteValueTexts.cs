/*
 * Builds random JSON texts with CsCheck by composing small value generators into records, and
 * records into whole documents. The public generators yield an ad unit record, an ad-order
 * document, and a flat values document that carries the other two as members. Inside the values
 * document a record is drawn with weights 4 for a quoted JSON string, 2 for the bare object, 1 for
 * an empty string and 1 for arbitrary JSON. Static fields initialize in textual order, so a
 * generator must stay below the key arrays and generators it uses; moved above them, it would be
 * built from nulls.
 */
using CsCheck;

namespace InkGuard.Tests.Shared;

/// <summary>
/// Generators of the remote texts of the kit and the game: the remote values document a source
/// serves, the ad unit ids record (<c>AdKey</c>) and the ad-order document (<c>AdOrder</c>).
/// </summary>
public static class RemoteValueTexts
{
    /// <summary>
    /// Documents gives these keys an integer drawn with bounds 0 and 120, and in one case out of
    /// four forces it into a string. The integer text may already be quoted, hence the check for a
    /// leading quote there: 45 becomes "45", while "45" is left alone rather than quoted twice.
    /// </summary>
    private static readonly string[] secondKeys =
    [
        "interval_appopen_from_start", "interval_between_appopen", "interval_between_appopen_interstitial", "interval_between_appopen_rewarded",
        "interval_interstitial_from_start", "interval_between_interstitial", "interval_between_interstitial_rewarded",
        "interval_between_interstitial_appopen", "interval_reload_native_ad", "max_retry_load_ad", "wait_addition_retry_load_ad",
        "wait_waterfall_load_ad", "disable_reset_waterfall_when_load_success", "interval_check_internet_connection",
        "version_force_update", "first_level_show_rate", "frequency_level_show_rate",
    ];

    /// <summary>
    /// Drawn with bounds 0 and 10,000, and without the extra forced quoting that the keys above
    /// get.
    /// </summary>
    private static readonly string[] millisecondKeys = ["time_show_loading_ads", "time_wait_show_appopen_when_loading"];

    private static readonly string[] switchKeys =
    [
        "notification_permissions_android", "enable_tutorial", "hide_banner_when_show_appopen", "hide_banner_when_show_interstitial",
        "hide_banner_when_show_rewarded", "enable_show_loading_ads", "enable_show_appopen_when_loading", "enable_show_appopen_first_open",
        "enable_network_reachable", "enable_internet_connection", "enable_collapsible_banner",
    ];

    /// <summary>The game's own keys, read through the integer getter.</summary>
    private static readonly string[] gameKeys =
    [
        "unlock_skin_ad_count", "first_time_show_inter_level", "first_time_show_inter_second", "rate_show_first_level", "rate_show_level_step", "runtime_config",
    ];

    /// <summary>
    /// The seven id members draw from this separately, so one record can mix usable-looking ids,
    /// empty ones and a word that has no id shape.
    /// </summary>
    private static readonly Gen<string> unitId = JsonTexts.Word("ca-app-pub-3940256099942544/1033173712", "ca-app-pub-3940256099942544/5224354917", "", "unit");

    /// <summary>An <c>AdKey</c> record as JSON text.</summary>
    public static readonly Gen<string> AdKeys = JsonTexts.Document(JsonTexts.Object(
        ("banner_id", unitId), ("interstitial_id", unitId), ("rewarded_id", unitId), ("app_open_id", unitId),
        ("native_id", unitId), ("custom_native_id", unitId), ("custom_native_format_id", unitId)));

    /// <summary>
    /// The order numbers are drawn independently from a narrow range, so ad types can tie on the
    /// same order.
    /// </summary>
    private static readonly Gen<string> adTypeSettings = JsonTexts.SparseObject(
        ("adType", JsonTexts.Int(0, 8)), ("orderAndroid", JsonTexts.Int(0, 4)), ("orderiOS", JsonTexts.Int(0, 4)), ("orderWindows", JsonTexts.Int(0, 4)),
        ("weightAndroid", JsonTexts.Int(0, 100)), ("weightiOS", JsonTexts.Int(0, 100)), ("weightWindows", JsonTexts.Int(0, 100)));

    /// <summary>
    /// The number and the name of the advertiser are drawn apart and may disagree, as may a
    /// settings member and the adType inside it. AdOrders splices an array of these into the modes
    /// object by cutting its closing brace: {"nativeMediation":1} becomes
    /// {"nativeMediation":1,"advertisers":[...]}. An empty {} has length 2 and takes its own
    /// branch, since the splice would leave a stray leading comma.
    /// </summary>
    private static readonly Gen<string> mediationSettings = JsonTexts.SparseObject(
        ("advertiser", JsonTexts.Int(0, 11)), ("advertiserName", JsonTexts.Word("Admob", "AppLovin", "IronSource")),
        ("bannerSettings", adTypeSettings), ("interstitialSettings", adTypeSettings), ("rewardedSettings", adTypeSettings),
        ("appOpenSettings", adTypeSettings), ("nativeSettings", adTypeSettings), ("customNativeSettings", adTypeSettings),
        ("mrecSettings", adTypeSettings));

    /// <summary>An <c>AdOrder</c> document as JSON text, mostly about the two networks the game has.</summary>
    public static readonly Gen<string> AdOrders = JsonTexts.Document(Gen.Select(
        JsonTexts.SparseObject(
            ("bannerMediation", JsonTexts.Int(0, 1)), ("interstitialMediation", JsonTexts.Int(0, 1)), ("rewardedMediation", JsonTexts.Int(0, 1)),
            ("appOpenMediation", JsonTexts.Int(0, 1)), ("nativeMediation", JsonTexts.Int(0, 1)), ("mrecMediation", JsonTexts.Int(0, 1))),
        JsonTexts.Array(mediationSettings, 8),
        (modes, advertisers) => modes.Length == 2 ? $"{{\"advertisers\":{advertisers}}}" : $"{modes[..^1]},\"advertisers\":{advertisers}}}"));

    /// <summary>A record text as a remote value: a JSON string holding it (as the console stores it), the object itself, or empty.</summary>
    private static Gen<string> Embedded(Gen<string> record) => Gen.Frequency(
        (4, record.Select(JsonTexts.Quote)), (2, record), (1, Gen.Const("\"\"")), (1, JsonTexts.Any));

    /// <summary>
    /// The choices are raw JSON texts, so "\"1\"" is a string and "1" a number. By weight, four
    /// draws in seven are booleans, two are these spellings and one is arbitrary JSON.
    /// </summary>
    private static readonly Gen<string> switchValue = Gen.Frequency(
        (4, JsonTexts.Bool), (2, Gen.OneOf("\"true\"", "\"false\"", "\"1\"", "\"0\"", "\"yes\"", "\"TRUE\"", "\"off\"", "\"\"", "1", "0", "\"maybe\"")),
        (1, JsonTexts.Any));

    /// <summary>
    /// Mixes names, a lower-case variant, digits as words, and 7 and -1, which lie outside the 0 to
    /// 3 used for the plain integers.
    /// </summary>
    private static readonly Gen<string> bannerValue = Gen.Frequency(
        (4, JsonTexts.Word("None", "Banner", "SmartBanner", "Adaptive", "0", "1", "2", "3", "adaptive", "7", "-1", "")), (1, JsonTexts.Int(0, 3)), (1, JsonTexts.Any));

    /// <summary>A remote values document: a flat object of the kit's and the game's keys.</summary>
    public static readonly Gen<string> Documents = JsonTexts.Document(JsonTexts.Object(
        secondKeys.Select(key => (key, Gen.Frequency((3, JsonTexts.Int(0, 120)), (1, JsonTexts.Int(0, 120).Select(v => v.StartsWith('"') ? v : JsonTexts.Quote(v)))))).Concat(
        millisecondKeys.Select(key => (key, JsonTexts.Int(0, 10_000)))).Concat(
        switchKeys.Select(key => (key, switchValue))).Concat(
        gameKeys.Select(key => (key, Gen.Frequency((3, JsonTexts.Int(-2, 30).Select(v => v.StartsWith('"') ? v : JsonTexts.Quote(v))), (1, JsonTexts.Int(-2, 30)))))).Concat(
        [("banner_type", bannerValue), ("admob_key", Embedded(AdKeys)), ("applovin_key", Embedded(AdKeys)), ("ironsource_key", Embedded(AdKeys)),
         ("ads_order", Embedded(AdOrders)), ("rate_order", JsonTexts.String), ("rate_type", JsonTexts.String), ("level_order", JsonTexts.Any)]).ToArray()));
}
