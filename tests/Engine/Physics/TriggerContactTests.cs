using System.Numerics;
using InkGuard.Engine.Physics;

namespace InkGuard.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// A zone from -2 to 2 across: a ball well inside it, on its edge, within the shapes' thin
    /// rounding of it, just clear of it or far off. Most are settled by the ball's bounds alone,
    /// the edge cases by the exact test; the answers are the engine's own.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.7f, true)]
    [InlineData(2.2f, true)]
    [InlineData(2.26f, true)]
    [InlineData(2.3f, false)]
    [InlineData(2.6f, false)]
    public void A_ball_is_in_a_trigger_zone_exactly_when_its_shape_overlaps_it(float x, bool inside)
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox(Vector2.Zero, new Vector2(4f, 4f), name: "Zone");
        zone.isTrigger = true;
        var ball = scene.DynamicCircle(new Vector2(x, 0f), 0.25f);
        ball.gravityScale = 0f;
        var recorder = ball.gameObject.AddComponent<ContactRecorder>();

        scene.FixedSteps(3);

        Assert.Equal(inside ? 1 : 0, recorder.TriggerEnters);
        Assert.Equal(inside ? 2 : 0, recorder.TriggerStays);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_in_it_until_it_leaves()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The zone covers x from -2 to 2 and y from 0 to 2, so the box lies in it from the start.
        // Being a trigger, it does not hold the box up; the ground does.
        var zone = scene.StaticBox(new Vector2(0f, 1f), new Vector2(4f, 2f), name: "Zone");
        zone.isTrigger = true;
        var box = scene.DynamicBox(new Vector2(0f, 0.6f));
        var recorder = box.gameObject.AddComponent<ContactRecorder>();

        scene.Seconds(2);
        Assert.True(box.IsSleeping(), "the box has come to rest");
        // Sampled only once the box sleeps, so the next ten steps show that a sleeping body still
        // gets one stay per step.
        int stays = recorder.TriggerStays;
        scene.FixedSteps(10);

        Assert.Equal(1, recorder.TriggerEnters);
        Assert.Equal(stays + 10, recorder.TriggerStays);
        Assert.Equal(0, recorder.TriggerExits);

        // A sleeping body is woken by being moved, and its trigger contact then ends.
        box.transform.position = new Vector2(8f, 0.6f);
        // At x = 8 the box is far outside the zone but still above the ground, which runs to x =
        // 10.
        scene.FixedSteps(3);
        Assert.Equal(1, recorder.TriggerExits);
    }

    [Fact]
    public void A_trigger_contact_ends_when_its_pair_can_no_longer_touch_and_comes_back_after()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox(Vector2.Zero, new Vector2(4f, 4f), name: "Zone");
        zone.isTrigger = true;
        var ball = scene.DynamicCircle(Vector2.Zero, 0.25f);
        // With no gravity the ball stays at the zone's centre, so only the changes of settings
        // below can end the contact.
        ball.gravityScale = 0f;
        var recorder = ball.gameObject.AddComponent<ContactRecorder>();
        scene.FixedSteps(3);
        Assert.Equal(1, recorder.TriggerEnters);

        // A static trigger and a kinematic body never touch: one side must be dynamic.
        ball.bodyType = RigidbodyType2D.Kinematic;
        scene.FixedSteps(3);
        Assert.Equal(1, recorder.TriggerExits);
        ball.bodyType = RigidbodyType2D.Dynamic;
        scene.FixedSteps(3);
        // The ball has not moved, so becoming dynamic again counts as a new enter and not as a
        // stay.
        Assert.Equal(2, recorder.TriggerEnters);

        // Out of the simulation, out of the trigger; back in, back in it.
        ball.simulated = false;
        scene.FixedSteps(3);
        Assert.Equal(2, recorder.TriggerExits);
        ball.simulated = true;
        scene.FixedSteps(3);
        Assert.Equal(3, recorder.TriggerEnters);

        // On a layer the trigger's layer ignores, the pair is filtered out.
        zone.gameObject.layer = 8;
        ball.gameObject.layer = 9;
        Physics2D.IgnoreLayerCollision(8, 9);
        scene.FixedSteps(3);
        Assert.Equal(3, recorder.TriggerExits);
        Physics2D.IgnoreLayerCollision(8, 9, false);
        scene.FixedSteps(3);
        Assert.Equal(4, recorder.TriggerEnters);
        // The last phase leaves the pair touching, and the direct query must agree with the
        // callbacks.
        Assert.True(ball.GetComponent<CircleCollider2D>()!.IsTouching(zone));
    }

    [Fact]
    public void A_trigger_on_a_moving_body_reports_the_shapes_it_passes()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector2(3f, 0f), new Vector2(1f, 1f), name: "Post");
        var sensor = scene.DynamicCircle(Vector2.Zero, 0.25f, name: "Sensor");
        sensor.gravityScale = 0f;
        sensor.GetComponent<CircleCollider2D>()!.isTrigger = true;
        var recorder = sensor.gameObject.AddComponent<ContactRecorder>();
        // The post spans x from 2.5 to 3.5, so the sensor touches it while its centre is between
        // 2.25 and 3.75. At speed 5 it reaches about 6 after 1.2 seconds, well past the far side.
        sensor.velocity = new Vector2(5f, 0f);

        scene.Seconds(1.2);

        Assert.Equal(1, recorder.TriggerEnters);
        Assert.Equal(1, recorder.TriggerExits);
        Assert.Equal(0, recorder.CollisionEnters);
        Assert.True(sensor.transform.position.X > 5f, "a trigger does not stop the body");
    }

    [Fact]
    public void A_fast_ball_does_not_pass_through_a_thin_static_wall()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(new Vector2(3f, 0f), new Vector2(0.05f, 4f));
        var ball = scene.DynamicCircle(Vector2.Zero, 0.1f);
        ball.gravityScale = 0f;
        // At this speed the ball crosses the wall's 0.05 thickness in 0.00025 seconds, so testing
        // for overlap only at the end of each step could miss the wall.
        ball.velocity = new Vector2(200f, 0f);

        scene.FixedSteps(10);

        Assert.True(ball.transform.position.X < 3f, $"the ball stopped at the wall, got x = {ball.transform.position.X}");
    }
}
