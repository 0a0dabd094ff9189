namespace QX.MOD;

/// <summary>The preference keys of the services.</summary>
public static class MOD_DATA
{
    /// <summary>int, 1 once the consent flow is done.</summary>
    public const string QXDoneGDPR = "QXDoneGDPR";

    /// <summary>Present when the consent is to be asked again.</summary>
    public const string QXResetGDPR = "QXResetGDPR";

    /// <summary>int, 1 once the notification prompt has been handled.</summary>
    public const string requestPermissionAndroid13 = "requestPermissionAndroid13";

    /// <summary>int, the last active day sent as a user property; -1 before any.</summary>
    public const string propertyCurrentDay = "propertyCurrentDay";

    /// <summary>int, the last session sent as a user property; -1 before any.</summary>
    public const string propertyCurrentSession = "propertyCurrentSession";

    public const string propertyCurrentLevel = "propertyCurrentLevel";

    /// <summary>string, the last level mode sent as a user property.</summary>
    public const string propertyCurrentMode = "propertyCurrentMode";
}
