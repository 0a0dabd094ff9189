/*
 * Destroys the targets of tweens in mid-flight, once for tweens running alone and once for a tween
 * inside a sequence. Lone tweens must become inactive without calling OnComplete or OnKill, while
 * a sequence goes on with its other parts and still completes.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class DestroyedTargetTests
{
    [Fact]
    public void Tweens_of_a_destroyed_object_stop_silently()
    {
        using var world = new TweenWorld();
        var go = new GameObject("doomed");
        var swatch = go.AddComponent<Swatch>();
        int calls = 0;
        // Both completion callbacks and the kill callback raise the same counter, so a zero at the
        // end shows that none of them ran.
        var move = go.transform.DOMoveX(1f, 1f).OnComplete(() => calls++).OnUpdate(() => { }).OnKill(() => calls++);
        var fade = swatch.DOFade(0f, 1f).OnComplete(() => calls++);

        world.Frames(10);
        EngineObject.Destroy(go);
        world.Frames(60);

        Assert.False(move.IsActive());
        Assert.False(fade.IsActive());
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_sequence_skips_the_part_whose_target_is_gone_and_plays_the_rest()
    {
        using var world = new TweenWorld();
        var doomed = world.Object("doomed");
        var survivor = world.Object("survivor");
        bool done = false;
        DOTween.Sequence()
            .Append(doomed.DOMoveX(1f, 0.5f))
            .Join(survivor.DOMoveX(1f, 0.5f))
            .OnComplete(() => done = true);

        world.Frames(5);
        EngineObject.Destroy(doomed.gameObject);
        world.Frames(30);

        Assert.True(done);
        Assert.Equal(1f, survivor.position.X);
    }
}
