/*
 * Plays the bee and star animations in a headless engine and checks the posed skeletons: bones,
 * slots and attachments. The fixture must exist before any game object is made, which the field
 * initialiser ensures, and tests move time on with Seconds or single steps.
 */
using InkGuard.Engine.Core;
using InkGuard.Game.Art;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Content;

public class BeeAndStarsTests : IDisposable
{
    private readonly ArtFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_bee_flies_and_keeps_beating_its_wings_through_a_lunge()
    {
        var bee = BeeArt.Create(new GameObject("Bee").transform);
        engine.Seconds(0.3);
        Assert.Equal(BeeRig.Fly, bee.AnimationState.GetCurrent(0)!.Animation.Name);

        bee.AnimationState.SetAnimation(0, BeeRig.Hit, false);
        // Angles are rounded to whole degrees, so tiny jitter does not count as movement; more
        // than five different values in 60 steps means the wings are beating.
        var angles = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            engine.Host.Step();
            // Read through the skeleton: it is posed when read.
            angles.Add(MathF.Round(bee.Skeleton.FindBone("wing_l")!.Rotation));
        }
        Assert.Equal(BeeRig.Hit, bee.AnimationName);
        // The lunge does not loop and nothing follows it on the track, so it stays current once
        // complete. The wings are therefore watched past its end as well.
        Assert.True(bee.AnimationState.GetCurrent(0)!.IsComplete);
        Assert.True(angles.Count > 5, "the wings stopped");
        Assert.Equal("eyes_angry", bee.Skeleton.FindSlot("eyes")!.Attachment!.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Appear_n_pops_in_n_stars_and_idle_n_keeps_them(int count)
    {
        var stars = StarsArt.CreateWorld(null);
        StarsArt.Play(stars.AnimationState, count);
        // Three seconds let the last pop settle. With a count of 2, star_1 and star_2 then have an
        // attachment and a scale within 0.01 of 1, while star_3 has none.
        engine.Seconds(3.0);

        Assert.Equal(StarsRig.Appear(count), stars.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Equal(StarsRig.Idle(count), stars.AnimationState.GetCurrent(1)!.Animation.Name);
        for (int k = 1; k <= StarsRig.StarCount; k++)
        {
            Assert.Equal(k <= count, stars.Skeleton.FindSlot($"star_{k}")!.Attachment != null);
            if (k <= count) Assert.InRange(stars.Skeleton.FindBone($"pop_{k}")!.ScaleX, 0.99f, 1.01f);
        }
    }

    [Fact]
    public void Stars_are_empty_before_the_first_one_pops()
    {
        var stars = StarsArt.CreateWorld(null);
        StarsArt.Play(stars.AnimationState, 3);
        // After one step the first star is still at scale 0, but its socket is already shown.
        engine.Host.Step();
        Assert.Equal(0f, stars.Skeleton.FindBone("pop_1")!.ScaleX);
        Assert.NotNull(stars.Skeleton.FindSlot("socket_1")!.Attachment);
    }

    /// <summary>
    /// These are the nearest counts on either side of the accepted range, so an off-by-one in the
    /// check would show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_star_count_outside_one_to_three_is_refused(int count)
    {
        var stars = StarsArt.CreateWorld(null);
        Assert.Throws<ArgumentOutOfRangeException>(() => StarsArt.Play(stars.AnimationState, count));
    }
}
