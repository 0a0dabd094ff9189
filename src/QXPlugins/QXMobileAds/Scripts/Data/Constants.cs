/*
 * Names the switches as compile-time strings, each with a value identical to its identifier, so a
 * rename has to change both sides. Because they are const, their values are copied into the
 * assemblies that use them, and those must be rebuilt after a change.
 */
namespace QXMobileAds;

/// <summary>Build switch names of the network adapters and integrations.</summary>
public static class Constants
{
    public const string USE_ADCOLONY = "USE_ADCOLONY";
    public const string USE_ADMOB = "USE_ADMOB";
    public const string USE_ADMOB_PATCH = "USE_ADMOB_PATCH";
    public const string USE_CHARTBOOST = "USE_CHARTBOOST";
    public const string USE_HEYZAP = "USE_HEYZAP";
    public const string USE_GAMELINKADS = "USE_GAMELINKADS";
    public const string USE_VUNGLE = "USE_VUNGLE";
    public const string USE_APPLOVIN = "USE_APPLOVIN";
    public const string USE_FACEBOOKADS = "USE_FACEBOOKADS";
    public const string USE_MOPUB = "USE_MOPUB";
    public const string USE_IRONSOURCE = "USE_IRONSOURCE";
    public const string USE_PLAYMAKER_SUPPORT = "USE_PLAYMAKER_SUPPORT";
    public const string USE_BOLT_SUPPORT = "USE_BOLT_SUPPORT";
    public const string USE_GAMEFLOW_SUPPORT = "USE_GAMEFLOW_SUPPORT";
    public const string USE_ATT = "USE_ATT";
}
