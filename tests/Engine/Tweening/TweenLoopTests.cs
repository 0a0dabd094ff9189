/*
 * Checks where a looping tween stands after a given number of frames, and when it reports
 * completion. Every test moves x from 0 to 1 in cycles of 0.5 s, which is 30 frames, so the
 * expected value follows from frames divided by 30: the whole part counts finished cycles and the
 * fraction is the progress in the current one.
 */
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class TweenLoopTests
{
    [Theory]
    // loop type, cycles, frames run, expected x (start 0, end 1, linear, 0.5 s cycles)
    [InlineData(LoopType.Yoyo, 2, 30, 1f)]
    [InlineData(LoopType.Yoyo, 2, 45, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 60, 0f)]
    [InlineData(LoopType.Yoyo, 3, 90, 1f)]
    [InlineData(LoopType.Restart, 3, 45, 0.5f)]
    [InlineData(LoopType.Restart, 3, 90, 1f)]
    [InlineData(LoopType.Incremental, 3, 45, 1.5f)]
    [InlineData(LoopType.Incremental, 3, 90, 3f)]
    public void Loops_go_back_start_over_or_build_on_each_other(LoopType loopType, int cycles, int frames, float expected)
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        // For 45 frames, or 1.5 cycles, Yoyo is half way back at 0.5, Restart is half way through
        // its second run at 0.5, and Incremental adds the finished cycle for 1.5.
        thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(cycles, loopType);
        world.Frames(frames);
        Assertions.Near(expected, thing.position.X);
    }

    [Fact]
    public void A_yoyo_runs_its_ease_backwards_on_the_way_back()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        thing.DOMoveX(1f, 0.5f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        world.Frames(15);
        Assertions.Near(0.25f, thing.position.X);
        // Frame 45 is half way back. Played backwards, InQuad gives 0.5² = 0.25; started afresh
        // for the return it would give 0.75.
        world.Frames(30);
        Assertions.Near(0.25f, thing.position.X);
    }

    [Fact]
    public void Each_cycle_ends_exactly_and_completion_comes_once_after_the_last()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        int completed = 0;
        var tween = thing.DOMoveX(1f, 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        world.Frames(59);
        Assert.Equal(0, completed);
        world.Frames(1);
        Assert.Equal(0f, thing.position.X);
        Assert.Equal(1, completed);
        Assert.Equal(2, tween.CompletedLoops());
    }

    [Fact]
    public void An_endless_loop_keeps_cycling_until_it_is_killed()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        int completed = 0, killed = 0;
        var tween = thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed++).OnKill(() => killed++);

        // 615 frames are 20.5 cycles: 20 are finished, and the 21st runs forward and is half done.
        world.Frames(60 * 10 + 15);
        Assert.True(tween.IsPlaying());
        Assert.Equal(20, tween.CompletedLoops());
        Assertions.Near(0.5f, thing.position.X, 1e-3f);

        tween.Complete(); // an endless tween has no end
        Assert.True(tween.IsPlaying());

        tween.Kill();
        world.Frames(10);
        Assertions.Near(0.5f, thing.position.X, 1e-3f);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
    }
}
