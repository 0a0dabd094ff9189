using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Platform.Android;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Tests.Services;

public sealed class AndroidBridgeStandInTests
{
    [Theory]
    [InlineData(true, "granted")]
    [InlineData(false, "denied")]
    public void A_permission_waits_for_the_players_answer_in_the_dialog(bool allow, string expected)
    {
        using var game = new ServiceStandInFixture();
        var answers = new List<string>();
        AndroidBridge.RequestPermission(AndroidBridge.PostNotifications, p => answers.Add("granted " + p), p => answers.Add("denied " + p));
        game.Seconds(1);
        // A whole second passes without an answer, so the request does not settle itself.
        Assert.Empty(answers);
        Assert.Equal(AndroidBridge.PostNotifications, AndroidBridge.PendingRequest?.Permission);
        var dialog = GameObject.Find("PermissionModal");
        Assert.NotNull(dialog);
        Assert.Contains("notifications", GameObject.Find("TextPermission")!.GetComponent<Text>()!.text);

        // The player taps the button, as a script would.
        var targets = new UiScriptTargets(game.Context);
        var at = targets.FindTapTarget(allow ? "ButtonAllow" : "ButtonDontAllow");
        Assert.NotNull(at);
        // Press and release each get a frame of their own, so the interface sees the pointer go
        // down and then up as a tap.
        game.Context.Input.SetPointer(at.Value, true);
        game.Host.Step();
        game.Context.Input.SetPointer(at.Value, false);
        game.Host.Step();

        Assert.Equal([expected + " " + AndroidBridge.PostNotifications], answers);
        Assert.Null(AndroidBridge.PendingRequest);
        // A late answer with the opposite choice is turned down, and the last assertion shows that
        // it did not overwrite the first one.
        Assert.False(AndroidBridge.AnswerPendingRequest(!allow));
        Assert.False(dialog.activeSelf);
        Assert.Equal(allow, AndroidBridge.HasPermission(AndroidBridge.PostNotifications));
    }

    /// <summary>
    /// 33 is the first level at which the permission starts out missing; at 32 it is held without a
    /// request.
    /// </summary>
    [Theory]
    [InlineData(33, false)]
    [InlineData(32, true)]
    public void Notifications_need_asking_only_from_api_level_33(int apiLevel, bool heldAlready)
    {
        using var game = new ServiceStandInFixture(new ServiceStandInOptions { AndroidApiLevel = apiLevel });
        Assert.Equal(apiLevel, AndroidBridge.SdkInt);
        Assert.Equal(heldAlready, AndroidBridge.HasPermission(AndroidBridge.PostNotifications));
    }

    [Fact]
    public void A_permission_held_already_is_granted_without_the_dialog()
    {
        using var game = new ServiceStandInFixture();
        AndroidBridge.RequestPermission("camera", _ => { }, _ => { });
        // This answers the first request from code, so the second one finds the permission held.
        AndroidBridge.AnswerPendingRequest(true);
        var answers = new List<string>();
        AndroidBridge.RequestPermission("camera", p => answers.Add(p), _ => answers.Add("denied"));
        Assert.Null(AndroidBridge.PendingRequest);
        // No request is pending, yet the callback still comes; a few frames are run before it is
        // looked for.
        game.Seconds(0.1);
        Assert.Equal(["camera"], answers);
    }

    [Fact]
    public void The_device_id_is_made_once()
    {
        using var game = new ServiceStandInFixture();
        string id = AndroidBridge.DeviceId;
        Assert.Equal(16, id.Length);
        // The second read must give the stored id and not a fresh one.
        Assert.Equal(id, AndroidBridge.DeviceId);
    }
}
