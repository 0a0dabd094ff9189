/*
 * Checks the pooling of tween objects: one marked recyclable is handed out again after it has left
 * the manager, and must then behave like a new one. The tests compare references with Same and
 * NotSame, and except in the OnComplete test they run frames between the end of one tween and the
 * request for the next. Make builds each of the three kinds, so the shared theories cover move,
 * local move and path alike.
 */
using System.Numerics;
using System.Reflection;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    private static readonly Vector2[] Waypoints = [new(1f, 0f), new(1f, 1f)];

    public static TheoryData<string> RecyclableKinds => new() { "move", "local move", "path" };

    private static Tweener Make(string kind, Transform thing, float duration) => kind switch
    {
        "move" => thing.DOMove(new Vector2(2f, 0f), duration),
        "local move" => thing.DOLocalMove(new Vector2(2f, 0f), duration),
        _ => thing.DOPath(Waypoints, duration),
    };

    [Theory]
    [MemberData(nameof(RecyclableKinds))]
    public void A_recyclable_tween_is_reused_once_it_has_left_the_manager(string kind)
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var first = Make(kind, thing, 0.1f).SetRecyclable();
        world.Frames(10);
        Assert.False(first.IsActive());

        // Not marked itself: reuse depends on the mark of the tween that was released, not on the
        // request for a new one.
        var second = Make(kind, thing, 0.1f);
        Assert.Same(first, second);
        Assert.True(second.IsActive());
    }

    [Fact]
    public void Tweens_not_marked_recyclable_are_never_handed_out_again()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var kept = thing.DOMove(Vector2.One, 0.1f);
        world.Frames(10);
        int completed = 0;
        // Takes 30 frames, so the 40 run below finish it if the calls on kept leave it alone.
        var next = thing.DOMove(new Vector2(3f, 0f), 0.5f).OnComplete(() => completed++);

        Assert.NotSame(kept, next);
        // The caller's stale reference cannot disturb the tween that came after it.
        kept.Kill(complete: true);
        kept.Pause();
        Assert.True(next.IsPlaying());
        world.Frames(40);
        Assert.Equal(1, completed);
        Assertions.Near(new Vector2(3f, 0f), thing.position);
    }

    [Fact]
    public void A_tween_started_from_the_OnComplete_of_a_recyclable_one_never_reuses_it()
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        Tweener? finishing = null, started = null;
        finishing = thing.DOMove(Vector2.One, 0.1f).SetRecyclable().OnComplete(() =>
        {
            // As the bees do: the next move kills whatever moves the target, the finishing tween included.
            DOTween.Kill(thing);
            started = thing.DOMove(new Vector2(2f, 0f), 0.1f).SetRecyclable();
        });
        // The first move lasts 6 frames, so after 8 the second is under way but not done. Reusing
        // the finishing tween would reset an object whose OnComplete is still running.
        world.Frames(8);

        Assert.NotNull(started);
        Assert.NotSame(finishing, started);
        Assert.True(started!.IsActive());
        world.Frames(10);
        Assertions.Near(new Vector2(2f, 0f), thing.position);
    }

    [Theory]
    [MemberData(nameof(RecyclableKinds))]
    public void A_recycled_tween_starts_with_every_setting_and_state_of_a_new_one(string kind)
    {
        using var world = new TweenWorld();
        var thing = world.Object();
        var fresh = Make(kind, thing, 1f);
        var freshState = StateOf(fresh);
        fresh.Kill();
        world.Frames(1);

        var used = Make(kind, world.Object("other"), 0.2f).SetRecyclable().SetDelay(0.1f).SetLoops(3, LoopType.Yoyo)
            .SetEase(Ease.InBack, 3f).SetRelative().SetUpdate(true).SetAutoKill(true).SetId("id")
            .OnStart(() => { }).OnUpdate(() => { }).OnKill(() => { });
        // 20 frames, 0.33 s, cover the 0.1 s delay and one 0.2 s cycle, so the tween is killed in
        // its second cycle with progress, loop count and callbacks to clear. The extra frame after
        // the kill lets it leave the manager.
        world.Frames(20);
        used.Kill();
        world.Frames(1);

        var reused = Make(kind, thing, 1f);
        Assert.Same(used, reused);
        Assert.Equal(freshState, StateOf(reused));
    }

    [Fact]
    public void A_recycled_path_tween_lays_its_new_path_from_where_its_transform_is()
    {
        using var world = new TweenWorld();
        var thing = world.Object(position: new Vector2(5f, 5f));
        var longer = thing.DOPath([new Vector2(0f, 3f), new Vector2(0f, 6f), new Vector2(2f, 6f), new Vector2(4f, 0f)], 0.2f, PathType.CatmullRom)
            .SetRecyclable();
        world.Frames(20);
        var other = world.Object(position: new Vector2(-1f, 0f));

        // The path tween puts the transform's position in front of its waypoints, so the reference
        // lists (-1, 0) first. Points left from the longer path, or its start at (5, 5), would
        // shift the midpoint compared below.
        var reference = new TweenPath([new Vector2(-1f, 0f), new Vector2(-1f, 1f), new Vector2(0f, 1f)], PathType.CatmullRom, 10);
        var shorter = other.DOPath(new[] { new Vector2(-1f, 1f), new Vector2(0f, 1f) }, 1f, PathType.CatmullRom).SetEase(Ease.Linear);
        world.Frames(30);

        Assert.Same(longer, shorter);
        Assertions.Near(reference.Evaluate(0.5f), other.position);
    }

    /// <summary>Every setting and state field of a tween, as text, so two states compare whole.</summary>
    private static string StateOf(Tween tween)
    {
        // Reads the fields Tween itself declares, private ones included, so a field added there is
        // compared too; those of derived classes are left out. The filter below goes by name, so a
        // rename of createdAt must be made there as well.
        var fields = typeof(Tween).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
        // The frame it was made in is the only thing that differs between two new tweens.
        return string.Join(", ", fields.Where(f => f.Name != "createdAt").Select(f => $"{f.Name}={f.GetValue(tween)}"));
    }
}
