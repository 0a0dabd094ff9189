/*
 * Checks that animation track entries are reused without changing the pose and without touching an
 * entry that a caller still holds. Reuse is measured as zero bytes allocated on the current
 * thread, and safety by keeping an entry and looking for changes in it. The last test carries the
 * same two checks across skeletons and games, on a thread of its own, because spare entries stay
 * with the thread.
 */
using InkGuard.Engine.Animation;

namespace InkGuard.Engine.Tests.Animation;

public class TrackEntryReuseTests
{
    /// <summary>
    /// Both animations turn the arm, one towards 90 degrees and the other towards -90, so swapping
    /// them shows up in ArmRotation.
    /// </summary>
    private static readonly string[] Names = ["wave", "lift"];

    [Fact]
    public void Playing_without_taking_the_entry_poses_as_SetAnimation_does_and_allocates_nothing_once_warm()
    {
        var data = TestRig.Make(defaultMix: 0.2f);
        var (setSkeleton, setState) = (new Skeleton(data), new AnimationState(data.StateData));
        var (playSkeleton, playState) = (new Skeleton(data), new AnimationState(data.StateData));

        for (int step = 0; step < 120; step++)
        {
            // A change comes every 0.3 s, longer than the 0.2 s mix, so each mix can finish first.
            // The name and the loop flag alternate together: "wave" plays looped at steps 0, 6 and
            // 12, "lift" unlooped at 3, 9 and 15.
            if (step % 3 == 0)
            {
                string name = Names[step / 3 % 2];
                setState.SetAnimation(0, name, step % 2 == 0);
                playState.Play(0, name, step % 2 == 0);
            }
            setState.Update(0.1f);
            setState.Apply(setSkeleton);
            playState.Update(0.1f);
            playState.Apply(playSkeleton);
            // The rotations must match exactly at each step, since both states got the same calls
            // and the same time.
            Assert.Equal(TestRig.ArmRotation(setSkeleton), TestRig.ArmRotation(playSkeleton));
        }

        // A change every step keeps three entries in use (the new one, the one it mixes from, the
        // one that mix replaced); the first pass makes them, the second reuses them.
        long allocated = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            // The counter covers this thread alone, so tests running in parallel do not disturb
            // it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int step = 0; step < 60; step++)
            {
                // Here a change comes every 0.1 s, half the mix time, so each new animation
                // interrupts a mix still under way.
                playState.Play(0, Names[step % 2], loop: true);
                playState.Update(0.1f);
                playState.Apply(playSkeleton);
            }
            // Each pass overwrites the figure, so the assertion sees the second pass only.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    public static TheoryData<string> WaysToGetAnEntry => new() { "returned", "current", "start handler" };

    [Theory]
    [MemberData(nameof(WaysToGetAnEntry))]
    public void An_entry_a_caller_got_hold_of_is_never_reused(string how)
    {
        var data = TestRig.Make();
        var state = new AnimationState(data.StateData);
        TrackEntry? held = null;
        // The handler is added before Play so that it sees the first entry start. The ??= keeps
        // that entry, as later plays raise Start again with others.
        if (how == "start handler") state.Start += entry => held ??= entry;
        if (how == "returned") held = state.SetAnimation(0, "wave", false);
        else state.Play(0, "wave", false);
        if (how == "current") held = state.GetCurrent(0);
        int completions = 0;
        // This handler is a trap: if the held entry were reused for a later animation that ran to
        // its end, the count would rise.
        held!.Complete += _ => completions++;

        // The first pass plays "lift" before any time has gone by, so the held "wave" is replaced
        // at time 0 and never completes. Each update of 1.5 s then takes the new 1 s animation
        // past its end.
        for (int i = 0; i < 20; i++)
        {
            state.Play(0, Names[(i + 1) % 2], loop: false);
            state.Update(1.5f);
        }

        Assert.Equal("wave", held.Animation.Name);
        Assert.False(held.Loop);
        Assert.Equal(0, completions);
        // The last pass (i = 19) plays "wave" again, so the name alone could not tell a reused
        // entry from a new one.
        Assert.NotSame(held, state.GetCurrent(0));
    }

    public static TheoryData<string> WaysASkeletonGoes => new() { "destroyed", "its game ends", "its game ends before it was ever active" };

    [Theory]
    [MemberData(nameof(WaysASkeletonGoes))]
    public void A_gone_skeletons_entries_serve_the_next_skeleton_on_the_thread_but_never_one_a_caller_holds(string how)
    {
        // An exception that escaped the thread would end the test process, so it is kept here and
        // rethrown after Join.
        Exception? failure = null;
        // A thread of its own: its spares are only what this test leaves.
        var thread = new Thread(() =>
        {
            try
            {
                var data = TestRig.Make(defaultMix: 0.2f);
                TrackEntry held;
                var game = new Tests.Core.EngineFixture();
                {
                    // Only the third case's text ends with "active", so only there is the object
                    // switched off before the component is added.
                    var holder = new InkGuard.Engine.Core.GameObject("First");
                    // Like a bee still in its hive: never awoken.
                    if (how.EndsWith("active")) holder.SetActive(false);
                    var first = holder.AddComponent<SkeletonAnimation>();
                    first.Initialize(data);
                    // One entry plays, one it mixes from, one is queued after it: the caller keeps that one.
                    first.AnimationState.Play(0, "wave", loop: true);
                    // UpdateLocal moves the animation on without a game frame, so the inactive
                    // skeleton gets the same entries as the others.
                    first.UpdateLocal(0.05f);
                    first.AnimationState.Play(0, "lift", loop: true);
                    held = first.AnimationState.AddAnimation(0, "wave", false, 0f);
                    if (how == "destroyed") InkGuard.Engine.Core.EngineObject.Destroy(first.gameObject);
                    game.Frames(1);
                }
                if (how != "destroyed")
                {
                    // The second game starts on the same thread, so the spare entries have to
                    // outlive the game that made them. In the "destroyed" case the first game
                    // simply goes on.
                    game.Dispose();
                    game = new Tests.Core.EngineFixture();
                }

                using (game)
                {
                    var second = new InkGuard.Engine.Core.GameObject("Second").AddComponent<SkeletonAnimation>();
                    second.Initialize(data);
                    var state = second.AnimationState;
                    // Counting starts after the component and its state exist, so it covers just
                    // the two plays and the update between them. These need two entries, one
                    // playing and one mixed from, which is what the first skeleton left besides
                    // the held one.
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    state.Play(0, "wave", loop: true);
                    second.UpdateLocal(0.05f);
                    state.Play(0, "lift", loop: true);
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

                    Assert.Equal(0, allocated);
                    var current = state.GetCurrent(0)!;
                    // Zero allocation could also be reached by taking the held entry, so both
                    // entries in use are compared with it.
                    Assert.NotSame(held, current);
                    Assert.NotSame(held, current.MixingFrom);
                    Assert.Equal("lift", current.Animation.Name);
                    Assert.Equal("wave", held.Animation.Name);
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        // The full text of the failure is passed on, which keeps the stack trace from the other
        // thread.
        if (failure != null) throw new Xunit.Sdk.XunitException(failure.ToString());
    }
}
