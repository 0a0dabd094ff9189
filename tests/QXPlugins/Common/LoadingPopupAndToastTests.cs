/*
 * Exercises the shared overlay UI in game time that moves only when a test calls game.Seconds: the
 * loading popup's time-out, the no-video toast, the popup's spinner and the canvas that holds
 * them. Tests that touch the UI build a ServicesFixture before they reach the static QXCommon.UI.
 * The toast is checked at two levels, as the pure function ToastTimeline.At and as a live object
 * moved on by frames.
 */
using InkGuard.Engine.Core;
using QX.Common;
using QXPlugins.Tests.Services;

namespace QXPlugins.Tests.Common;

public sealed class LoadingPopupAndToastTests
{
    private static QXPopupLoading Popup => QXCommon.UI.PopupLoading;

    [Fact]
    public void The_popup_hides_itself_after_its_time_out_of_real_time_even_in_a_paused_game()
    {
        using var game = new ServicesFixture();
        // At a time scale of 0 scaled time stands still, so a time-out counted in scaled seconds
        // would never hide the popup.
        Time.timeScale = 0f;
        Popup.ShowLoading(false, 20);
        Assert.True(Popup.gameObject.activeSelf);
        Assert.False(Popup.IconAds!.activeSelf);
        game.Seconds(19.9);
        Assert.True(Popup.gameObject.activeSelf);
        game.Seconds(0.2);
        Assert.False(Popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_hide_ends_the_pending_time_out_so_the_next_popup_stays_its_full_time()
    {
        using var game = new ServicesFixture();
        Popup.ShowLoading(true, 20);
        Assert.True(Popup.IconAds!.activeSelf);
        game.Seconds(2);
        Popup.HideLoading();
        Popup.ShowLoading(true, 20);
        // The first popup's time-out would fall due 20 s after the start and the second's at 22 s.
        // This wait ends at 21.5 s, between the two, so a time-out left over from the first would
        // be caught.
        game.Seconds(19.5);
        Assert.True(Popup.gameObject.activeSelf);
    }

    [Fact]
    public void Of_two_time_outs_the_shorter_hides_the_popup()
    {
        using var game = new ServicesFixture();
        Popup.ShowLoading(true, 20);
        Popup.ShowLoading(true, 5);
        game.Seconds(5.1);
        Assert.False(Popup.gameObject.activeSelf);
    }

    /// <summary>
    /// The rows at 0.25 s and 2.25 s catch both fades halfway: 0.4 of a peak of 0.8, and 0.5 of 1.
    /// At 2.25 s the background is also halfway on its rise from 200 to 600.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 200f)]
    [InlineData(0.25f, 0.4f, 0.5f, 200f)]
    [InlineData(1.2f, 0.8f, 1f, 200f)]
    [InlineData(2.25f, 0.4f, 0.5f, 400f)]
    [InlineData(3f, 0f, 0f, 600f)]
    public void The_toast_fades_in_holds_then_rises_and_fades_out(float at, float background, float text, float y)
    {
        var frame = ToastTimeline.At(at);
        Assert.Equal(background, frame.BackgroundAlpha, 3);
        Assert.Equal(text, frame.TextAlpha, 3);
        Assert.Equal(y, frame.BackgroundY, 3);
        Assert.Equal(at >= 3f, frame.Finished);
    }

    [Fact]
    public void The_toast_shows_its_text_and_is_gone_three_seconds_later_and_a_new_call_starts_over()
    {
        using var game = new ServicesFixture();
        var toast = QXCommon.UI.goToastNoVideo;
        toast.gameObject.SetActive(true);
        toast.StartShow("Video is not ready yet");
        game.Seconds(2.25);
        Assert.Equal(0.4f, toast.bg!.color.a, 2);
        Assert.Equal(400f, toast.bg.rectTransform.anchoredPosition.Y, 0);

        // Switched off in mid-rise, the toast still has alpha 0.4 and height 400, so StartShow
        // itself must put both back.
        toast.gameObject.SetActive(false);
        toast.gameObject.SetActive(true);
        toast.StartShow("Not enough coin !");
        Assert.Equal(0f, toast.bg.color.a);
        Assert.Equal(0f, toast.text!.color.a);
        Assert.Equal(200f, toast.bg.rectTransform.anchoredPosition.Y);
        Assert.Equal("Not enough coin !", toast.shownText);
        game.Seconds(2.9);
        Assert.True(toast.gameObject.activeSelf);
        game.Seconds(0.2);
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void The_spinner_turns_clockwise_on_real_time()
    {
        using var game = new ServicesFixture();
        Time.timeScale = 0f;
        Popup.ShowLoading(true, 20);
        var spinner = Popup.GetComponentInChildren<RotateLoop>()!;
        game.Seconds(1);
        // Clockwise is a negative z angle. It is read unwrapped, about -200 degrees after one
        // second, not as 0 to 360.
        Assert.InRange(spinner.rectComponent!.localEulerZ, -203f, -195f);
    }

    [Fact]
    public void The_overlay_canvas_lives_under_the_common_object_and_survives_scene_loads()
    {
        using var game = new ServicesFixture();
        game.Context.Scenes.Register(1, "One", _ => { });
        var canvas = QXCommon.UI;
        game.Context.Scenes.LoadNow(1);
        Assert.Same(canvas, QXCommon.UI);
        Assert.False(canvas.isDestroyed);
        Assert.Same(QXCommon.go, canvas.transform.parent!.gameObject);
    }
}
