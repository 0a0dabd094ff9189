/*
 * Covers how a sequence lays tweens, intervals, callbacks and other sequences on one timeline, and
 * how it loops, is killed or is completed. Each test builds a sequence in a TweenWorld, advances
 * it with Frames and checks positions at chosen moments. A frame is 1/60 s at normal time scale,
 * so 30 frames are 0.5 s, and the expected values follow from that and the linear eases. The world
 * must exist before the objects and tweens that the test uses.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Appended_steps_run_one_after_another_and_each_starts_where_the_last_ended()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var events = new List<string>();
        void Note(string what) => events.Add($"{what} @{Time.frameCount} x={thing.position.X:0.###}");

        DOTween.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Note("first done")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("callback"))
            .Append(thing.DOMoveX(3f, 0.5f).SetEase(Ease.Linear).OnStart(() => Note("second start")))
            .OnComplete(() => Note("sequence done"));

        world.Frames(60);
        // After 1 s the second move, which runs from 0.75 s to 1.25 s, is half done. It is at 2,
        // midway between 1 and 3, because it took its start when its slot began and not when it
        // was created at x = 0.
        Assertions.Near(2f, thing.position.X);
        world.Frames(15);
        Assert.Equal(3f, thing.position.X);
        // Frames count from 0, so 0.5 s ends on frame 29, 0.75 s on 44 and 1.25 s on 74. The
        // callback and the second start share a frame but keep the order in which they were added.
        Assert.Equal(new[]
        {
            "first done @29 x=1",
            "callback @44 x=1",
            "second start @44 x=1",
            "sequence done @74 x=3",
        }, events);
    }

    [Fact]
    public void Join_insert_and_prepend_place_tweens_on_the_timeline()
    {
        using var world = new TweenWorld();
        var a = world.Object("a");
        var b = world.Object("b");
        var c = world.Object("c");
        var d = world.Object("d");
        var sequence = DOTween.Sequence()
            .Append(a.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))   // 0.5 .. 1.0 after the prepend
            .Join(b.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))     // alongside a
            .Insert(0.25f, c.DOMoveX(1f, 0.5f).SetEase(Ease.Linear)) // 0.75 .. 1.25 after the prepend
            .Prepend(d.DOMoveX(1f, 0.5f).SetEase(Ease.Linear));  // 0 .. 0.5
        // The end is set by the inserted tween: 0.25 s, plus 0.5 s of shift from the prepend, plus
        // its own 0.5 s.
        Assert.Equal(1.25f, sequence.Duration());

        world.Frames(30);
        Assert.Equal(1f, d.position.X);
        Assertions.Near(0f, a.position.X);
        Assertions.Near(0f, b.position.X);
        Assert.Equal(0f, c.position.X);
        world.Frames(15);
        Assertions.Near(0.5f, a.position.X);
        Assertions.Near(0.5f, b.position.X);
        Assertions.Near(0f, c.position.X);
        world.Frames(30);
        Assert.Equal(1f, c.position.X);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_in_reverse_and_fires_its_callbacks_both_ways()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        int calls = 0;
        DOTween.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(thing.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        world.Frames(60);
        Assertions.Near(new Vector2(1f, 1f), thing.position);
        // The way back starts at 1 s, so the last step is undone first: y is at 0.5 after 75
        // frames, and x at 0.5 after 105. The callback is crossed at 0.5 s and again at 1.5 s,
        // hence two calls.
        world.Frames(15);
        Assertions.Near(new Vector2(1f, 0.5f), thing.position);
        world.Frames(30);
        Assertions.Near(new Vector2(0.5f, 0f), thing.position);
        world.Frames(15);
        Assert.Equal(Vector2.Zero, thing.position);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_restarting_sequence_replays_every_step_from_the_same_start()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        int starts = 0, callbacks = 0;
        DOTween.Sequence()
            .AppendCallback(() => callbacks++)
            .Append(thing.DOMoveX(2f, 0.5f).SetEase(Ease.Linear).OnStart(() => starts++))
            .SetLoops(3);

        world.Frames(45);
        // At 0.75 s the second cycle is half done. The move goes from 0 to 2 again, giving 1; had
        // it taken the current x as a new start, it would stay at 2.
        Assertions.Near(1f, thing.position.X);
        Assert.Equal(2, callbacks);
        world.Frames(45);
        Assert.Equal(2f, thing.position.X);
        Assert.Equal(3, callbacks);
        // OnStart fires once in the life of the tween, unlike the callback, which fires in each of
        // the three cycles.
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_drops_its_callbacks()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        int calls = 0;
        var sequence = DOTween.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls++))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++)
            .SetId("intro");

        world.Frames(15);
        DOTween.Kill("intro");
        world.Frames(60);
        // The kill comes at 0.25 s and leaves the object where it was, halfway through the first
        // move.
        Assertions.Near(0.5f, thing.position.X);
        Assert.Equal(0, calls);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void Completing_a_sequence_sends_every_step_to_its_end()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        bool done = false;
        var sequence = DOTween.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f))
            .Append(thing.DOMoveY(2f, 0.5f))
            .Append(thing.DOScale(3f, 0.5f))
            .OnComplete(() => done = true);
        world.Frames(5);

        // Only the first move has begun by now. Completing must also carry out the steps not yet
        // reached, and in the end call OnComplete.
        sequence.Kill(complete: true);
        Assert.Equal(new Vector2(1f, 2f), thing.position);
        Assert.Equal(new Vector2(3f, 3f), thing.localScale);
        Assert.True(done);
    }

    [Fact]
    public void Nested_tweens_belong_to_their_sequence()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var running = world.Object("running").DOMoveX(1f, 1f);
        world.Frames(1);
        var nested = thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        // A tween that is already running is not taken in, which is why the duration stays 0.5 s
        // instead of growing to 1.5 s.
        var sequence = DOTween.Sequence().Append(nested).Append(running);

        Assert.Equal(0.5f, sequence.Duration());
        // Killing by target does not count or stop a nested tween, and neither does calling Kill
        // on it directly; it still reaches 0.5 after 15 frames.
        Assert.Equal(0, DOTween.Kill(thing));
        nested.Kill();
        world.Frames(15);
        Assertions.Near(0.5f, thing.position.X);
        Assert.True(nested.IsActive());
    }

    [Fact]
    public void A_sequence_can_hold_another_and_plays_it_in_its_slot()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var inner = DOTween.Sequence()
            .Append(thing.DOMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(thing.DOMoveY(1f, 0.25f).SetEase(Ease.Linear));
        DOTween.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Append(thing.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);

        // One cycle lasts 1.5 s, or 90 frames: a pause, then the inner sequence from 0.5 s, then
        // the scale from 1 s. The checks fall on frames 30, 53, 75, 105 and 180, and frame 105 is
        // 0.25 s into the second cycle, within the pause.
        world.Frames(30);
        Assertions.Near(Vector2.Zero, thing.position);
        world.Frames(23);
        Assertions.Near(new Vector2(1f, 0.5f), thing.position, 0.05f);
        Assert.Equal(Vector2.One, thing.localScale);
        world.Frames(22);
        Assertions.Near(new Vector2(1.5f, 1.5f), thing.localScale);
        world.Frames(30);
        Assert.Equal(Vector2.Zero, thing.position); // the second cycle starts over
        Assert.Equal(Vector2.One, thing.localScale);
        world.Frames(75);
        Assert.Equal(Vector2.One, thing.position);
        Assert.Equal(new Vector2(2f, 2f), thing.localScale);
    }

    [Fact]
    public void Jumping_back_over_several_steps_in_one_frame_rewinds_the_later_ones_first()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        DOTween.Sequence()
            .Append(thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(thing.DOMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        world.Frames(59);
        Assertions.Near(2.9333f, thing.position.X);

        Time.timeScale = 45f; // one frame is 0.75 s: from 0.983 forwards to 0.267 on the way back
        world.Frames(1);
        // Both moves write x, so the order decides the result: the second goes back to its start,
        // 1, and then the first sets 0.267 / 0.5 = 0.533. The other way round, x would end at 1.
        Assertions.Near(0.5333f, thing.position.X);
    }
}
