/*
 * Opens the in-game debug console in a headless run and compares its text with what the services
 * recorded, then switches the console off through the common settings. The first test toggles it
 * with F1 on the home screen. The second changes a static flag and calls HandleSomeDebugTools to
 * apply it.
 */
using InkGuard.Engine;
using InkGuard.Game.Shell;
using InkGuard.Platform.Services;
using QX.Common;

namespace InkGuard.Game.Tests.Shell;

public sealed class DebugConsoleTests
{
    [Fact]
    public void F1_shows_the_latest_analytics_events_ad_state_and_log_and_hides_them_again()
    {
        using var run = new GameRun(options => options with { Scene = 2 }).Start();
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 5));
        var console = run.Find<DebugConsole>()!;
        Assert.False(console.isShown);

        run.PressKey(Key.F1);
        run.Seconds(0.5);
        Assert.True(console.isShown);
        // The start-up's ad loads fill the analytics section quickly: it shows recent events, not the first.
        var recentNames = run.Context.FindService<ServiceStandIns>()!.Analytics.Recent().TakeLast(20)
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("name", out _))
            .Select(e => e.GetProperty("name").GetString()!);
        Assert.Contains(recentNames, name => console.textAnalytics!.text.Contains(name, StringComparison.Ordinal));
        Assert.Contains("Interstitial", console.textAds!.text);
        Assert.NotEqual("(nothing yet)", console.textLog!.text);

        run.PressKey(Key.F1);
        Assert.False(console.isShown);
    }

    [Fact]
    public void The_console_is_not_there_when_the_common_settings_disable_it()
    {
        using var run = new GameRun(options => options with { Scene = 1 }).Start();
        run.Seconds(0.5);
        QXCONST.DisableInGameDebug = true;
        MainController.Instance!.HandleSomeDebugTools();
        Assert.False(MainController.Instance._inGameDebugObj!.activeSelf);
        // The flag is static and outlasts this run, so setting it back also keeps the console
        // available to later tests, besides checking that it returns.
        QXCONST.DisableInGameDebug = false;
        MainController.Instance.HandleSomeDebugTools();
        Assert.True(MainController.Instance._inGameDebugObj.activeSelf);
    }
}
