/*
 * Asks for the notification permission and reacts to messaging events. The start-up coroutine in
 * QXMOD drives both after the Firebase check: it attaches the messaging listeners only if Firebase
 * is usable and messaging is enabled, and requests the permission last, in either case. The answer
 * comes back through one of the two permission callbacks, which report it to analytics and the
 * log.
 */
using InkGuard.Engine.Logging;
using InkGuard.Platform.Android;
using InkGuard.Platform.Firebase.Messaging;

namespace QX.MOD;

// The notification-permission prompt and the messaging listeners.
public sealed partial class QXMOD
{
    /// <summary>Asks for the notification permission once per installation, when the switch says so.</summary>
    public void NotificationPermissionsAndroid() => CheckVersionAndroid(remoteConfig?.NotificationPermissionsAndroid ?? false);

    public void CheckVersionAndroid(bool enabelCheck)
    {
        // Leaving here does not set the mark, so a start with the switch off still allows a prompt
        // on a later start.
        if (!enabelCheck || QXData.requestPermissionAndroid13) return;
        // Marked first, so the prompt is tried at most once whatever follows.
        QXData.requestPermissionAndroid13 = true;
        // Below this level no request is made and no event is sent, but the mark stays set.
        if (GetSDKLevel() < AndroidBridge.NotificationPermissionApiLevel) return;
        // Sent before the request, so the view precedes the event for the answer.
        analytics?.LogEvent("permission_view");
        AndroidBridge.RequestPermission(AndroidBridge.PostNotifications, PermissionCallbacks_PermissionGranted, PermissionCallbacks_PermissionDenied);
    }

    public int GetSDKLevel() => AndroidBridge.SdkInt;

    public void PermissionCallbacks_PermissionGranted(string permissionName)
    {
        analytics?.LogEvent("allow_access_click");
        Log.Info(permissionName + " PermissionCallbacks_PermissionGranted ++");
    }

    public void PermissionCallbacks_PermissionDenied(string permissionName)
    {
        analytics?.LogEvent("not_allow_click");
        Log.Info(permissionName + " PermissionCallbacks_PermissionDenied ++");
    }

    /// <summary>
    /// Call it once per start: each further call would add the handlers again and repeat their
    /// work.
    /// </summary>
    private void ListenToMessaging()
    {
        FirebaseMessaging.TokenReceived += OnTokenReceived;
        FirebaseMessaging.MessageReceived += OnMessageReceived;
    }

    /// <summary>
    /// The debug line leaves out the token itself.
    /// </summary>
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => LogDebug("Received Registration Token");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) => LogDebug("Received a new message from: " + e.From);
}
