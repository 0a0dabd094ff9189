/*
 * Gives typed access to stored preferences: the value properties read and write Prefs directly
 * under their MOD_DATA keys, keep no copy here and supply the default for a missing key.
 * QXAnalytics compares against the mode, day and session to skip repeats, and the permission
 * prompt checks its flag to run once. OnGDPRDone differs: it is a delegate held in PerGame state
 * and is not stored.
 */
using InkGuard.Engine.Storage;
using QX.Common;

namespace QX.MOD;

/// <summary>The services' stored values, read and written through the preference store.</summary>
public static class QXData
{
    private sealed class Listeners
    {
        public Action? onGDPRDone;
    }

    /// <summary>Raised by the consent flow once consent is settled; assign to replace the listeners.</summary>
    public static Action? OnGDPRDone
    {
        get => PerGame<Listeners>.State.onGDPRDone;
        set => PerGame<Listeners>.State.onGDPRDone = value;
    }

    public static bool QXDoneGDPR
    {
        // Only a stored 1 reads as true; a missing key or another number reads as false.
        get => Prefs.GetInt(MOD_DATA.QXDoneGDPR, 0) == 1;
        set => Prefs.SetInt(MOD_DATA.QXDoneGDPR, value ? 1 : 0);
    }

    public static bool requestPermissionAndroid13
    {
        get => Prefs.GetInt(MOD_DATA.requestPermissionAndroid13, 0) == 1;
        set => Prefs.SetInt(MOD_DATA.requestPermissionAndroid13, value ? 1 : 0);
    }

    public static int propertyCurrentDay
    {
        get => Prefs.GetInt(MOD_DATA.propertyCurrentDay, -1);
        set => Prefs.SetInt(MOD_DATA.propertyCurrentDay, value);
    }

    public static int propertyCurrentSession
    {
        // The default lies below the first session, 1, so that one counts as an increase.
        get => Prefs.GetInt(MOD_DATA.propertyCurrentSession, -1);
        set => Prefs.SetInt(MOD_DATA.propertyCurrentSession, value);
    }

    public static int propertyCurrentLevel
    {
        get => Prefs.GetInt(MOD_DATA.propertyCurrentLevel, -1);
        set => Prefs.SetInt(MOD_DATA.propertyCurrentLevel, value);
    }

    public static string propertyCurrentMode
    {
        get => Prefs.GetString(MOD_DATA.propertyCurrentMode, "");
        // Null is replaced by the getter's own default before it reaches the store.
        set => Prefs.SetString(MOD_DATA.propertyCurrentMode, value ?? "");
    }
}
