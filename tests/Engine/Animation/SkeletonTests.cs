/*
 * Checks the skeleton model without an engine or a clock: world transforms, the setup pose, the
 * refusal of bad bones and keys, and the curves between keys. Poses are made by setting bones and
 * slots directly or by applying an animation at a chosen time, so the expected numbers can be
 * worked out by hand.
 */
using System.Numerics;
using InkGuard.Engine.Animation;

namespace InkGuard.Engine.Tests.Animation;

public class SkeletonTests
{
    [Fact]
    public void World_positions_follow_the_parent_chain_and_the_skeleton_placement()
    {
        var data = new SkeletonData("chain");
        // The root sits at (10, 0) turned by 90 degrees, so a child's x runs up the y axis, where
        // ScaleY doubles it. "upper" is 2 along, giving y = 4. "lower" adds 2 shrunk by the
        // parent's scaleX of 0.5, so 3 along, giving y = 6.
        data.AddBone("root", null, rotation: 90f);
        data.AddBone("upper", "root", x: 2f, scaleX: 0.5f);
        data.AddBone("lower", "upper", x: 2f);
        var skeleton = new Skeleton(data) { X = 10f, ScaleY = 2f };
        skeleton.UpdateWorldTransform();

        AssertNear(new Vector2(10f, 4f), TestRig.World(skeleton, "upper"));
        AssertNear(new Vector2(10f, 6f), TestRig.World(skeleton, "lower"));
    }

    [Fact]
    public void The_setup_pose_puts_back_bones_colours_and_attachments()
    {
        var data = TestRig.Make();
        var skeleton = new Skeleton(data);
        var arm = skeleton.FindBone("arm")!;
        arm.Rotation = 40f;
        arm.X = 7f;
        skeleton.FindSlot("body")!.Color = Color.red;
        skeleton.SetAttachment("eyes", "eyes_closed");

        skeleton.SetToSetupPose();

        Assert.Equal((0f, 1f), (arm.Rotation, arm.X));
        Assert.Equal(Color.white, skeleton.FindSlot("body")!.Color);
        Assert.Equal("eyes_open", TestRig.Shown(skeleton, "eyes"));
    }

    [Theory]
    [InlineData("arm", "root", "already has a bone")]
    [InlineData("leg", "hip", "no bone 'hip'")]
    [InlineData("second", null, "already has its root")]
    public void Bad_bones_are_refused_with_a_reason(string name, string? parent, string reason)
    {
        var data = TestRig.Make();
        Assert.Contains(reason, Assert.Throws<ArgumentException>(() => data.AddBone(name, parent)).Message);
    }

    [Fact]
    public void Keys_that_go_back_in_time_are_refused()
    {
        var data = TestRig.Make();
        var broken = new AnimationBuilder(data, "broken");
        // Adding the keys must not throw, as this line is outside the assertion; the order is
        // checked in Build.
        broken.Rotate("arm").Key(1f, 0f).Key(0.5f, 10f);
        Assert.Throws<ArgumentException>(() => broken.Build());
    }

    [Theory]
    [InlineData(CurveType.Linear, 0.25f, 25f)]
    [InlineData(CurveType.Stepped, 0.75f, 0f)]
    [InlineData(CurveType.Smooth, 0.25f, 15.625f)]
    [InlineData(CurveType.EaseIn, 0.5f, 25f)]
    [InlineData(CurveType.EaseOut, 0.5f, 75f)]
    public void Curves_shape_the_way_between_keys(CurveType curve, float time, float expected)
    {
        var data = TestRig.Make();
        var builder = new AnimationBuilder(data, "curve");
        // The curve belongs to the key that starts the span. Smooth at 0.25 gives 3t² - 2t³ =
        // 0.15625, so 15.625 of 100; EaseIn at 0.5 gives t² = 0.25, and EaseOut the mirrored 0.75.
        // Stepped holds the first key's 0.
        builder.Rotate("arm").Key(0f, 0f, curve).Key(1f, 100f);
        var animation = builder.Build();
        var skeleton = new Skeleton(data);
        animation.Apply(skeleton, time, loop: false);
        Assert.Equal(expected, TestRig.ArmRotation(skeleton), 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Turning by 90 degrees in floats leaves tiny remainders, so the positions are compared by
        // distance and not for equality.
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
