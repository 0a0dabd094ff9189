using System.Security.Cryptography;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Android;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Consent;

/// <summary>
/// The consent stand-in: like the consent SDK, it is asked (with a little latency) whether consent
/// is needed, shows its form in the window when it is, and keeps the player's answer in its own
/// keys ("ConsentStandIn.Status", "ConsentStandIn.Choice"). A desktop has no location, so the
/// stand-in takes the player to be in the regulated region (<see cref="Region"/>) unless a test
/// device's debug geography says otherwise. Answers arrive on the main thread.
/// </summary>
public static class ConsentInformation
{
    public const string StatusKey = "ConsentStandIn.Status";
    public const string ChoiceKey = "ConsentStandIn.Choice";

    /// <summary>Seconds of real time a request takes.</summary>
    public const double RequestLatency = 0.3;

    internal sealed class State
    {
        public ConsentStatus status = ConsentStatus.Unknown;
        public DebugGeography region = DebugGeography.EEA;
        public FormError? failNextUpdate;
        public bool updated;
    }

    internal static State Current => EngineContext.Current.GetService(static () => new State());

    /// <summary>The status found by the last request (Unknown before any).</summary>
    public static ConsentStatus ConsentStatus => Current.status;

    /// <summary>Where the stand-in takes the player to be (EEA by default); tests change it.</summary>
    public static DebugGeography Region
    {
        get => Current.region;
        set => Current.region = value;
    }

    /// <summary>Makes the next request fail with this error (for tests of the error path).</summary>
    public static void FailNextUpdate(FormError error) => Current.failNextUpdate = error;

    public static bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>A form can be shown once a request has been answered.</summary>
    public static bool IsConsentFormAvailable() => Current.updated;

    /// <summary>Asks whether consent is needed; the callback gets null on success, an error otherwise.</summary>
    public static void Update(ConsentRequestParameters request, Action<FormError?> consentInfoUpdateCallback)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(consentInfoUpdateCallback);
        var state = Current;
        var region = RegionFor(request.ConsentDebugSettings, state.region);
        ServiceStandIns.Current.After(RequestLatency, () =>
        {
            if (state.failNextUpdate is { } error)
            {
                state.failNextUpdate = null;
                consentInfoUpdateCallback(error);
                return;
            }
            state.updated = true;
            state.status = Prefs.GetInt(StatusKey, 0) == (int)ConsentStatus.Obtained
                ? ConsentStatus.Obtained
                : region == DebugGeography.EEA ? ConsentStatus.Required : ConsentStatus.NotRequired;
            consentInfoUpdateCallback(null);
        });
    }

    /// <summary>Forgets the stored answer, so the form shows again where it is required.</summary>
    public static void Reset()
    {
        Prefs.DeleteKey(StatusKey);
        Prefs.DeleteKey(ChoiceKey);
        var state = Current;
        state.status = ConsentStatus.Unknown;
        state.updated = false;
    }

    /// <summary>The player's last answer: "accepted", "denied", or empty before any.</summary>
    public static string Choice => Prefs.GetString(ChoiceKey, "");

    internal static void Record(bool accepted)
    {
        Prefs.SetInt(StatusKey, (int)ConsentStatus.Obtained);
        Prefs.SetString(ChoiceKey, accepted ? "accepted" : "denied");
        Current.status = ConsentStatus.Obtained;
        Log.Info($"Consent stand-in: the player {(accepted ? "accepted" : "declined")} personalised ads.");
    }

    /// <summary>The debug geography counts only on a listed test device, as with the real SDK.</summary>
    private static DebugGeography RegionFor(ConsentDebugSettings? debug, DebugGeography region)
    {
        if (debug == null || debug.DebugGeography == DebugGeography.Disabled) return region;
        string hashed = HashedDeviceId();
        return debug.TestDeviceHashedIds.Contains(hashed, StringComparer.Ordinal) ? debug.DebugGeography : region;
    }

    /// <summary>This device's id as the SDK lists test devices: upper-case hex MD5 of its ASCII bytes.</summary>
    public static string HashedDeviceId()
    {
        var id = AndroidBridge.DeviceId;
        var bytes = new byte[id.Length];
        for (int i = 0; i < id.Length; i++) bytes[i] = id[i] < 128 ? (byte)id[i] : (byte)'?';
        return Convert.ToHexString(MD5.HashData(bytes));
    }
}
