/*
 * Checks when an AnimationPopup reports its start, its end and its settling, and where its panel
 * and backdrop stand at those moments. MakePopup builds an inactive popup whose three callbacks
 * append to one shared event list, stamped with the headless clock. A test then activates the
 * popup, which begins the show, moves the clock on with Seconds or Step, and looks the events up
 * by name and direction. Settings have to be in place before activation, because the show reads
 * them from that point on. The world and the list belong to the test instance, which xUnit creates
 * anew for each case, so no event carries over.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Tests.Screens;

public sealed class AnimationPopupTests : IDisposable
{
    // One frame of the headless clock, and the frame a new tween waits before it counts.
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// Three frames are 0.05 s. Events can fire only when a frame is stepped, so one due after 0.15
    /// s may be seen as late as 0.20 s and still pass.
    /// </summary>
    private const double Slack = 3 * Frame;

    private readonly UiWorld world = new();
    /// <summary>
    /// Kept in the order the callbacks fire, which the test without motion relies on. IsShow is
    /// true for a show and false for a hide.
    /// </summary>
    private readonly List<(string Event, bool IsShow, double At)> events = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Settings given through configure are applied before the callbacks are attached and before
    /// the caller activates the popup, so the first show already runs with them.
    /// </summary>
    private AnimationPopup MakePopup(PopupAnimationType type, Action<AnimationPopup>? configure = null)
    {
        var root = UiWorld.Element("Popup", world.Canvas.transform, new Vector2(1080, 1920));
        // Activation is what starts the show. The root is switched off before the component goes
        // on, so nothing runs while the backdrop, panel and callbacks are still unset.
        root.SetActive(false);
        var backdrop = root.AddComponent<Image>();
        var panel = UiWorld.Element("Panel", root.transform, new Vector2(800, 900));
        panel.AddComponent<Image>();
        var popup = root.AddComponent<AnimationPopup>();
        popup.background = backdrop;
        popup.content = (RectTransform)panel.transform;
        popup.animationType = type;
        configure?.Invoke(popup);
        popup.onAnimationStart += isShow => events.Add(("start", isShow, world.Now));
        popup.onCompleted += isShow => events.Add(("completed", isShow, world.Now));
        popup.onAnimationCompleted += isShow => events.Add(("animationCompleted", isShow, world.Now));
        return popup;
    }

    /// <summary>
    /// First throws when no such event was recorded, so a missing event fails the test too. With
    /// several matches the earliest counts, which is why a test that reopens the popup may need to
    /// clear the list.
    /// </summary>
    private double FirstAt(string name, bool isShow) => events.First(e => e.Event == name && e.IsShow == isShow).At;

    /// <summary>An event due <paramref name="expected"/> seconds after <paramref name="from"/> came then or within a few frames.</summary>
    private static void AssertAfter(double expected, double from, double at) => Assert.InRange(at - from, expected - 1e-6, expected + Slack);

    [Fact]
    public void A_show_reports_its_end_at_once_and_its_settling_half_a_second_later()
    {
        var popup = MakePopup(PopupAnimationType.scale);
        double opened = world.Now;
        popup.gameObject.SetActive(true);
        world.Seconds(1.0);

        Assert.Equal(opened, FirstAt("start", true), 3);
        // The motion takes 0.15 s and the settling report follows 0.5 s after it, so the second is
        // due at 0.15 + 0.5 = 0.65 s, counted from the opening and not from the completed event.
        AssertAfter(0.15, opened, FirstAt("completed", true));
        AssertAfter(0.65, opened, FirstAt("animationCompleted", true));
        Assert.Equal(Vector2.One, popup.content!.localScale);
        Assert.Equal(0.9f, popup.background!.color.a, 3);
    }

    [Fact]
    public void A_delayed_first_show_waits_with_the_panel_parked_and_later_openings_show_at_once()
    {
        var popup = MakePopup(PopupAnimationType.moveLeft, p =>
        {
            p.showDelay = 2f;
            p.delayInitOnly = true;
        });
        double opened = world.Now;
        popup.gameObject.SetActive(true);
        world.Seconds(1.0);
        // One second into a two-second delay: no start may be reported yet, but the panel must
        // already be off-screen and the backdrop clear, or the popup would flash up before its
        // show.
        Assert.DoesNotContain(events, e => e.Event == "start");
        Assert.True(popup.content!.anchoredPosition.X < -1000f, "the panel waits off-screen to the left");
        Assert.Equal(0f, popup.background!.color.a);

        world.Seconds(1.5);
        AssertAfter(2.0, opened, FirstAt("start", true));
        Assert.Equal(0f, popup.content.anchoredPosition.X, 2);

        popup.gameObject.SetActive(false);
        // Without this, FirstAt would return the start of the first, delayed opening.
        events.Clear();
        double reopened = world.Now;
        popup.gameObject.SetActive(true);
        // Compared to three decimals, much finer than a 16.7 ms frame, so the start must come in
        // the very frame of the activation. No time is stepped in between.
        Assert.Equal(reopened, FirstAt("start", true), 3);
    }

    [Fact]
    public void A_timed_hide_request_comes_after_the_show_duration_and_restarts_on_reopening()
    {
        var popup = MakePopup(PopupAnimationType.scale, p => p.showDuration = 3f);
        popup.gameObject.SetActive(true);
        world.Seconds(2.0);
        popup.gameObject.SetActive(false);
        double reopened = world.Now;
        popup.gameObject.SetActive(true);
        world.Seconds(2.5);
        // By now 4.5 s have passed since the first opening but only 2.5 s since the second. A
        // timer left over from the first would have asked for the hide at 3.0 s, one second after
        // the reopening.
        Assert.DoesNotContain(events, e => e.Event == "start" && !e.IsShow);

        world.Seconds(1.0);
        AssertAfter(3.0, reopened, FirstAt("start", false));
    }

    [Fact]
    public void A_hide_request_while_the_show_runs_is_ignored_and_one_after_it_is_accepted()
    {
        var popup = MakePopup(PopupAnimationType.moveDown);
        popup.gameObject.SetActive(true);
        // Three frames are 0.05 s, a third of the way through the 0.15 s motion.
        world.Host.Step(3);
        popup.OnHide();
        Assert.False(popup.isAnimationCompleted);
        Assert.DoesNotContain(events, e => e.Event == "start" && !e.IsShow);

        // Brings the time to about 0.35 s, after the motion but before the settling report at 0.65
        // s. A hide request therefore needs only the motion to be over.
        world.Seconds(0.3);
        popup.OnHide();
        Assert.Contains(events, e => e.Event == "start" && !e.IsShow);
    }

    [Fact]
    public void An_accepted_hide_request_cancels_the_pending_settling_report()
    {
        var popup = MakePopup(PopupAnimationType.scale);
        popup.gameObject.SetActive(true);
        // Falls between the end of the motion at 0.15 s and the settling at 0.65 s, so the report
        // is still pending when the hide is asked for. The further second would reveal it if it
        // were not cancelled.
        world.Seconds(0.3);
        popup.OnHide();
        world.Seconds(1.0);
        Assert.DoesNotContain(events, e => e.Event == "animationCompleted");
    }

    [Fact]
    public void A_hide_motion_deactivates_the_popup_and_then_reports_both_ends()
    {
        var popup = MakePopup(PopupAnimationType.moveRight);
        popup.gameObject.SetActive(true);
        world.Seconds(0.3);
        double hidden = world.Now;
        // OnHide only announces the request through the start event. The motion and the
        // deactivation come from ExecuteHidePopup, which the caller has to invoke as well.
        popup.OnHide();
        popup.ExecuteHidePopup();
        world.Seconds(0.3);

        Assert.False(popup.gameObject.activeSelf);
        AssertAfter(0.15, hidden, FirstAt("completed", false));
        // A hide has no settling pause: both reports carry the same time, unlike a show, where
        // they lie half a second apart.
        Assert.Equal(FirstAt("completed", false), FirstAt("animationCompleted", false), 6);
        Assert.True(popup.content!.anchoredPosition.X > 1000f, "the panel left to the right");
    }

    [Fact]
    public void A_popup_closed_and_reopened_during_its_hide_motion_stays_open()
    {
        var popup = MakePopup(PopupAnimationType.scale);
        popup.gameObject.SetActive(true);
        world.Seconds(0.3);
        popup.ExecuteHidePopup();
        // Two frames leave the 0.15 s hide motion unfinished. If its ending outlived the close, it
        // would switch the reopened popup off within the half second that follows.
        world.Host.Step(2);
        popup.gameObject.SetActive(false);
        popup.gameObject.SetActive(true);
        world.Seconds(0.5);

        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(Vector2.One, popup.content!.localScale);
    }

    [Fact]
    public void A_destroying_popup_ends_with_its_completed_event()
    {
        var popup = MakePopup(PopupAnimationType.scale, p => p.destroyOnHide = true);
        popup.gameObject.SetActive(true);
        world.Seconds(0.3);
        popup.ExecuteHidePopup();
        world.Seconds(0.3);

        Assert.True(popup.gameObject.isDestroyed);
        Assert.Contains(events, e => e.Event == "completed" && !e.IsShow);
        // A popup that only deactivates reports both ends of a hide. One that destroys itself
        // stops at completed, so code waiting for animationCompleted would wait for ever.
        Assert.DoesNotContain(events, e => e.Event == "animationCompleted" && !e.IsShow);
    }

    [Theory]
    [InlineData(PopupAnimationType.moveLeft, 300f, -1)]
    [InlineData(PopupAnimationType.moveLeft, -300f, -1)]
    [InlineData(PopupAnimationType.moveRight, 300f, 1)]
    [InlineData(PopupAnimationType.moveRight, -300f, 1)]
    public void A_sideways_popup_parks_on_its_own_side_whatever_sign_was_stored(PopupAnimationType type, float stored, int side)
    {
        // The five-second delay keeps the show from moving the panel, so the positions read below
        // come from HideContent alone.
        var popup = MakePopup(type, p => p.showDelay = 5f);
        popup.gameObject.SetActive(true);
        float screenWidth = ((RectTransform)world.Canvas.transform).rect.width;
        // The distance is two screen widths from the starting position, and the side supplies the
        // sign. Starting at 0 on a canvas 1080 wide, that is -2160 for moveLeft and 2160 for
        // moveRight.
        float expected = side * MathF.Abs(popup.initialPositionX - 2f * screenWidth);

        popup.hidePositionX = stored;
        popup.HideContent();
        // Only the size of the stored value counts: -300 with moveRight parks at 300, and 300 with
        // moveLeft parks at -300.
        Assert.Equal(side * MathF.Abs(stored), popup.content!.anchoredPosition.X);

        popup.hidePositionX = popup.initialPositionX - 2f * screenWidth;
        popup.HideContent();
        Assert.Equal(expected, popup.content.anchoredPosition.X);
    }

    [Fact]
    public void A_popup_without_motion_shows_and_hides_at_once_without_touching_the_backdrop()
    {
        var popup = MakePopup(PopupAnimationType.none);
        popup.background!.color = popup.background.color.WithAlpha(0.5f);
        popup.gameObject.SetActive(true);
        // No frame is stepped after the activation, so all three reports must come from within
        // SetActive itself, in this order.
        Assert.Equal(["start", "completed", "animationCompleted"], events.Select(e => e.Event));

        popup.ExecuteHidePopup();
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(popup.isAnimationCompleted);
        // The scale show ends with a backdrop alpha of 0.9, so an alpha still at 0.5 proves that
        // neither the show nor the hide wrote to it.
        Assert.Equal(0.5f, popup.background.color.a);
    }

    [Fact]
    public void The_motion_runs_while_the_game_clock_is_stopped()
    {
        // With the time scale at zero a tween on game time would never advance, so the report
        // below can arrive only if the popup runs on unscaled time.
        Time.timeScale = 0f;
        var popup = MakePopup(PopupAnimationType.scale);
        popup.gameObject.SetActive(true);
        world.Seconds(1.0);
        Assert.Contains(events, e => e.Event == "animationCompleted" && e.IsShow);
    }
}
