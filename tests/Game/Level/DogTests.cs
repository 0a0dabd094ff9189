/*
 * Tests how a dog dies and which animations it takes, in a scene whose dog has a test skin and
 * whose sounds are recorded. The Scene helper sets this up; a test then calls OnDie and
 * SetAnimation itself or lets the level's thorns do the killing. Results are read from the playing
 * animation, the list of sounds and the game time until isLevelEnded. Two flags matter throughout:
 * isDead marks the death, and useAnimationFailOnly locks the dog's animation.
 */
using System.Numerics;
using InkGuard.Engine.Animation;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Tests.Level;

/// <summary>The dog's deaths and reactions: stings, traps, and the animations it accepts.</summary>
public class DogTests
{
    private static readonly Vector2[] FarAwayLine = [new(-4.6f, 6.5f), new(-4.2f, 6.5f), new(-3.8f, 6.5f)];

    /// <summary>
    /// The skin is registered in the prepare step because it must exist before the scene loads. The
    /// recorder goes in after 0.2 s, so earlier sounds are not in its list. The caller must dispose
    /// the scene.
    /// </summary>
    private static LevelScene Scene(string json, out RecordingAudio audio)
    {
        var scene = new LevelScene(1, json, prepare: () => TestSkins.RegisterDog(Engine.Core.EngineContext.Current));
        scene.Seconds(0.2);
        audio = RecordingAudio.InstallOn(scene.Context);
        return scene;
    }

    [Fact]
    public void A_first_sting_plays_its_sound_and_being_hit_stops_the_countdown_and_turns_sad_2_seconds_later()
    {
        using var scene = Scene(TestLevels.SafeDog, out var audio);
        scene.Draw(FarAwayLine);
        var dog = scene.Level.doges.Single();
        scene.Seconds(1);
        // Drops the sounds made by drawing and starting, so that the exact list below holds only
        // those of the sting.
        audio.Played.Clear();

        float stungAt = scene.GameTime;
        dog.OnDie();
        dog.SetAnimation(Doge.animation_being_hit, false);

        Assert.True(dog.isDead);
        Assert.Equal(Doge.animation_being_hit, TestSkins.Playing(dog));
        Assert.Equal(["sting", "lose"], audio.Played);
        Assert.True(scene.Level.timer.goFail.activeSelf);
        // The fail display is already up, but the level itself ends only 3 seconds after the
        // sting, one second after the dog turns sad.
        Assert.False(scene.Level.isLevelEnded);

        Assert.True(scene.RunUntil(() => dog.useAnimationFailOnly, 3));
        Assert.InRange(scene.GameTime - stungAt, 2f - 0.001f, 2.05f);
        Assert.Equal(Doge.animation_result_fail, TestSkins.Playing(dog));
        Assert.True(scene.RunUntil(() => scene.Level.isLevelEnded, 2));
        Assert.InRange(scene.GameTime - stungAt, 3f - 0.001f, 3.05f);
    }

    [Fact]
    public void A_second_sting_a_second_later_plays_no_sound_keeps_being_hit_and_reloads_once()
    {
        using var scene = Scene(TestLevels.SafeDog, out var audio);
        scene.Draw(FarAwayLine);
        var dog = scene.Level.doges.Single();
        dog.OnDie();
        dog.SetAnimation(Doge.animation_being_hit, false);
        // A track entry stands for one playing of an animation. Finding the same object after the
        // second sting proves that the animation was not started again.
        var firstEntry = dog.skeleton!.AnimationState.GetCurrent(0);
        scene.Seconds(1);

        dog.OnDie();
        dog.SetAnimation(Doge.animation_being_hit, false);

        Assert.Same(firstEntry, dog.skeleton.AnimationState.GetCurrent(0));
        Assert.Single(audio.Played, "sting");
        scene.Seconds(8);
        // The first load counts as 1, so 2 means a single reload. The 8 seconds leave room for a
        // second one to show up if the later sting had caused it.
        Assert.Equal(2, scene.Loads);
    }

    [Fact]
    public void Thorns_make_the_dog_vanish_in_a_burst_and_lose_after_2_seconds_without_turning_sad()
    {
        using var scene = Scene(TestLevels.DogOverThorns, out var audio);
        scene.Draw(FarAwayLine);
        var dog = scene.Level.doges.Single();
        Assert.True(scene.RunUntil(() => dog.isDead, 2));
        float diedAt = scene.GameTime;

        Assert.False(dog.skeleton!.gameObject.activeSelf);
        Assert.Contains("trap_death", audio.Played);
        Assert.NotNull(Engine.Core.GameObject.Find("DestroyFx"));
        Assert.True(scene.RunUntil(() => scene.Level.isLevelEnded, 3));
        // A trap ends the level after 2 seconds, a sting after 3, and the animation lock is still
        // off when it does.
        Assert.InRange(scene.GameTime - diedAt, 2f - 0.001f, 2.05f);
        Assert.False(dog.useAnimationFailOnly);
    }

    [Fact]
    public void A_dead_dog_does_not_get_scared_while_a_living_one_does()
    {
        // The text to replace must match the dog list in SafeDog exactly, or the level keeps one
        // dog and doges[1] fails.
        using var scene = Scene(TestLevels.SafeDog.Replace("""[{"position": [0, -3.95]}]""", """[{"position": [-2, -3.95]}, {"position": [2, -3.95]}]"""), out _);
        var dead = scene.Level.doges[0];
        var alive = scene.Level.doges[1];
        dead.isDead = true;

        scene.Level.ChangeAllDogesAnimation(Doge.animation_scare_direct, true);

        Assert.Equal(Doge.animation_idle_start, TestSkins.Playing(dead));
        Assert.Equal(Doge.animation_scare_direct, TestSkins.Playing(alive));
    }

    [Fact]
    public void After_a_skin_change_the_dog_animates_the_skeleton_of_its_new_skin()
    {
        using var scene = Scene(TestLevels.SafeDog, out _);
        TestSkins.RegisterDog(scene.Context, 1);
        var dog = scene.Level.doges.Single();
        var loader = dog.GetComponentInChildren<SkinLoader>()!;

        // LoadSkin takes no id, so the selection has to be stored before the call.
        UserData.selectedSkinId = 1;
        loader.LoadSkin();
        scene.Seconds(0.1);
        dog.SetAnimation(Doge.animation_result_win, true);

        var worn = loader.GetComponentInChildren<SkeletonAnimation>()!;
        Assert.Equal("1", worn.gameObject.name);
        // The dog must have let go of its old skeleton; otherwise SetAnimation would animate one
        // that is no longer worn.
        Assert.Same(worn, dog.skeleton);
        Assert.Equal(Doge.animation_result_win, worn.AnimationState.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void Once_locked_the_dog_accepts_no_animation()
    {
        using var scene = Scene(TestLevels.SafeDog, out _);
        var dog = scene.Level.doges.Single();
        // Sets by hand the lock that a stung dog gets after 2 seconds.
        dog.useAnimationFailOnly = true;

        dog.SetAnimation(Doge.animation_result_win, true);

        Assert.Equal(Doge.animation_idle_start, TestSkins.Playing(dog));
    }
}
