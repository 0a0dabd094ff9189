/*
 * Checks that holding the game clock freezes scaled time while unscaled time goes on, and that
 * releasing it restores the scale the game wants. Hold returns a disposable, and the clock stays
 * held until each one handed out is released. Time.timeScale keeps the game's own wish throughout,
 * while EffectiveTimeScale is what really drives deltaTime. The tests step a frame after each
 * change before they read the deltas.
 */
using System.Collections;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Core;

public class GameClockHoldTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int fixedSteps;
        protected internal override void FixedUpdate() => fixedSteps++;
    }

    [Fact]
    public void A_held_clock_stops_game_time_and_everything_on_it_while_real_time_goes_on()
    {
        using var engine = new EngineFixture();
        var counter = new GameObject("C").AddComponent<FixedCounter>();
        var log = new List<string>();
        counter.StartCoroutine(Then(new WaitForSeconds(0.5f), () => log.Add("scaled wait")));
        counter.StartCoroutine(Then(new WaitForSecondsRealtime(0.5f), () => log.Add("real wait")));
        counter.Invoke(() => log.Add("delayed call"), 0.5f);
        var scaled = new GameObject("S").transform;
        var unscaled = new GameObject("U").transform;
        scaled.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        unscaled.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        // One frame gets the waits and tweens under way, so the values noted next are those of a
        // running game.
        engine.Frames(1);
        float gameTime = Time.time, unscaledTime = Time.unscaledTime, tweenAt = scaled.position.X;
        int steps = counter.fixedSteps;

        var hold = engine.Context.Clock.Hold();
        // A whole second is twice the 0.5 s that each wait and tween needs, so whatever runs on
        // real time finishes and whatever is still pending must be on game time.
        engine.Seconds(1);

        Assert.Equal(gameTime, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(steps, counter.fixedSteps);
        Assert.Equal(tweenAt, scaled.position.X);
        Assert.Equal(1f, unscaled.position.X);
        Assert.Equal(["real wait"], log);
        Assert.InRange(Time.unscaledTime - unscaledTime, 0.99f, 1.01f);

        hold.Dispose();
        engine.Seconds(0.6);
        // The log is sorted by name before comparing, so the test does not fix the order in which
        // the two game-time calls fire.
        Assert.Equal(["delayed call", "real wait", "scaled wait"], log.Order());
        Assert.Equal(1f, scaled.position.X);
        // Game time gains 0.6 s after the release, and about 30 steps in that time means a fixed
        // step of 0.02 s.
        Assert.InRange(counter.fixedSteps - steps, 29, 31);
    }

    private static IEnumerator Then(object wait, Action then)
    {
        // Hands the wait to the coroutine runner, so the action runs only once that wait is over.
        yield return wait;
        then();
    }

    public static TheoryData<string, float, float[], float> ScaleChanges => new()
    {
        // case, the game's scale before the hold, what the game sets while held, the scale after release
        { "untouched", 1f, [], 1f },
        { "a slow-motion scale kept", 0.5f, [], 0.5f },
        { "paused by the game before the hold", 0f, [], 0f },
        { "paused then resumed during the hold", 1f, [0f, 1f], 1f },
        { "paused during the hold", 1f, [0f], 0f },
        { "sped up during the hold", 1f, [2f], 2f },
    };

    [Theory]
    [MemberData(nameof(ScaleChanges))]
    public void Releasing_the_hold_brings_back_the_games_latest_time_scale(string @case, float before, float[] setDuringHold, float after)
    {
        using var engine = new EngineFixture();
        var clock = engine.Context.Clock;
        Time.timeScale = before;
        engine.Frames(1);

        using (clock.Hold())
        {
            foreach (float scale in setDuringHold)
            {
                Time.timeScale = scale;
                engine.Frames(1);
                // Assert.True is used with the case name as its message, so a failure tells which
                // row broke.
                Assert.True(Time.deltaTime == 0f, @case);
            }
            // The property still reads back what the game last set, or the earlier scale if it set
            // nothing, even though the effective scale is 0.
            Assert.True(Time.timeScale == (setDuringHold.Length > 0 ? setDuringHold[^1] : before), @case);
            Assert.True(clock.EffectiveTimeScale == 0f, @case);
        }

        // The deltas belong to the last frame stepped, so one more is needed after the release.
        // With a scale of 0.5 the game then gets half of the real delta.
        engine.Frames(1);
        Assert.True(clock.EffectiveTimeScale == after, @case);
        Assert.True(Time.deltaTime == Time.unscaledDeltaTime * after, @case);
    }

    [Fact]
    public void Game_time_runs_again_only_when_every_hold_is_released_and_a_second_release_does_nothing()
    {
        using var engine = new EngineFixture();
        var clock = engine.Context.Clock;
        var first = clock.Hold();
        var second = clock.Hold();

        first.Dispose();
        // Were releases merely counted, this second one would use up the other hold and the clock
        // would run too early.
        first.Dispose();
        engine.Frames(1);
        Assert.True(clock.IsHeld);
        Assert.Equal(0f, Time.deltaTime);

        second.Dispose();
        engine.Frames(1);
        Assert.False(clock.IsHeld);
        Assert.True(first.IsReleased && second.IsReleased);
        Assert.Equal(Time.unscaledDeltaTime, Time.deltaTime);
    }
}
