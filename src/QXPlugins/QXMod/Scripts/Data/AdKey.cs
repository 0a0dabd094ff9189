namespace QX.MOD;

/// <summary>The ad unit ids of one ad network, as remote configuration sends them in JSON.</summary>
public sealed class AdKey
{
    public string? banner_id;
    public string? interstitial_id;
    public string? rewarded_id;
    public string? app_open_id;
    public string? native_id;
    public string? custom_native_id;
    public string? custom_native_format_id;
}
