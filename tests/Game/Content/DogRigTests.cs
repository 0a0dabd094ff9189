/*
 * Checks the dog's shared skeleton data against what the game expects of its animations, eyes,
 * paws and size. The tests read one static SkeletonData and each builds its own Skeleton when it
 * needs a pose, so a pose set in one does not reach another. Animations are either applied
 * directly at a chosen time or run through an AnimationState, which has to be updated before it is
 * applied. World matrices are read only after UpdateWorldTransform.
 */
using System.Numerics;
using InkGuard.Engine.Animation;
using InkGuard.Game.Art;

namespace InkGuard.Game.Tests.Content;

public class DogRigTests
{
    private static readonly SkeletonData Dog = DogRig.Data;

    /// <summary>
    /// One test case per listed name, so an animation added to DogAnimations.All is checked here
    /// without further edits.
    /// </summary>
    public static TheoryData<string> AnimationNames => new(DogAnimations.All);

    [Theory]
    [MemberData(nameof(AnimationNames))]
    public void Every_animation_the_level_asks_for_exists_and_moves_the_dog(string name)
    {
        var animation = Dog.FindAnimation(name);
        Assert.NotNull(animation);
        Assert.True(animation.Duration > 0.3f, $"{name} lasts {animation.Duration} s");

        var skeleton = new Skeleton(Dog);
        skeleton.UpdateWorldTransform();
        // The rest matrices are copied out before the animation is applied, because the same
        // skeleton is posed again below. Each is looked up later by the bone's Data.Index, which
        // therefore has to match the order of skeleton.Bones.
        var rest = skeleton.Bones.Select(b => b.WorldMatrix).ToArray();
        animation.Apply(skeleton, animation.Duration * 0.37f, loop: true);
        skeleton.UpdateWorldTransform();
        Assert.Contains(skeleton.Bones, b => b.WorldMatrix != rest[b.Data.Index]);
    }

    [Fact]
    public void The_names_match_the_ones_the_level_code_plays()
    {
        // Order counts here as well as spelling, since the two lists are compared element by
        // element.
        Assert.Equal(
            ["idle_start", "idle_security", "scare_direct", "scare_upper", "scare_lower", "being_hit", "result_win", "result_fail"],
            DogAnimations.All);
    }

    [Theory]
    [InlineData(DogAnimations.ResultWin, "eye_happy")]
    [InlineData(DogAnimations.ScareDirect, "eye_scared")]
    [InlineData(DogAnimations.BeingHit, "eye_hurt")]
    [InlineData(DogAnimations.ResultFail, "eye_sad")]
    public void Each_mood_shows_its_own_eyes(string animation, string eyes)
    {
        var skeleton = new Skeleton(Dog);
        Dog.FindAnimation(animation)!.Apply(skeleton, 0.1f, loop: true);
        Assert.Equal(eyes, skeleton.FindSlot("eye_l")!.Attachment?.Name);
        Assert.Equal(eyes, skeleton.FindSlot("eye_r")!.Attachment?.Name);
    }

    [Fact]
    public void Cheering_then_idling_puts_the_paws_back_behind_the_head()
    {
        var skeleton = new Skeleton(Dog);
        var state = new AnimationState(Dog.StateData);
        state.SetAnimation(0, DogAnimations.ResultWin, false);
        state.AddAnimation(0, DogAnimations.IdleStart, true, 0f);
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Null(skeleton.FindSlot("arm_l")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("arm_front_l")!.Attachment);

        // 90 steps of 1/60 s add 1.5 s to the 0.1 s already played. The unlooped win animation has
        // to end within that time for the queued idle to become current.
        for (int i = 0; i < 90; i++)
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
        }
        Assert.Equal(DogAnimations.IdleStart, state.GetCurrent(0)!.Animation.Name);
        Assert.NotNull(skeleton.FindSlot("arm_l")!.Attachment);
        Assert.Null(skeleton.FindSlot("arm_front_l")!.Attachment);
    }

    [Fact]
    public void The_dog_fits_the_body_it_stands_for()
    {
        var skeleton = new Skeleton(Dog);
        skeleton.UpdateWorldTransform();
        // The bounds start inverted, so the first point replaces both. If no shape were visited,
        // the width would be hugely negative and the range checks would fail.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in skeleton.Slots)
        {
            // The shadow is left out because the measurement is of the dog itself. Slots that are
            // empty or hold another kind of attachment have no mesh to measure.
            if (slot.Attachment is not ShapeAttachment shape || slot.Data.Name == "shadow") continue;
            foreach (var p in shape.Mesh.Positions)
            {
                var world = slot.Bone.LocalToWorld(p);
                min = Vector2.Min(min, world);
                max = Vector2.Max(max, world);
            }
        }
        Assert.InRange(max.X - min.X, 0.85f, 1.25f);
        Assert.InRange(max.Y - min.Y, 1.0f, 1.3f);
        // The lowest point has to lie near y = 0, which puts the rig's origin at the dog's feet.
        Assert.InRange(min.Y, -0.06f, 0.02f);
    }
}
