/*
 * Checks how tweens are stopped: through their own reference, by target, by id or all together,
 * with or without jumping to the end. Each test builds a TweenWorld first, starts tweens of known
 * length and then compares values, callbacks or the number a Kill call returns. Some run further
 * frames after the kill, so a callback or value change that came late would show.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Fact]
    public void Killing_the_tweens_of_a_target_drops_their_callbacks_and_leaves_the_value()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var other = world.Object("other");
        int completed = 0, updates = 0, killed = 0;
        thing.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnUpdate(() => updates++).OnKill(() => killed++);
        thing.DOScale(3f, 1f).OnComplete(() => completed++);
        var untouched = other.DOMoveX(1f, 1f);

        world.Frames(30);
        int updatesBefore = updates;
        // The move and the scale both target thing, hence 2, while killed ends at 1 because the
        // move alone has an OnKill. The 60 frames that follow would carry either tween past its
        // end if it were still running.
        Assert.Equal(2, DOTween.Kill(thing));
        world.Frames(60);

        Assertions.Near(0.5f, thing.position.X);
        Assert.Equal(0, completed);
        Assert.Equal(updatesBefore, updates);
        Assert.Equal(1, killed);
        Assert.False(DOTween.IsTweening(thing));
        Assert.Equal(1f, other.position.X);
        Assert.False(untouched.IsActive());
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_calls_OnComplete_once()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var events = new List<string>();
        // Three yoyo cycles run out, back and out, so completion lands on (2, 3); an even count
        // would end at the start.
        var tween = thing.DOMove(new Vector2(2f, 3f), 1f).SetLoops(3, LoopType.Yoyo)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        world.Frames(10);

        tween.Kill(complete: true);
        Assert.Equal(new Vector2(2f, 3f), thing.position);
        Assert.Equal(new[] { "complete", "kill" }, events);
        Assert.False(tween.IsActive());
        world.Frames(60);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Killing_by_target_with_completion_sends_every_one_to_its_end()
    {
        using var world = new TweenWorld();
        var swatch = new GameObject("image").AddComponent<Swatch>();
        int completed = 0;
        // Both tweens target the component, not its transform, so killing by swatch finds them.
        swatch.DOFade(0f, 1f).OnComplete(() => completed++);
        swatch.DOFillAmount(0.25f, 1f).OnComplete(() => completed++);
        world.Frames(1);

        Assert.Equal(2, DOTween.Kill(swatch, complete: true));
        Assert.Equal(0f, swatch.color.a);
        Assert.Equal(0.25f, swatch.fillAmount);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Tweens_can_be_killed_by_id_and_all_at_once()
    {
        using var world = new TweenWorld();
        var a = world.Object("a").DOMoveX(1f, 1f).SetId("popup");
        var b = world.Object("b").DOMoveX(1f, 1f).SetId("popup");
        var c = world.Object("c").DOMoveX(1f, 1f).SetId(7);

        // Ids go through the same Kill as targets. The two popup tweens go here, leaving the one
        // with id 7 for KillAll to count.
        Assert.Equal(2, DOTween.Kill("popup"));
        Assert.True(DOTween.IsTweening(7));
        Assert.False(a.IsActive() || b.IsActive());
        Assert.Equal(1, DOTween.KillAll());
        Assert.False(c.IsActive());
    }

    [Fact]
    public void A_callback_may_kill_other_tweens_and_start_new_ones_during_the_step()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var victim = world.Object("victim");
        Tween? follower = null;
        var victimTween = victim.DOMoveX(5f, 2f);
        thing.DOMoveX(1f, 0.5f).OnComplete(() =>
        {
            DOTween.Kill(victim);
            follower = thing.DOMoveY(1f, 0.5f);
        });

        world.Frames(30);
        Assert.False(victimTween.IsActive());
        // The follower was made during the step of frame 30 and first moves in frame 31, so Y is
        // still exactly 0; its own 30 frames end at frame 60.
        Assert.Equal(0f, thing.position.Y);
        world.Frames(30);
        Assert.Equal(new Vector2(1f, 1f), thing.position);
        Assert.False(follower.IsActive());
    }

    [Fact]
    public void Control_calls_are_safe_on_null_and_on_dead_tweens()
    {
        using var world = new TweenWorld();
        Tween? none = null;
        // These calls work on a null reference because they are extension methods; SetEase hands
        // the null back, so a chain survives it.
        none.Kill();
        none.Complete();
        Assert.False(none.IsActive());
        Assert.Null(none.SetEase(Ease.Linear));

        var dead = world.Object().DOMoveX(1f, 1f);
        dead.Kill();
        dead.Kill(complete: true);
        dead.Play();
        Assert.False(dead.IsPlaying());
        Assert.Equal(0, DOTween.Kill(this));
    }
}
