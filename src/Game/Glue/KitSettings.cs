using QX.Common;
using QX.MOD;

namespace InkGuard.Game.Glue;

/// <summary>The game's settings for the kit: the services asset and the common asset.</summary>
public static class KitSettings
{
    /// <summary>
    /// Firebase, remote configuration, analytics, messaging and attribution on; AppsFlyer off.
    /// A desktop game sends no notifications, so the notification prompt is off.
    /// </summary>
    public static ModSettings Mod() => new()
    {
        enableFirebase = true,
        enableRemoteConfig = true,
        enableAnalytics = true,
        enableFCM = true,
        enableAdjust = true,
        notificationPermissionsAndroid = false,
        CustomRemoteConfigs =
        [
            new("unlock_skin_ad_count", "1"),
            new("first_time_show_inter_level", "1"),
            new("first_time_show_inter_second", "3"),
            new("rate_show_first_level", "3"),
            new("rate_show_level_step", "10"),
            new("enable_collapsible_banner", "False"),
        ],
        CustomAdjustEvents =
        [
            new("campaign_first_open", "qx1fo0", "qx1fo0"),
            new("general_user_active", "qx1ua0", "qx1ua0"),
            new("loading_end", "qx1le0", "qx1le0"),
        ],
    };

    /// <summary>The kit's defaults: the connectivity watch on, probing every 30 s the given page or the kit's own.</summary>
    public static CommonSettings Common(string? probeAddress = null) =>
        probeAddress == null ? new() : new() { DomainsCheckInternet = [probeAddress] };

    /// <summary>The kit's defaults without internet probes: the watch then goes by the network card alone.</summary>
    public static CommonSettings CommonWithoutProbes() => new() { EnableCheckInternetConnection = false };
}
