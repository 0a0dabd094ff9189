/*
 * Turns an ad error code, passed as text, into an English sentence. ForCode looks the code up in
 * one fixed table and falls back to a shared default, so callers get a non-null string for any
 * input. The table doesn't record which network a code came from, so a given code reads the same
 * whoever reported it.
 */
namespace QXMobileAds;

/// <summary>Readable text for network error codes; unknown codes read "No Ads Error".</summary>
public static class AdErrorMessages
{
    /// <summary>
    /// No table entry uses this text, so a result equal to it means that nothing matched. It
    /// doesn't tell a null code from an unlisted one.
    /// </summary>
    public const string Unknown = "No Ads Error";

    /// <summary>
    /// Filled once when the type is initialised and only read afterwards. Keys are strings compared
    /// character by character, so the minus sign counts: "-1" and "1" are separate entries. The
    /// indexer form lets a repeated key silently replace the earlier text instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, string> messages = new(StringComparer.Ordinal)
    {
        ["-5602"] = "The SDK failed to display an ad",
        ["-5601"] = "The SDK failed to load an ad because it could not find the top Activity",
        ["-5001"] = "The ad failed to load due to no networks being able to fill",
        ["-1009"] = "The ad request failed because the device is not connected to the internet",
        ["-1001"] = "The ad request timed out due to a slow internet connection",
        ["-1000"] = "The ad request failed due to a generic network error",
        ["-24"] = "You are attempting to show a fullscreen ad before it has been loaded",
        ["-23"] = "You are attempting to show a fullscreen ad, another fullscreen ad was still showing.",
        ["-1"] = "ErrorCode unspecified",
        ["0"] = "The ad request is invalid",
        ["1"] = "The ad request was successful,but no ad was returned",
        ["2"] = "There was an error loading data from the network",
        ["3"] = "The ad server experienced a failure processing the request",
        ["4"] = "The current device?s OS is below the minimum required version",
        ["5"] = "The request was unable to be loaded before being timed out",
        ["7"] = "The mediation response was invalid",
        ["8"] = "Error finding or creating a mediation ad network adapter",
        ["9"] = "A mediation ad network adapter received an ad request,but did not fill",
        ["10"] = "Attempting to pass an invalid ad size to an adapter",
        ["11"] = "Internal error",
        ["12"] = "Invalid argument error",
        ["13"] = "Received invalid response",
        ["19"] = "Will not send request because the ad object has already been used",
        ["20"] = "Will not send request because the application identifier is missing",
        ["204"] = "No ads are currently eligible for your device",
        ["508"] = "Calling a non Demand Only API in Demand Only mode",
        ["509"] = "No ads to show",
        ["510"] = "Server response failed/Adapters loading failure",
        ["520"] = "No internet connection",
        ["524"] = "Placement %@ has reached its limit as defined per pace",
        ["526"] = "Ad unit has reached its daily cap per session",
        ["1022"] = "Cannot show an RV while another RV is showing",
        ["1023"] = "Show RV called when there are no available ads to show",
        ["1036"] = "Cannot show an interstitial while another interstitial is showing",
        ["1037"] = "Cannot load an interstitial while another interstitial is showing",
    };

    /// <summary>
    /// The null test must come first, because a dictionary lookup throws on a null key. The code is
    /// matched untrimmed and unparsed: "3" finds the ad server text, while "03", " 3" and the
    /// unlisted "6" give Unknown.
    /// </summary>
    public static string ForCode(string? code) => code != null && messages.TryGetValue(code, out var text) ? text : Unknown;
}
