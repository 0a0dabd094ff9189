using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Engine.Tests.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Physics;

/// <summary>
/// A game that ends leaves its grown pools (contacts, solver buffers, trigger and contact pairs,
/// tweens) to the next game on the same thread: that game must play exactly as if it were the
/// first, and nothing of the old game may reach it.
/// </summary>
public class WorldSparesTests
{
    /// <summary>A busy little scene: boxes and balls piling onto the ground and each other, a ball through a trigger zone, a bullet.</summary>
    private static List<string> Play()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.StaticBox(new Vector2(1f, 2f), new Vector2(3f, 2f), name: "Zone");
        zone.isTrigger = true;
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 12; i++)
        {
            var at = new Vector2(-3f + i * 0.55f, 1f + (i % 4) * 1.3f);
            bodies.Add(i % 3 == 0 ? scene.DynamicCircle(at, 0.3f) : scene.DynamicBox(at, new Vector2(0.5f, 0.4f)));
        }
        var bullet = scene.DynamicCircle(new Vector2(-6f, 0.5f), 0.1f, name: "Bullet");
        bullet.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        bullet.velocity = new Vector2(40f, 0f);
        var recorder = bodies[0].gameObject.AddComponent<ContactRecorder>();
        var trace = new List<string>();
        for (int step = 0; step < 150; step++)
        {
            scene.FixedSteps(1);
            foreach (var body in bodies.Append(bullet)) trace.Add($"{step} {body.name} {body.position.X:R} {body.position.Y:R} {body.velocity.X:R} {body.velocity.Y:R} {body.rotation:R}");
            trace.Add($"{step} contacts {recorder.CollisionEnters} {recorder.CollisionStays} {recorder.CollisionExits} {recorder.TriggerEnters} {recorder.TriggerStays}");
        }
        return trace;
    }

    private static T OnFreshThread<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void A_world_made_after_others_ended_on_its_thread_plays_exactly_as_the_first_one_there()
    {
        var first = OnFreshThread(Play);
        var (second, third) = OnFreshThread(() =>
        {
            Play();
            return (Play(), Play());
        });

        Assert.Equal(first, second);
        Assert.Equal(first, third);
    }

    [Fact]
    public void Tweens_left_running_by_an_ended_game_are_reused_by_the_next_one_without_its_callbacks()
    {
        OnFreshThread(() =>
        {
            int oldCompletions = 0;
            Tweener left;
            using (var game = new EngineFixture())
            {
                var thing = new GameObject("Old").transform;
                left = thing.DOMove(new Vector2(5f, 0f), 1f).SetRecyclable().OnComplete(() => oldCompletions++);
                game.Frames(10);
            }

            using var next = new EngineFixture();
            var mover = new GameObject("New").transform;
            int completions = 0;
            var reused = mover.DOMove(new Vector2(0f, 2f), 0.5f).SetRecyclable().OnComplete(() => completions++);
            next.Frames(40);

            Assert.Same(left, reused);
            Assert.Equal(1, completions);
            Assert.Equal(0, oldCompletions);
            Assert.Equal(new Vector2(0f, 2f), mover.position);
            return 0;
        });
    }

    /// <summary>Bodies raining through trigger zones onto a floor and each other, so contacts of both kinds start and end in numbers; the bytes its steps allocate.</summary>
    private static long PlayRain()
    {
        using var scene = new PhysicsScene();
        scene.Ground(y: -4f);
        for (int i = 0; i < 3; i++) scene.StaticBox(new Vector2(-5f + i * 5f, 0f), new Vector2(4f, 1f), name: $"Zone{i}").isTrigger = true;
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector2(-7f + (i % 10) * 1.5f, 3f + i / 10 * 1.5f);
            var body = i % 2 == 0 ? scene.DynamicCircle(at, 0.25f) : scene.DynamicBox(at, new Vector2(0.5f, 0.4f));
            body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        }
        scene.FixedSteps(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.FixedSteps(200);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_scene_played_again_on_its_thread_allocates_nothing_in_any_of_its_steps()
    {
        // The third game is measured, when the code has run long enough to be fully optimised.
        var (first, _, again) = OnFreshThread(() => (PlayRain(), PlayRain(), PlayRain()));

        Assert.True(first > 0, "the first game grows its pools");
        Assert.Equal(0, again);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndLetGo()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.DynamicBox(new Vector2(0f, 1f));
        scene.DynamicCircle(new Vector2(0.2f, 2f), 0.3f);
        scene.FixedSteps(60);
        return new WeakReference(box.gameObject);
    }

    [Fact]
    public void What_an_ended_game_leaves_to_the_next_does_not_keep_the_old_game_alive()
    {
        bool collected = OnFreshThread(() =>
        {
            var old = PlayAndLetGo();
            // The next game takes the spares before the old game's objects are looked for.
            using var next = new PhysicsScene();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return !old.IsAlive;
        });

        Assert.True(collected, "the ended game's objects are still reachable from what it left behind");
    }
}
