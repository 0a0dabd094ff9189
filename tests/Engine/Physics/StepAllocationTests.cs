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

    /// <summary>A loaded seesaw with stops, a pendulum and a motor keep working every step; once warm they allocate nothing.</summary>
    [Fact]
    public void Steps_with_hinges_allocate_nothing_once_warm()
    {
        using var scene = new PhysicsScene();
        scene.Ground(y: -4f);
        var plank = scene.DynamicBox(new Vector2(-4f, 0f), new Vector2(4f, 0.2f), "Plank").gameObject.AddComponent<HingeJoint2D>();
        plank.useLimits = true;
        plank.limits = new JointAngleLimits2D(-20f, 20f);
        scene.DynamicBox(new Vector2(-2.6f, 0.4f), new Vector2(0.5f, 0.5f), "Weight").sleepMode = RigidbodySleepMode2D.NeverSleep;
        var pendulum = scene.DynamicCircle(new Vector2(3f, 2f), 0.3f, "Bob");
        pendulum.sleepMode = RigidbodySleepMode2D.NeverSleep;
        pendulum.gameObject.AddComponent<HingeJoint2D>().anchor = new Vector2(-2f, 0f);
        var wheel = scene.DynamicCircle(new Vector2(0f, -2f), 0.5f, "Wheel");
        wheel.sleepMode = RigidbodySleepMode2D.NeverSleep;
        var axle = wheel.gameObject.AddComponent<HingeJoint2D>();
        axle.useMotor = true;
        axle.motor = new JointMotor2D(120f, 100f);
        scene.FixedSteps(200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.FixedSteps(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, scene.World.JointCount);
        Assert.Equal(0, allocated);
    }
}
