using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Android;

/// <summary>
/// The Android bridge stand-in: the operating system's API level (from the stand-in options),
/// a device id made once and kept in the preference store, and runtime permissions, which
/// the player answers in the permission dialog (<c>ButtonAllow</c>, <c>ButtonDontAllow</c>).
/// A granted permission is remembered and not asked again.
/// </summary>
public static class AndroidBridge
{
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";
    public const string DeviceIdKey = "AndroidDeviceId";
    public const string PermissionKeyPrefix = "AndroidPermission.";

    /// <summary>API level from which notifications need the player's permission.</summary>
    public const int NotificationPermissionApiLevel = 33;

    private sealed class Requests
    {
        public readonly Queue<PermissionRequest> waiting = new();
    }

    /// <summary>The operating system's API level ("SDK_INT").</summary>
    public static int SdkInt => ServiceStandIns.Current.Options.AndroidApiLevel;

    public static string DeviceId
    {
        get
        {
            string id = Prefs.GetString(DeviceIdKey, "");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N")[..16];
            Prefs.SetString(DeviceIdKey, id);
            return id;
        }
    }

    public static bool HasPermission(string permission) =>
        Prefs.GetInt(PermissionKeyPrefix + permission, 0) == 1 ||
        (permission == PostNotifications && SdkInt < NotificationPermissionApiLevel);

    /// <summary>
    /// Asks for a runtime permission. One already held is granted at once (a frame later);
    /// otherwise the permission dialog opens and the player's answer calls one of the callbacks.
    /// </summary>
    public static void RequestPermission(string permission, Action<string> granted, Action<string> denied)
    {
        if (HasPermission(permission))
        {
            MainThreadQueue.Current.Enqueue(() => granted(permission));
            return;
        }
        State.waiting.Enqueue(new PermissionRequest(permission, granted, denied));
        Log.Info($"Android bridge: the game asks for {permission}; answer in the permission dialog.");
        PermissionDialogView.ShowPending();
    }

    /// <summary>The request the permission dialog shows now, if any (oldest first).</summary>
    public static PermissionRequest? PendingRequest
    {
        get
        {
            var waiting = State.waiting;
            while (waiting.Count > 0 && waiting.Peek().IsAnswered) waiting.Dequeue();
            return waiting.Count > 0 ? waiting.Peek() : null;
        }
    }

    /// <summary>The player's answer to the request shown now: what <c>ButtonAllow</c> and <c>ButtonDontAllow</c> do.</summary>
    public static bool AnswerPendingRequest(bool allow)
    {
        var request = PendingRequest;
        if (request == null) return false;
        if (allow) Prefs.SetInt(PermissionKeyPrefix + request.Permission, 1);
        request.Answer(allow);
        return true;
    }

    private static Requests State => EngineContext.Current.GetService(static () => new Requests());
}
