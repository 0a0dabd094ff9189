/*
 * Tests AnimationState by playing named animations on the TestRig skeleton and checking the
 * current entry, the raised events and the resulting bone rotations. xUnit creates a new instance
 * of the class for each test, so tracks and poses never carry over. Most tests advance time
 * through Play. The expected angles follow from the motions: "wave" turns the arm from 0 to 90
 * degrees in one second, and "lift" turns it the other way, reaching -45 after half a second.
 */
using InkGuard.Engine.Animation;

namespace InkGuard.Engine.Tests.Animation;

public class AnimationStateTests
{
    private readonly SkeletonData data = TestRig.Make();
    private readonly Skeleton skeleton;
    private readonly AnimationState state;

    public AnimationStateTests()
    {
        skeleton = new Skeleton(data);
        state = new AnimationState(data.StateData);
    }

    /// <summary>
    /// Advances in whole steps, so a length between steps is rounded up: 0.25 s with the default
    /// step plays 0.3 s. Update moves the time and Apply then writes the pose, so the skeleton
    /// shows the last step on return.
    /// </summary>
    private void Play(float seconds, float step = 0.1f)
    {
        // The small tolerance absorbs float error in the summed t, which could otherwise add one
        // step too many.
        for (float t = 0; t < seconds - 1e-4f; t += step)
        {
            state.Update(step);
            state.Apply(skeleton);
        }
    }

    [Fact]
    public void A_looping_track_stays_and_wraps_round()
    {
        int completions = 0;
        var entry = state.SetAnimation(0, "wave", true);
        entry.Complete += _ => completions++;
        Play(2.5f);
        Assert.Same(entry, state.GetCurrent(0));
        Assert.Equal("wave", state.GetCurrent(0)!.Animation.Name);
        // In 2.5 s the one-second loop ends twice, at 1 s and 2 s. The remaining 0.5 s puts the
        // arm at half of 90 degrees.
        Assert.Equal(2, completions);
        Assert.Equal(45f, TestRig.ArmRotation(skeleton), 2);
    }

    [Fact]
    public void A_non_looping_track_holds_its_last_frame_and_stays_current()
    {
        int completions = 0;
        state.SetAnimation(0, "wave", false).Complete += _ => completions++;
        // Three times the animation's length, to show that neither the completion nor the motion
        // repeats after the end.
        Play(3f);
        var current = state.GetCurrent(0);
        Assert.NotNull(current);
        Assert.Equal("wave", current.Animation.Name);
        Assert.True(current.IsComplete);
        Assert.Equal(1, completions);
        Assert.Equal(90f, TestRig.ArmRotation(skeleton), 3);
    }

    [Fact]
    public void A_queued_animation_follows_the_one_before_it()
    {
        state.SetAnimation(0, "wave", false);
        state.AddAnimation(0, "lift", true, 0f);
        Play(0.9f);
        Assert.Equal("wave", state.GetCurrent(0)!.Animation.Name);
        // Brings the total to 1.1 s, just past the end of "wave". The null MixingFrom shows that
        // nothing is still blending out.
        Play(0.2f);
        Assert.Equal("lift", state.GetCurrent(0)!.Animation.Name);
        Assert.Null(state.GetCurrent(0)!.MixingFrom);
    }

    [Theory]
    [InlineData(true, 0.4f, 1f)]    // after a loop: at the end of the loop playing now
    [InlineData(false, 0.4f, 1f)]   // after a one-shot: at its end
    [InlineData(false, 1.7f, 1.7f)] // a one-shot already past its end: at once
    public void A_queue_with_no_delay_waits_for_the_end_of_the_animation_before_it(bool loop, float playedBefore, float expectedDelay)
    {
        state.SetAnimation(0, "wave", loop);
        Play(playedBefore);
        var queued = state.AddAnimation(0, "lift", false, 0f);
        // Delay counts from the start of the previous animation, not from the call: queued at 0.4
        // s, the result is 1 and not the 0.6 s that remain.
        Assert.Equal(expectedDelay, queued.Delay, 3);
    }

