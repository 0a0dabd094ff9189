namespace QX.MOD;

/// <summary>The services settings asset, found at the resource path "ModSettingsData".</summary>
public sealed class ModSettings
{
    public const string ResourcePath = "ModSettingsData";

    /// <summary>Debug lines of the services (unless <c>QXCONST.DisableAllDebugLog</c>).</summary>
    public bool debugMode;
    public bool enableFirebase;
    public bool enableRemoteConfig;
    public bool enableAnalytics;
    public bool enableFCM;
    public bool enableAppsFlyer;
    public bool enableAppsFlyerPaidEvent;
    public bool enableAppsFlyerAllEvent;
    public bool enableAdjust;

    /// <summary>Whether the notification permission is asked for (until remote configuration says otherwise).</summary>
    public bool notificationPermissionsAndroid;

    /// <summary>The game's own remote keys with their default values.</summary>
    public List<CustomRemoteConfig> CustomRemoteConfigs = new();

    /// <summary>The analytics events that also go to attribution, with their tokens.</summary>
    public List<CustomAdjustEvent> CustomAdjustEvents = new();
}
