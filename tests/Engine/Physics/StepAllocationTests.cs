using System.Numerics;
using InkGuard.Engine.Physics;

namespace InkGuard.Engine.Tests.Physics;

public class StepAllocationTests
{
    /// <summary>
    /// Circles and boxes settle on edges inside trigger zones while kinematic bodies (as bees are)
    /// sweep slowly past them, so every step tests triggers, solid contacts and continuous
    /// collision for pairs that are not hit. Once warm, such steps allocate nothing.
    /// </summary>
    [Fact]
    public void Steps_of_a_busy_scene_allocate_nothing_once_warm()
    {
        using var scene = new PhysicsScene();
        scene.Ground(y: -4f);
        scene.Ground(y: 0f, halfWidth: 3f, name: "Shelf");
        for (int i = 0; i < 3; i++)
        {
            var zone = scene.StaticBox(new Vector2(-6f + i * 6f, -3f), new Vector2(4f, 2f), name: $"Zone{i}");
            zone.isTrigger = true;
        }
        for (int i = 0; i < 12; i++)
        {
            var position = new Vector2(-7f + i * 1.2f, i % 2 == 0 ? -3.4f : 0.6f);
            var body = i % 3 == 0 ? scene.DynamicBox(position, new Vector2(0.5f, 0.5f)) : scene.DynamicCircle(position, 0.25f);
            body.sleepMode = RigidbodySleepMode2D.NeverSleep;
            body.gameObject.AddComponent<ContactRecorder>();
        }
        var movers = new Rigidbody2D[3];
        for (int i = 0; i < movers.Length; i++)
        {
            movers[i] = scene.DynamicCircle(new Vector2(-6f + i * 6f, -2.5f), 0.2f, name: $"Mover{i}");
            movers[i].bodyType = RigidbodyType2D.Kinematic;
            movers[i].velocity = new Vector2(i % 2 == 0 ? 0.5f : -0.5f, 0f);
        }
        scene.FixedSteps(400);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.FixedSteps(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(scene.World.BodyCount >= 15);
        Assert.Equal(0, allocated);
    }
}