    [Fact]
    public void A_positive_delay_counts_from_the_start_of_the_previous_animation()
    {
        state.SetAnimation(0, "wave", true);
        // 0.35 lies between the steps at 0.3 and 0.4 s, so rounding cannot decide the outcome. The
        // switch also comes well before the loop's end at 1 s.
        state.AddAnimation(0, "lift", false, 0.35f);
        Play(0.3f);
        Assert.Equal("wave", state.GetCurrent(0)!.Animation.Name);
        Play(0.1f);
        Assert.Equal("lift", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void On_an_empty_track_a_queued_animation_starts_after_its_delay()
    {
        var entry = state.AddAnimation(0, "wave", false, 0.5f);
        Play(0.3f);
        // The entry is current at once, even while its delay still runs and the arm rests at 0.
        Assert.Same(entry, state.GetCurrent(0));
        Assert.Equal(0f, TestRig.ArmRotation(skeleton));
        Play(0.5f);
        Assert.Equal(27f, TestRig.ArmRotation(skeleton), 2); // 0.3 s into the animation
    }

    [Fact]
    public void Setting_an_animation_mixes_from_the_current_one()
    {
        // The mix time belongs to the rig's data, so this test needs its own skeleton and state
        // built from that data.
        var mixed = TestRig.Make(defaultMix: 0.4f);
        var pose = new Skeleton(mixed);
        var mixing = new AnimationState(mixed.StateData);
        mixing.SetAnimation(0, "wave", false);
        mixing.Update(1f); // wave at its end: +90
        mixing.SetAnimation(0, "lift", false);
        mixing.Update(0.2f); // lift at -18, half way through the mix
        mixing.Apply(pose);
        // 0.2 s of a 0.4 s mix gives each animation half the weight: (90 - 18) / 2 = 36 degrees.
        Assert.Equal((90f + -18f) / 2f, TestRig.ArmRotation(pose), 2);
        // Now 0.5 s into "lift", past the 0.4 s mix, so only its own -45 degrees remain.
        mixing.Update(0.3f);
        mixing.Apply(pose);
        Assert.Null(mixing.GetCurrent(0)!.MixingFrom);
        Assert.Equal(-45f, TestRig.ArmRotation(pose), 2);
    }

    [Fact]
    public void A_higher_track_wins_for_what_it_keys_and_leaves_the_rest()
    {
        state.SetAnimation(0, "wave", true);
        state.SetAnimation(1, "nod", true);
        Play(0.5f);
        // "nod" does not key the arm, so the value from track 0 shows through.
        Assert.Equal(45f, TestRig.ArmRotation(skeleton), 2);
        Assert.Equal(15f, skeleton.FindBone("head")!.Rotation, 2);
        state.SetAnimation(1, "lift", true);
        Play(0.5f);
        Assert.Equal(-45f, TestRig.ArmRotation(skeleton), 2);
        // "lift" replaced "nod" and does not key the head, so the head returns to 0.
        Assert.Equal(0f, skeleton.FindBone("head")!.Rotation);
    }

    [Fact]
    public void Attachments_an_animation_set_go_back_to_the_setup_pose_when_it_stops()
    {
        state.SetAnimation(0, "blink", true);
        Play(0.6f);
        Assert.Equal("eyes_closed", TestRig.Shown(skeleton, "eyes"));
        state.SetAnimation(0, "wave", true);
        // A single step is enough: "wave" does not key the eyes, so the attachment must already be
        // reset.
        Play(0.1f);
        Assert.Equal("eyes_open", TestRig.Shown(skeleton, "eyes"));
    }

    [Fact]
    public void Clearing_a_track_rests_its_bones_and_ends_the_entry()
    {
        var ended = new List<string>();
        state.End += e => ended.Add(e.Animation.Name);
        state.SetAnimation(0, "wave", true);
        Play(0.5f);
        state.ClearTrack(0);
        // No Update comes between, so clearing and one Apply must suffice to rest the arm.
        state.Apply(skeleton);
        Assert.Null(state.GetCurrent(0));
        Assert.Equal(0f, TestRig.ArmRotation(skeleton));
        Assert.Equal(["wave"], ended);
    }

    [Fact]
    public void Events_come_in_order_and_a_handler_may_set_the_next_animation()
    {
        var journal = new List<string>();
        state.Start += e => journal.Add("start " + e);
        state.End += e => journal.Add("end " + e);
        state.Complete += e =>
        {
            journal.Add("complete " + e);
            // The handler changes the track while its own event is being raised. "end wave" and
            // "start lift" must still follow "complete wave". The name check keeps "lift" from
            // restarting itself.
            if (e.Animation.Name == "wave") state.SetAnimation(0, "lift", false);
        };
        state.SetAnimation(0, "wave", false);
        Play(1.2f);
        Assert.Equal(["start wave", "complete wave", "end wave", "start lift"], journal);
        Assert.Equal("lift", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_zero_length_animation_completes_once_and_stays()
    {
        int completions = 0;
        state.SetAnimation(0, "instant", true).Complete += _ => completions++;
        // Ten steps with looping on, yet one completion: a length of zero must not complete again
        // on each step.
        Play(1f);
        Assert.Equal(1, completions);
        Assert.Equal("instant", state.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// The nearest invalid index on either side; valid tracks run from 0 to MaxTracks - 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(AnimationState.MaxTracks)]
    public void Track_indices_out_of_range_are_refused(int track)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(track, "wave", true));
    }

    [Fact]
    public void An_unknown_animation_name_is_refused_with_its_name()
    {
        var error = Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "dance", true));
        Assert.Contains("'dance'", error.Message);
        // The refused call must leave the track empty, with no half-made entry.
        Assert.Null(state.GetCurrent(0));
    }
}
