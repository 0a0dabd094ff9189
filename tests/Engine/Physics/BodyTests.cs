/*
 * Pins how rigid bodies move, collide, change type and leave the simulation. PhysicsScene supplies
 * the world and ready-made shapes, and the tests advance it by fixed steps of 0.02 s, so expected
 * positions can be worked out by hand. Results are mostly read from the transform, which the
 * simulation writes after stepping and which a test may also set to teleport a body. Tests that
 * are not about falling set gravityScale to 0 to keep gravity out of the figures.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_sets_how_fast_a_body_falls(float scale)
    {
        using var scene = new PhysicsScene();
        var ball = scene.DynamicCircle(new Vector2(0f, 10f));
        ball.gravityScale = scale;

        scene.FixedSteps(50);

        // Semi-implicit Euler over 50 steps of 0.02 s: the drop is g * scale * dt^2 * (1 + 2 + ... + 50).
        float expectedDrop = 9.81f * scale * 0.02f * 0.02f * (50 * 51 / 2f);
        // At scale 1 the drop is 9.81 * 0.0004 * 1275, about 5.003, which leaves the ball near
        // 4.997. At scale -0.5 it rises to about 12.502, and at 0 it stays at 10.
        Assert.Equal(10f - expectedDrop, ball.transform.position.Y, 3);
        Assert.Equal(-9.81f * scale, ball.velocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_to_a_point_pushes_a_dynamic_one_and_arrives_exactly()
    {
        using var scene = new PhysicsScene();
        var pusher = scene.DynamicBox(new Vector2(-2f, 0f), name: "Pusher");
        pusher.bodyType = RigidbodyType2D.Kinematic;
        var crate = scene.DynamicBox(new Vector2(0f, 0f), name: "Crate");
        crate.gravityScale = 0f;
        var recorder = crate.gameObject.AddComponent<ContactRecorder>();

        for (int step = 1; step <= 50; step++)
        {
            // Each call sets the target for one step, so it is renewed every time, 0.05 further
            // on; the last target is -2 + 2.5 = 0.5.
            pusher.MovePosition(new Vector2(-2f + step * 0.05f, 0f));
            scene.FixedSteps(1);
        }

        Assert.Equal(0.5f, pusher.transform.position.X, 3);
        Assert.Equal(0f, pusher.velocity.X);
        // With both boxes one unit wide, the crate's centre should be one unit ahead of the
        // pusher, near 1.5; the bound leaves a little room for contact overlap.
        Assert.True(crate.transform.position.X > 1.45f, $"the crate was pushed ahead of the pusher, at {crate.transform.position.X}");
        Assert.True(recorder.CollisionEnters >= 1);
    }

    [Fact]
    public void Move_position_takes_a_dynamic_body_through_the_simulation_without_leaving_it_moving()
    {
        using var scene = new PhysicsScene();
        var bee = scene.DynamicCircle(Vector2.Zero, 0.2f, "Bee");
        bee.gravityScale = 0f;
        bee.mass = 0.05f;
        scene.StaticBox(new Vector2(3f, 0f), new Vector2(1f, 4f));

        bee.MovePosition(new Vector2(0.5f, 0.25f));
        scene.FixedSteps(1);
        Assert.Equal(0.5f, bee.transform.position.X, 4);
        Assert.Equal(0.25f, bee.transform.position.Y, 4);
        // The speed needed to cover the distance in one step must not remain afterwards, or the
        // bee would drift on.
        Assert.Equal(Vector2.Zero, bee.velocity);

        // A wall stops a move through it.
        bee.MovePosition(new Vector2(5f, 0.25f));
        scene.FixedSteps(1);
        // The wall's near face is at 2.5 and the bee's radius is 0.2, so its centre should stop
        // near 2.3.
        Assert.True(bee.transform.position.X < 2.4f, $"the wall blocks the bee, at {bee.transform.position.X}");
    }

    [Fact]
    public void The_body_type_changes_at_run_time()
    {
        using var scene = new PhysicsScene();
        var box = scene.DynamicBox(new Vector2(0f, 5f));
        box.isKinematic = true;
        scene.FixedSteps(25);
        // A kinematic body ignores gravity, so the height is compared without tolerance.
        Assert.Equal(5f, box.transform.position.Y);

        box.isKinematic = false;
        Assert.Equal(RigidbodyType2D.Dynamic, box.bodyType);
        scene.FixedSteps(25);
        float fallen = box.transform.position.Y;
        // Falling for 25 steps covers 9.81 * 0.0004 * 325, about 1.28, which puts the box near
        // 3.72.
        Assert.True(fallen < 4f);

        box.bodyType = RigidbodyType2D.Static;
        scene.FixedSteps(25);
        Assert.Equal(fallen, box.transform.position.Y);
        // Becoming static also clears the speed gained in the fall.
        Assert.Equal(Vector2.Zero, box.velocity);
    }

    [Fact]
    public void Kinematic_and_static_bodies_start_touching_contacts_once_made_dynamic()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var dog = scene.DynamicBox(new Vector2(0f, 0.5f), name: "Dog");
        dog.bodyType = RigidbodyType2D.Kinematic;
        var recorder = dog.gameObject.AddComponent<ContactRecorder>();
        scene.FixedSteps(10);
        // The dog rests on the ground from the start, but a kinematic body against a static one
        // reports no collision.
        Assert.Equal(0, recorder.CollisionEnters);

        dog.bodyType = RigidbodyType2D.Dynamic;
        scene.FixedSteps(10);
        // The type change alone must begin the contact, since the dog has not moved, and it must
        // do so once, without an exit in between.
        Assert.Equal(1, recorder.CollisionEnters);
        Assert.Equal(0, recorder.CollisionExits);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        using var scene = new PhysicsScene();
        var ball = scene.DynamicCircle(Vector2.Zero);
        ball.gravityScale = 0f;
        ball.velocity = new Vector2(1f, 0f);
        scene.FixedSteps(10);

        ball.transform.position = new Vector2(-4f, 3f);
        scene.FixedSteps(10);

        // The velocity carries on from the new place: ten steps of 0.02 s at 1 unit per second add
        // 0.2, giving -3.8.
        Assert.Equal(-4f + 10 * 0.02f, ball.transform.position.X, 4);
        Assert.Equal(3f, ball.transform.position.Y, 4);
        Assert.Equal(1f, ball.velocity.X, 4);
    }

    [Fact]
    public void Destroying_the_body_leaves_the_object_in_place_as_a_static_shape()
    {
        using var scene = new PhysicsScene();
        var line = scene.DynamicBox(new Vector2(0f, 2f), new Vector2(4f, 0.2f), "Line");
        scene.FixedSteps(10);
        float y = line.transform.position.Y;

        // Removes only the body component; the object and its collider stay, and the collider must
        // go on blocking others.
        EngineObject.DestroyImmediate(line);
        var ball = scene.DynamicCircle(new Vector2(0f, 4f), 0.25f);
        scene.Seconds(2);

        var collider = line.gameObject.GetComponent<BoxCollider2D>()!;
        Assert.True(line.isDestroyed);
        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(y, line.gameObject.transform.position.Y);
        // The ball rests with its centre above the line's by half the line's thickness plus its
        // own radius: 0.1 + 0.25 = 0.35.
        Assert.InRange(ball.transform.position.Y, y + 0.3f, y + 0.4f);
    }

    [Fact]
    public void Deactivating_the_object_takes_its_body_out_and_activating_puts_it_back()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.DynamicBox(new Vector2(0f, 3f));
        box.gameObject.SetActive(false);
        scene.Seconds(1);
        Assert.Equal(3f, box.transform.position.Y);
        // The ground does not add to this count, so zero means that the box's body has left the
        // world.
        Assert.Equal(0, scene.World.BodyCount);

        box.gameObject.SetActive(true);
        scene.Seconds(2);
        // Once active again the box falls from where it was and rests half its height above the
        // ground.
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.DynamicBox(new Vector2(0f, 3f));
        // X is left free, so the box still slides 2 units in the one second simulated, while
        // gravity and the spin set below have no effect.
        box.constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        box.velocity = new Vector2(2f, 0f);
        box.angularVelocity = 90f;
        scene.FixedSteps(50);

        Assert.Equal(3f, box.transform.position.Y, 4);
        Assert.Equal(2f, box.transform.position.X, 2);
        Assert.Equal(0f, box.transform.eulerZ);
    }

    [Fact]
    public void Mass_is_the_bodys_whatever_its_shape_size()
    {
        using var scene = new PhysicsScene();
        var big = scene.DynamicBox(Vector2.Zero, new Vector2(3f, 3f));
        var small = scene.DynamicCircle(new Vector2(5f, 0f), 0.1f);
        small.mass = 0.05f;
        scene.FixedSteps(1);
        // Nine units of area still weigh 1 until useAutoMass is set, after which the mass follows
        // the area: 3 * 3 = 9.
        Assert.Equal(1f, big.mass, 4);
        Assert.Equal(0.05f, small.mass, 4);

        big.useAutoMass = true;
        Assert.Equal(9f, big.mass, 3);
    }

    [Fact]
    public void Interpolation_draws_between_the_last_two_steps()
    {
        using var scene = new PhysicsScene();
        var ball = scene.DynamicCircle(Vector2.Zero);
        ball.gravityScale = 0f;
        ball.velocity = new Vector2(1f, 0f);
        ball.interpolation = RigidbodyInterpolation2D.Interpolate;
        scene.FixedSteps(5);
        float last = ball.transform.position.X;

        // The fraction runs from the previous step to the latest one. A step covers 1 * 0.02 =
        // 0.02 units, so 0.5 lies 0.01 behind the last position and 1 lies on it.
        ball.GetRenderPose(0.5f, out var halfway, out _);
        ball.GetRenderPose(1f, out var atStep, out _);
        Assert.Equal(last - 0.01f, halfway.X, 4);
        Assert.Equal(last, atStep.X, 4);

        // Sprites below the body are drawn moved with it.
        var wing = new GameObject("Wing");
        wing.transform.SetParent(ball.transform, false);
        wing.transform.localPosition = new Vector2(0f, 1f);
        // Transforming the zero vector gives the point where the wing's own origin is drawn, which
        // shares the body's lag of 0.01.
        var drawnWing = Vector2.Transform(Vector2.Zero, Rigidbody2D.GetRenderMatrix(wing.transform, 0.5f));
        Assert.Equal(last - 0.01f, drawnWing.X, 4);
        Assert.Equal(1f, drawnWing.Y, 4);

        ball.interpolation = RigidbodyInterpolation2D.None;
        ball.GetRenderPose(0.5f, out var plain, out _);
        // Without interpolation the fraction is ignored, and both the body and its child are drawn
        // at the latest step.
        Assert.Equal(last, plain.X);
        Assert.Equal(last, Vector2.Transform(Vector2.Zero, Rigidbody2D.GetRenderMatrix(wing.transform, 0.5f)).X, 4);
    }
}
