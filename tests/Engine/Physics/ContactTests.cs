/*
 * Checks how colliding and overlapping shapes report contacts, and what starts, ends or filters
 * them. Each test builds its own PhysicsScene, attaches a ContactRecorder to one or both sides,
 * runs the simulation, then reads the recorder's counters and the resting positions. The recorder
 * has to be attached before the steps that matter, since it only counts callbacks it receives.
 * Counters add up over a whole test, so later assertions include earlier phases.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_falling_box_lands_on_a_static_edge_with_one_enter_and_a_contact_point()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundRecorder = ground.AddComponent<ContactRecorder>();
        // The unit box is centred on its position, so its bottom starts at y = 2.5 and it must
        // fall 2.5 units.
        var box = scene.DynamicBox(new Vector2(1f, 3f));
        var recorder = box.gameObject.AddComponent<ContactRecorder>();

        scene.Seconds(2);

        Assert.Equal(1, recorder.CollisionEnters);
        Assert.Equal(1, groundRecorder.CollisionEnters);
        Assert.Equal(0, recorder.CollisionExits);
        // Only a lower bound, because the count of stays depends on which step the box lands in.
        Assert.True(recorder.CollisionStays > 10);
        Assert.Same(ground.GetComponent<EdgeCollider2D>(), recorder.LastOther);
        Assert.NotEmpty(recorder.FirstContacts);
        var contact = recorder.FirstContacts[0];
        Assert.InRange(contact.point.Y, -0.05f, 0.05f);
        // The box spans x from 0.5 to 1.5, and the range allows 0.1 more on each side.
        Assert.InRange(contact.point.X, 0.4f, 1.6f);
        // Seen from the box, the normal points up, out of the ground and towards the box.
        Assert.InRange(contact.normal.Y, 0.99f, 1.01f);
        Assert.True(recorder.EnterRelativeVelocity.Y < -5f, $"the box hit the ground moving down, got {recorder.EnterRelativeVelocity}");
        // At rest the centre sits half a side above the edge, at 0.5, with a small tolerance for
        // the solver.
        Assert.InRange(box.transform.position.Y, 0.48f, 0.53f);
        Assert.True(box.GetComponent<BoxCollider2D>()!.IsTouching(ground.GetComponent<EdgeCollider2D>()!));
    }

    [Fact]
    public void A_trigger_reports_enter_once_and_stay_every_step_while_overlapping()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox(Vector2.Zero, new Vector2(4f, 4f), name: "Zone");
        zone.isTrigger = true;
        var zoneRecorder = zone.gameObject.AddComponent<ContactRecorder>();
        var ball = scene.DynamicCircle(Vector2.Zero, 0.25f);
        // Without gravity the ball stays exactly at the origin, so the overlap lasts until the
        // test moves it.
        ball.gravityScale = 0f;
        var ballRecorder = ball.gameObject.AddComponent<ContactRecorder>();

        scene.FixedSteps(30);

        Assert.Equal(1, ballRecorder.TriggerEnters);
        // The step that reports the enter reports no stay, so 30 steps give 1 enter and 29 stays.
        Assert.Equal(29, ballRecorder.TriggerStays);
        Assert.Equal(1, zoneRecorder.TriggerEnters);
        Assert.Equal(29, zoneRecorder.TriggerStays);
        Assert.Equal(0, ballRecorder.CollisionEnters);
        Assert.Equal(Vector2.Zero, ball.transform.position);

        // The zone reaches only to x = 2, so this jump ends the overlap without any sweep through
        // the border.
        ball.transform.position = new Vector2(10f, 0f);
        scene.FixedSteps(5);
        Assert.Equal(1, ballRecorder.TriggerExits);
        // The count is still 29: the step that reports the exit adds no stay.
        Assert.Equal(29, ballRecorder.TriggerStays);
    }

    [Fact]
    public void Destroying_the_ground_collider_ends_the_contact_and_leaves_the_object()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var box = scene.DynamicBox(new Vector2(0f, 0.6f));
        var recorder = box.gameObject.AddComponent<ContactRecorder>();
        scene.Seconds(1);
        Assert.Equal(1, recorder.CollisionEnters);

        // Only the collider is destroyed, not its object, which is why isDestroyed is checked on
        // the object below.
        EngineObject.Destroy(ground.GetComponent<EdgeCollider2D>());
        // These steps let the removal and its exit callback go through before the stays are
        // sampled. Sampling earlier could count a last stay as a failure.
        scene.FixedSteps(2);
        int stays = recorder.CollisionStays;
        scene.Seconds(1);

        Assert.Equal(1, recorder.CollisionExits);
        Assert.Equal(stays, recorder.CollisionStays);
        Assert.False(ground.isDestroyed);
        Assert.True(box.transform.position.Y < -2f, "the box falls once the ground is gone");
    }

    [Fact]
    public void Shapes_on_an_ignored_layer_pair_pass_through_each_other()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        ground.layer = 8;
        var box = scene.DynamicBox(new Vector2(0f, 2f));
        box.gameObject.layer = 9;
        var recorder = box.gameObject.AddComponent<ContactRecorder>();

        Physics2D.IgnoreLayerCollision(8, 9);
        scene.Seconds(1.5);

        // The pair was set as (8, 9) and is read as (9, 8), so the rule must hold in both orders.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 8));
        Assert.Equal(0, recorder.CollisionEnters);
        Assert.True(box.transform.position.Y < -3f);

        // Collisions come back for the pair once it is no longer ignored.
        box.transform.position = new Vector2(0f, 2f);
        // The box still carries the speed of its first fall, so it is cleared to make the second
        // drop start from rest.
        box.velocity = Vector2.Zero;
        Physics2D.IgnoreLayerCollision(8, 9, false);
        scene.Seconds(1.5);
        // The counter was 0 after the first fall, so this one enter belongs to the second drop.
        Assert.Equal(1, recorder.CollisionEnters);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Changing_an_objects_layer_at_run_time_refilters_its_contacts()
    {
        using var scene = new PhysicsScene();
        scene.Ground().layer = 8;
        // The rule is in place from the start but does not touch the box yet, as the box is not on
        // layer 10. It lands normally first.
        Physics2D.IgnoreLayerCollision(8, 10);
        var box = scene.DynamicBox(new Vector2(0f, 2f));
        scene.Seconds(1);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);

        // The layer changes while the box rests on the ground, so an existing contact must be
        // dropped, not just new ones refused.
        box.gameObject.layer = 10;
        scene.Seconds(1);
        Assert.True(box.transform.position.Y < -1f);
    }

    [Fact]
    public void A_drawn_line_held_kinematic_drops_as_a_solid_body_once_released()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundRecorder = ground.AddComponent<ContactRecorder>();
        var line = new GameObject("Line") { layer = 5 };
        var body = line.AddComponent<Rigidbody2D>();
        // Kinematic keeps gravity from pulling the line down while its points are still being
        // added.
        body.isKinematic = true;
        var edge = line.AddComponent<EdgeCollider2D>();
        edge.edgeRadius = 0.1f;
        var points = new List<Vector2>();
        for (int i = 0; i <= 20; i++)
        {
            points.Add(new Vector2(-2f + i * 0.2f, 3f + MathF.Sin(i * 0.3f) * 0.2f));
            // The same list is passed again with one more point each frame, so the collider must
            // accept a single point on the first pass and rebuild its shape 21 times in all.
            edge.SetPoints(points);
            scene.Host.Step();
        }
        Assert.Equal(0, groundRecorder.CollisionEnters);

        line.layer = 0;
        body.isKinematic = false;
        scene.Seconds(3);

        // The line is made of several shapes, yet the ground gets one enter for the collider as a
        // whole.
        Assert.Equal(1, groundRecorder.CollisionEnters);
        Assert.True(edge.shapeCount > 4, "the curve is built from several capsules");
        // The ray comes from above, so it meets the line's top before the ground at y = 0. A line
        // that had sunk through would give a point below 0.1.
        Assert.InRange(Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f).point.Y, 0.1f, 0.5f);
    }

    [Fact]
    public void Callbacks_reach_the_bodys_object_for_a_collider_on_a_child()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var root = new GameObject("Dog");
        root.transform.position = new Vector2(0f, 2f);
        var body = root.AddComponent<Rigidbody2D>();
        var rootRecorder = root.AddComponent<ContactRecorder>();
        var child = new GameObject("Feet");
        child.transform.SetParent(root.transform, false);
        // The circle hangs below the root: its lowest point is 0.5 + 0.25 = 0.75 under the root's
        // position.
        child.transform.localPosition = new Vector2(0f, -0.5f);
        child.AddComponent<CircleCollider2D>().radius = 0.25f;
        var childRecorder = child.AddComponent<ContactRecorder>();

        scene.Seconds(2);

        Assert.Same(body, child.GetComponent<CircleCollider2D>()!.attachedRigidbody);
        // One landing is reported to both objects, the one with the body and the one with the
        // collider.
        Assert.Equal(1, rootRecorder.CollisionEnters);
        Assert.Equal(1, childRecorder.CollisionEnters);
        // With the circle's bottom at y = 0, the root rests at 0.75 and the child at 0.25.
        Assert.InRange(root.transform.position.Y, 0.7f, 0.8f);
        Assert.InRange(child.transform.position.Y, 0.2f, 0.3f);
    }
}
