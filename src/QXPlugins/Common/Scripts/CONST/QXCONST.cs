namespace QX.Common;

/// <summary>The common switches of the kit, copied from the common settings asset by <see cref="QXCommon.Initialize"/>.</summary>
public static class QXCONST
{
    private sealed class Values
    {
        public bool enableProductBuild, disableAllDebugMode, disableAllDebugLog, disableInGameDebug;
        public string? policyLink, termOfService, packageNameIOS;
    }

    private static Values State => PerGame<Values>.State;

    public static bool EnableProductBuild { get => State.enableProductBuild; set => State.enableProductBuild = value; }
    public static bool DisableAllDebugMode { get => State.disableAllDebugMode; set => State.disableAllDebugMode = value; }

    /// <summary>Silences the debug lines of the common layer and the services.</summary>
    public static bool DisableAllDebugLog { get => State.disableAllDebugLog; set => State.disableAllDebugLog = value; }

    /// <summary>Hides the in-game debug console.</summary>
    public static bool DisableInGameDebug { get => State.disableInGameDebug; set => State.disableInGameDebug = value; }

    public static string? PolicyLink { get => State.policyLink; set => State.policyLink = value; }
    public static string? TermOfService { get => State.termOfService; set => State.termOfService = value; }
    public static string? PackageNameIOS { get => State.packageNameIOS; set => State.packageNameIOS = value; }
}
