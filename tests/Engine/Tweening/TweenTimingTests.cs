/*
 * Pins down when tweens start, step, finish and report, on a virtual clock of 60 frames a second.
 * Each test creates its TweenWorld, starts tweens through the DO... extensions or DOTween, then
 * advances whole frames and looks at the target. Frame counts are therefore durations: 15 frames
 * are 0.25 s and 30 are 0.5 s. Exact equality is used where a tween must land on its end value,
 * and Assertions.Near where a value is interpolated on the way.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_lands_exactly_on_its_end_value_on_the_frame_its_duration_ends()
    {
        using var world = new TweenWorld();
        // Values for which start + (end - start) rounds away from end.
        var thing = world.Object(position: new Vector2(2.9f, -2.9f));
        var end = new Vector2(0.1f, 0.3f);
        int completed = 0;
        var tween = thing.DOMove(end, 0.5f).OnComplete(() => completed++);

        // The tween lasts 30 frames, so it is one frame short here.
        world.Frames(29);
        Assert.NotEqual(end, thing.position);
        Assert.True(tween.IsPlaying());
        Assert.Equal(0, completed);

        world.Frames(1);
        // Exact on purpose: with these numbers an interpolated result would miss the end by a
        // rounding error, so the end value itself has to be assigned.
        Assert.Equal(end, thing.position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());

        world.Frames(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var events = new List<string>();
        var tween = thing.DOMoveX(10f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear)
            .OnStart(() => events.Add($"start at {thing.position.X}"))
            .OnComplete(() => events.Add("complete"));

        // The delay of 0.25 s is 15 frames, waited out as 10 + 5 with the move in between. A start
        // value read at creation would give "start at 0".
        world.Frames(10);
        thing.position = new Vector2(4f, 1f); // moved while the tween waits
        world.Frames(5);
        Assert.Equal(new[] { "start at 4" }, events);
        Assertions.Near(0f, tween.Elapsed());

        world.Frames(15);
        // Halfway from the moved start: 4 + (10 - 4) * 0.5 = 7. The y of 1 stays because DOMoveX
        // drives x alone.
        Assertions.Near(new Vector2(7f, 1f), thing.position);

        // Frame 44 of the 45 that delay and duration take together, so completion must not have
        // been reported yet.
        world.Frames(14);
        Assert.Single(events);
        world.Frames(1);
        Assert.Equal(new Vector2(10f, 1f), thing.position);
        Assert.Equal(new[] { "start at 4", "complete" }, events);
    }

    [Fact]
    public void The_default_ease_is_OutQuad_and_can_be_changed_for_new_tweens()
    {
        using var world = new TweenWorld();
        var first = world.Object("first");
        first.DOMoveX(1f, 1f);
        // Set between the two tweens: the first keeps the ease it was created with, and only the
        // second takes the new default.
        DOTween.defaultEaseType = Ease.Linear;
        var second = world.Object("second");
        second.DOMoveX(1f, 1f);

        world.Frames(30);
        // At half time OutQuad gives 1 - (1 - 0.5)² = 0.75, where linear gives 0.5.
        Assertions.Near(0.75f, first.position.X);
        Assertions.Near(0.5f, second.position.X);
    }

    [Fact]
    public void A_relative_end_value_is_an_offset_from_the_start()
    {
        using var world = new TweenWorld();
        var thing = world.Object(position: new Vector2(2f, 3f));
        thing.DOMove(new Vector2(1f, -1f), 0.25f).SetRelative();
        world.Frames(15);
        Assert.Equal(new Vector2(3f, 2f), thing.position);
    }

    /// <summary>
    /// Starts its tween from inside a frame's Update. The null check makes that happen once, as the
    /// field keeps the tween even after it has finished.
    /// </summary>
    private sealed class StartsTweenInUpdate : Behaviour
    {
        public Tween? Tween;

        protected internal override void Update()
        {
            if (Tween == null) Tween = transform.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_counting_in_the_next_frame()
    {
        using var world = new TweenWorld();
        var maker = new GameObject("maker").AddComponent<StartsTweenInUpdate>();
        world.Frames(1);
        Assert.NotNull(maker.Tween);
        // Tweens step later in this same frame, but the new one must not be advanced by a frame
        // that was already running when it was made.
        Assert.Equal(0f, maker.transform.position.X);

        world.Frames(15);
        Assertions.Near(0.5f, maker.transform.position.X);
        // Together 30 counted frames, which end on the 31st frame of the world.
        world.Frames(15);
        Assert.Equal(1f, maker.transform.position.X);
        Assert.False(maker.Tween.IsActive());
    }

    /// <summary>
    /// Samples the position in both update phases of a frame, so a test can tell on which side of
    /// them the tweens stepped.
    /// </summary>
    private sealed class FrameWatcher : Behaviour
    {
        public float SeenInUpdate, SeenInLateUpdate;

        protected internal override void Update() => SeenInUpdate = transform.position.X;
        protected internal override void LateUpdate() => SeenInLateUpdate = transform.position.X;
    }

    [Fact]
    public void Tweens_step_after_Update_and_before_LateUpdate()
    {
        using var world = new TweenWorld();
        var watcher = new GameObject("watcher").AddComponent<FrameWatcher>();
        watcher.transform.DOMoveX(60f, 1f).SetEase(Ease.Linear);

        world.Frames(10);
        // The tween moves one unit a frame. In the tenth frame Update still sees the ninth step,
        // while LateUpdate sees the tenth.
        Assertions.Near(9f, watcher.SeenInUpdate);
        Assertions.Near(10f, watcher.SeenInLateUpdate);
    }

    [Fact]
    public void Scaled_tweens_stop_at_time_scale_zero_while_independent_ones_keep_going()
    {
        using var world = new TweenWorld();
        var scaled = world.Object("scaled");
        var independent = world.Object("independent");
        bool independentDone = false;
        scaled.DOMoveX(1f, 0.5f);
        independent.DOMoveX(1f, 0.5f).SetUpdate(true).OnComplete(() => independentDone = true);
        // Set after both tweens were made, so the scale has to act on running tweens and not just
        // on new ones.
        Time.timeScale = 0f;

        world.Frames(30);
        Assert.Equal(0f, scaled.position.X);
        Assert.Equal(1f, independent.position.X);
        Assert.True(independentDone);

        Time.timeScale = 2f;
        // At double speed 15 frames give 0.5 s of scaled time, the whole duration, since nothing
        // was used up while time stood still.
        world.Frames(15);
        Assert.Equal(1f, scaled.position.X);
    }

    [Fact]
    public void Elapsed_and_duration_report_time_after_the_delay_across_cycles()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var tween = thing.DOMoveX(1f, 0.5f).SetDelay(0.5f).SetLoops(3);
        // Three cycles of 0.5 s; the delay is left out.
        Assert.Equal(1.5f, tween.Duration());
        Assert.Equal(0.5f, tween.Duration(includeLoops: false));

        // 30 frames of delay, then 45 frames or 0.75 s: one full cycle of 0.5 s and 0.25 s of the
        // second.
        world.Frames(30 + 45);
        Assertions.Near(0.75f, tween.Elapsed());
        Assertions.Near(0.25f, tween.Elapsed(includeLoops: false));
        Assert.Equal(1, tween.CompletedLoops());
        Assert.Equal(float.PositiveInfinity, thing.DOScale(2f, 1f).SetLoops(-1).Duration());
    }

    [Fact]
    public void A_paused_tween_holds_still_and_resumes_where_it_was()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var tween = thing.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        world.Frames(30);
        tween.Pause();
        // These frames must not count: the 30 before the pause and the 30 after Play make up the
        // full second.
        world.Frames(30);
        Assertions.Near(0.5f, thing.position.X);
        Assert.False(tween.IsPlaying());
        Assert.True(tween.IsActive());

        tween.Play();
        world.Frames(30);
        Assert.Equal(1f, thing.position.X);
    }

    [Fact]
    public void A_tween_kept_alive_after_completion_can_be_restarted()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        int completed = 0;
        var tween = thing.DOMoveX(1f, 0.5f).SetAutoKill(false).OnComplete(() => completed++);
        // Ten frames past the end. With auto-kill off the finished tween stays active but no
        // longer plays.
        world.Frames(40);
        Assert.True(tween.IsActive());
        Assert.False(tween.IsPlaying());

        tween.Restart();
        // Restart puts the start value back at once, before any frame runs.
        Assert.Equal(0f, thing.position.X);
        world.Frames(30);
        Assert.Equal(1f, thing.position.X);
        Assert.Equal(2, completed);
    }

    /// <summary>
    /// Covers zero, negative and NaN durations. The loop count must not matter: even with -1,
    /// endless loops, the tween completes once and ends instead of cycling forever.
    /// </summary>
    [Theory]
    [InlineData(0f, -1)]
    [InlineData(-2f, 3)]
    [InlineData(float.NaN, 1)]
    public void A_tween_without_a_length_lands_on_its_end_in_its_first_step_whatever_its_loops(float duration, int loops)
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        int completed = 0;
        var tween = thing.DOMoveX(4f, duration).SetLoops(loops).OnComplete(() => completed++);
        world.Frames(1);
        Assert.Equal(4f, thing.position.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_stopped_and_the_others_go_on()
    {
        using var world = new TweenWorld();
        world.ExpectErrors();
        var thing = world.Object();
        int calls = 0;
        // The setter throws when the tween writes its value. The tween must then end without
        // OnComplete, while the second tween still gets all its steps and reaches 1.
        var broken = DOTween.To(() => 0f, _ => throw new InvalidOperationException("half torn down"), 1f, 1f)
            .OnComplete(() => calls++);
        thing.DOMoveX(1f, 0.5f);

        world.Frames(30);
        Assert.False(broken.IsActive());
        Assert.Equal(0, calls);
        Assert.Equal(1f, thing.position.X);
    }
}
