/*
 * Builds small scenes with hinge joints, runs a set number of physics steps and checks where the
 * bodies end up. PinnedPlank supplies the usual setup, a plank hinged to the world, while other
 * tests join two bodies or move the anchor off centre. Checks read both the joint's own values
 * (angle, speed, isJoined) and the body's transform, so a joint that reports well but does not
 * hold is caught. Angles are in degrees and grow anticlockwise.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Engine.Tests.Physics;

public sealed class HingeJointTests
{
    /// <summary>A 4 x 0.2 plank at (0, 2), pinned to the world at its middle.</summary>
    private static HingeJoint2D PinnedPlank(PhysicsScene scene)
    {
        var plank = scene.DynamicBox(new Vector2(0f, 2f), new Vector2(4f, 0.2f), "Plank");
        // Neither anchor nor connectedBody is set, so the defaults apply: the body's own centre,
        // held to a fixed point of the world.
        return plank.gameObject.AddComponent<HingeJoint2D>();
    }

    [Fact]
    public void A_plank_pinned_at_its_middle_tips_under_a_weight_on_one_end_and_keeps_its_pivot()
    {
        using var scene = new PhysicsScene();
        var hinge = PinnedPlank(scene);
        // The weight starts resting on the plank: 2 + 0.1 (half the plank) + 0.25 (half the
        // weight) = 2.35. It spans x 1.35 to 1.85, inside the plank's right end at 2.
        scene.DynamicBox(new Vector2(1.6f, 2.35f), new Vector2(0.5f, 0.5f), "Weight").mass = 2f;

        scene.FixedSteps(40);

        Assert.True(hinge.isJoined);
        Assert.Equal(1, scene.World.JointCount);
        Assert.True(hinge.jointAngle < -20f, $"the loaded right end went down: the plank turned {hinge.jointAngle:0.#} degrees");
        // The world side of the hinge does not turn, so the joint's angle has to equal the plank's
        // own rotation.
        Assert.Equal(hinge.jointAngle, hinge.transform.eulerZ, 2);
        Assert.True(Vector2.Distance(new Vector2(0f, 2f), hinge.transform.position) < 0.02f, $"the pivot held, the plank is at {hinge.transform.position}");
    }

    [Fact]
    public void A_plank_without_a_load_stays_level()
    {
        using var scene = new PhysicsScene();
        var hinge = PinnedPlank(scene);

        scene.FixedSteps(50);

        Assert.Equal(0f, hinge.jointAngle, 2);
        // Compared without a tolerance: gravity pulls evenly on both halves and gives no turn, and
        // the joint has to cancel the fall completely.
        Assert.Equal(new Vector2(0f, 2f), hinge.transform.position);
    }

    [Theory]
    [InlineData(-15f, 15f)]
    [InlineData(-25f, 5f)]
    [InlineData(0f, 30f)]
    public void Limits_stop_the_turn_under_a_heavy_load(float min, float max)
    {
        using var scene = new PhysicsScene();
        var hinge = PinnedPlank(scene);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(min, max);
        // The load sits on the right, so the plank turns towards min; max is set but not reached.
        // In the third case min is 0 and the plank starts on its stop.
        scene.DynamicBox(new Vector2(1.6f, 2.35f), new Vector2(0.5f, 0.5f), "Weight").mass = 5f;
        float lowest = float.MaxValue;

        for (int step = 0; step < 60; step++)
        {
            scene.FixedSteps(1);
            // Taken after each step, because the deepest overshoot comes at the blow and is gone
            // once the plank settles.
            lowest = MathF.Min(lowest, hinge.jointAngle);
        }

        // The solver lets a stop give by up to its angular slop (2 degrees) at the blow.
        Assert.InRange(lowest, min - 2.5f, min + 0.5f);
        Assert.InRange(hinge.jointAngle, min - 1.5f, min + 1.5f);
    }

    [Fact]
    public void Limits_that_cross_are_refused()
    {
        using var scene = new PhysicsScene();
        var hinge = PinnedPlank(scene);
        // The limits setter itself throws when min is above max, so the mistake shows at the
        // assignment and not in a later step.
        Assert.Throws<ArgumentException>(() => hinge.limits = new JointAngleLimits2D(10f, -10f));
    }

    [Fact]
    public void A_motor_turns_the_body_at_its_speed()
    {
        using var scene = new PhysicsScene();
        var hinge = PinnedPlank(scene);
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D(90f, 1000f);

        scene.FixedSteps(50);

        Assert.Equal(90f, hinge.jointSpeed, 1);
        // Fifty steps at 90 degrees a second end near 90 degrees, as a step is about 0.02 s; the
        // range leaves room for the motor getting up to speed.
        Assert.InRange(hinge.jointAngle, 85f, 92f);
    }

    [Fact]
    public void A_ball_pinned_away_from_its_centre_swings_as_a_pendulum_of_fixed_length()
    {
        using var scene = new PhysicsScene();
        var ball = scene.DynamicCircle(new Vector2(2f, 3f), 0.3f);
        var hinge = ball.gameObject.AddComponent<HingeJoint2D>();
        // The anchor is in the ball's own space: (2, 3) + (-2, 0) puts the pivot at (0, 3), level
        // with the ball and 2 away.
        hinge.anchor = new Vector2(-2f, 0f);
        float leftmost = float.MaxValue, longest = 0f;

        for (int step = 0; step < 100; step++)
        {
            scene.FixedSteps(1);
            leftmost = MathF.Min(leftmost, ball.position.X);
            // The largest distance from the pivot over the whole swing; a joint that stretches at
            // the bottom, where the pull is strongest, would show here.
            longest = MathF.Max(longest, Vector2.Distance(ball.position, new Vector2(0f, 3f)));
        }

        // With no connected body the connected anchor is a world point, worked out from the
        // anchor.
        Assert.Equal(new Vector2(0f, 3f), hinge.connectedAnchor);
        Assert.True(leftmost < -1.5f, $"the ball swung through the bottom to the other side, reaching x {leftmost:0.##}");
        Assert.InRange(longest, 1.99f, 2.03f);
    }

    [Fact]
    public void Two_joined_bodies_keep_their_shared_point_as_they_fall()
    {
        using var scene = new PhysicsScene();
        var arm = scene.DynamicBox(new Vector2(0f, 5f), new Vector2(2f, 0.2f), "Arm");
        var forearm = scene.DynamicBox(new Vector2(2f, 5f), new Vector2(2f, 0.2f), "Forearm");
        var elbow = forearm.gameObject.AddComponent<HingeJoint2D>();
        elbow.connectedBody = arm;
        // The forearm's left end, (2, 5) + (-1, 0) = (1, 5), is also the arm's right end.
        elbow.anchor = new Vector2(-1f, 0f);
        // Without a spin both bodies would fall alike and the two ends would stay together even
        // with no joint.
        arm.angularVelocity = 90f;

        scene.FixedSteps(40);

        Assert.True(elbow.isJoined);
        // The shared point is computed once from each body; the distance between the two results
        // is the joint's error.
        var onArm = arm.transform.TransformPoint(elbow.connectedAnchor);
        Assert.True(Vector2.Distance(onArm, elbow.worldAnchor) < 0.02f, $"the elbow held: {onArm} and {elbow.worldAnchor}");
        Assert.True(arm.position.Y < 4f, "both fell");
    }

    public static TheoryData<string> Removals => new() { "own body destroyed", "own body disabled", "connected body destroyed", "connected object destroyed", "joint destroyed" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Taking_away_a_joined_body_or_the_joint_frees_the_other_body(string removal)
    {
        using var scene = new PhysicsScene();
        var holder = scene.DynamicBox(new Vector2(0f, 3f), new Vector2(0.5f, 0.5f), "Holder");
        // Static, so the holder stays up and the bob hangs from it.
        holder.bodyType = RigidbodyType2D.Static;
        var bob = scene.DynamicCircle(new Vector2(0f, 1f), 0.2f, "Bob");
        var hinge = bob.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = holder;
        // (0, 1) + (0, 2) is the holder's centre, so the bob hangs straight below and is still at
        // y 1 after ten steps.
        hinge.anchor = new Vector2(0f, 2f);
        scene.FixedSteps(10);
        Assert.Equal(1, scene.World.JointCount);
        Assert.Equal(1f, bob.position.Y, 2);

        switch (removal)
        {
            case "own body destroyed": EngineObject.Destroy(bob); break;
            case "own body disabled": bob.enabled = false; break;
            case "connected body destroyed": EngineObject.Destroy(holder); break;
            case "connected object destroyed": EngineObject.Destroy(holder.gameObject); break;
            default: EngineObject.Destroy(hinge); break;
        }
        scene.FixedSteps(25);

        Assert.Equal(0, scene.World.JointCount);
        Assert.False(hinge.isJoined);
        // In the two "own" cases the bob has no active body left to fall, so only the other
        // removals are checked for a free fall.
        if (!removal.StartsWith("own", StringComparison.Ordinal)) Assert.True(bob.position.Y < 0f, $"the bob fell free, to {bob.position.Y:0.##}");
    }

    [Fact]
    public void A_body_that_comes_back_is_joined_again()
    {
        using var scene = new PhysicsScene();
        var hinge = PinnedPlank(scene);
        var plank = hinge.GetComponent<Rigidbody2D>()!;
        scene.FixedSteps(2);
        // Only the body is switched off; the hinge component stays and has to join again by itself
        // when the body returns.
        plank.enabled = false;
        scene.FixedSteps(2);
        Assert.False(hinge.isJoined);

        plank.enabled = true;
        plank.angularVelocity = -30f;
        scene.FixedSteps(25);

        Assert.True(hinge.isJoined);
        // An unjoined plank would have fallen well away from (0, 2) in these 25 steps.
        Assert.True(Vector2.Distance(new Vector2(0f, 2f), plank.position) < 0.02f, $"the plank turns about its pin again, at {plank.position}");
    }
}
