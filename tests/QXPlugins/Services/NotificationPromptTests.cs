/*
 * Checks when the Android notification prompt appears during start-up, depending on the API level
 * and the notificationPermissionsAndroid switch. Game prepares a fixture with both values, and the
 * test then starts it and looks at the pending request in AndroidBridge, the stored flag in QXData
 * and the analytics events.
 */
using InkGuard.Platform.Android;
using InkGuard.Platform.Services;
using QX.MOD;

namespace QXPlugins.Tests.Services;

public sealed class NotificationPromptTests
{
    /// <summary>
    /// Returns the game unstarted, so the caller still has to run StartAndSettle before checking
    /// anything.
    /// </summary>
    private static ServicesFixture Game(int apiLevel = 33, bool prompt = true)
    {
        var game = new ServicesFixture(new ServiceStandInOptions { AndroidApiLevel = apiLevel });
        game.Mod.notificationPermissionsAndroid = prompt;
        return game;
    }

    [Theory]
    [InlineData(true, "allow_access_click")]
    [InlineData(false, "not_allow_click")]
    public void On_api_33_the_prompt_is_shown_once_and_the_answer_reported(bool allow, string answerEvent)
    {
        using var game = Game();
        game.StartAndSettle();
        Assert.True(QXData.requestPermissionAndroid13);
        Assert.Equal(AndroidBridge.PostNotifications, AndroidBridge.PendingRequest?.Permission);
        Assert.Contains("permission_view", game.EventNames());

        AndroidBridge.AnswerPendingRequest(allow);
        // The answer is reported through analytics, so frames are run before the last event is
        // read.
        game.Frames(2);
        Assert.Equal(answerEvent, game.EventNames()[^1]);
    }

    [Fact]
    public void Below_api_33_the_flag_is_set_without_a_prompt_and_it_never_comes_later()
    {
        using var game = Game(apiLevel: 32);
        game.StartAndSettle();
        // The flag is true though no prompt was shown, so it can't be read as proof that the
        // player was asked.
        Assert.True(QXData.requestPermissionAndroid13);
        Assert.Null(AndroidBridge.PendingRequest);
        Assert.DoesNotContain("permission_view", game.EventNames());

        // Calls the check again directly, now that the flag is set, to show that a later call
        // raises no prompt either.
        QXMOD.Instance.CheckVersionAndroid(true);
        Assert.Null(AndroidBridge.PendingRequest);
    }

    [Fact]
    public void The_prompt_stays_away_while_its_switch_is_off()
    {
        using var game = Game(prompt: false);
        game.StartAndSettle();
        // Unlike the case below API 33, the flag stays false when the switch is off.
        Assert.False(QXData.requestPermissionAndroid13);
        Assert.Null(AndroidBridge.PendingRequest);
    }
}
