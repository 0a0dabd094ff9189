/*
 * Presses Escape in a running headless game and checks what it acts on: an open popup first, then
 * the level's pause, and on the bare home screen the quit warning. The constructor starts a fresh
 * run at scene 2, the home screen, for each test and waits until it is active. Key presses and
 * taps step frames themselves, and the short waits between them let popups open and close.
 */
using InkGuard.Engine;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Shell;

public sealed class BackKeyTests : IDisposable
{
    private readonly GameRun run = new(options => options with { Scene = 2 });

    public BackKeyTests()
    {
        run.Start();
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 5));
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void On_the_home_screen_a_first_Esc_only_warns_and_a_second_one_soon_after_quits()
    {
        run.PressKey(Key.Escape);
        Assert.False(run.Context.QuitRequested);
        Assert.Equal(BackKey.QuitHint, QX.Common.QXCommon.UI.goToastNoVideo.shownText);
        // Half a second is still inside the time in which a second press confirms.
        run.Seconds(0.5);
        run.PressKey(Key.Escape);
        Assert.True(run.Context.QuitRequested);
    }

    [Fact]
    public void A_second_Esc_after_the_warning_ran_out_warns_again()
    {
        run.PressKey(Key.Escape);
        // Waits half a second past the confirm time, so the next press counts as a first one
        // again.
        run.Seconds(BackKey.QuitConfirmSeconds + 0.5);
        run.PressKey(Key.Escape);
        Assert.False(run.Context.QuitRequested);
    }

    [Fact]
    public void Esc_closes_the_popup_opened_last_before_anything_else()
    {
        run.TapWhenThere("ButtonSettings");
        run.TapWhenThere("ButtonRate");
        run.Seconds(0.3);
        run.PressKey(Key.Escape);
        run.Seconds(0.4);
        // The rating popup opened last, so it goes first, and closing it with Esc reports the same
        // event name as declining to rate.
        Assert.False(HomeController.instance!.goPopupRate!.activeSelf);
        Assert.Contains("rate_notNow", run.EventNames());
        run.PressKey(Key.Escape);
        run.Seconds(0.4);
        // Find also returns inactive objects, so null means the settings popup is gone and not
        // merely hidden.
        Assert.Null(run.Find<InkGuard.Game.Menus.PopupSettings>());
        Assert.False(run.Context.QuitRequested);
    }

    [Fact]
    public void Esc_in_a_level_pauses_a_second_Esc_resumes_and_the_pause_card_goes_home()
    {
        run.TapWhenThere("ButtonPlay");
        Assert.True(run.RunUntil(() => run.ActiveScene == 3, 3));
        run.Seconds(1);
        var pause = run.Find<InkGuard.Game.Level.LevelPause>()!;

        run.PressKey(Key.Escape);
        run.Seconds(0.3);
        Assert.True(pause.isPaused);
        run.PressKey(Key.Escape);
        run.Seconds(0.3);
        Assert.False(pause.isPaused);
        Assert.Equal(3, run.ActiveScene);

        run.PressKey(Key.Escape);
        run.Seconds(0.3);
        run.TapWhenThere("PopupPause/Content/ButtonHome");
        Assert.True(run.RunUntil(() => run.ActiveScene == 2, 3));
    }
}
