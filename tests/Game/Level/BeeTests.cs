/*
 * Plays small levels in a LevelScene and reads the bees' state as game time passes. The usual
 * order is to build the scene, draw a stroke to start play, wait until the bee is out of its hive,
 * and only then act on it or measure it. The hive lists its bees before it releases them, as
 * inactive objects, so a test can hold on to them from the start. Most scenes pen the dog in, so
 * that a bee without a view of it behaves the same in each run.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Engine.Tweening;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>Hives releasing their bees, the bees' search for a free view of a dog, their lunges and the hazards that end them.</summary>
public class BeeTests
{
    /// <summary>
    /// Three points in the top left corner, well away from the hive at x = 0 and the dog near y =
    /// -4. Drawing them starts play without putting a line in a bee's way.
    /// </summary>
    private static readonly Vector2[] FarAwayLine = [new(-4.6f, 6.5f), new(-4.2f, 6.5f), new(-3.8f, 6.5f)];

    /// <summary>Ground walls all round the dog at (0, -3.95): no bee can see it.</summary>
    private const string Pen = """
        , "thorns": [],
        "noDraw": [],
        "wood": [],
        "water": [],
        "wind": [],
        "balloons": []
        """;

    /// <summary>
    /// The argument is a raw JSON array of bee groups. The string opens with two dollar signs, so
    /// single braces stay JSON and only double braces are filled in. The side walls reach up to y =
    /// -3 + 1.25 = -1.75, which is where the lid's underside lies (-1.6 - 0.15), so no gap is left
    /// at the top.
    /// </summary>
    private static string PennedDog(string bees) => $$"""
        {
          "dogs": [{"position": [0, -3.95]}],
          "hives": [{"position": [0, 5.4], "bees": {{bees}}}],
          "ground": [
            {{TestLevels.Floor}},
            {"shape": "box", "position": [-1.5, -3], "size": [0.3, 2.5]},
            {"shape": "box", "position": [1.5, -3], "size": [0.3, 2.5]},
            {"shape": "box", "position": [0, -1.6], "size": [3.3, 0.3]}
          ]
        }
        """;

    [Fact]
    public void A_hive_of_five_releases_its_bees_at_0_3_0_4_0_5_0_6_and_0_7_seconds()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive("""[{"kind": "Bee", "count": 5}]"""));
        var bees = scene.Level.listHives.Single().listBees;
        scene.Draw(FarAwayLine);
        float start = scene.GameTime;
        // Null means not seen yet. The condition passed to RunUntil also does the recording: it
        // stores the time at which a bee is first found active and leaves that entry alone
        // afterwards.
        var released = new float?[bees.Count];
        scene.RunUntil(() =>
        {
            for (int i = 0; i < bees.Count; i++)
                if (released[i] == null && bees[i].gameObject.activeSelf) released[i] = scene.GameTime - start;
            return released.All(t => t != null);
        }, 2);

        // Bee i is due at 0.3 + 0.1 * i seconds. The fifth, i = 4, is due at 0.7 and may be seen
        // from 0.699 to 0.734, because the clock moves in whole steps and can overshoot.
        for (int i = 0; i < bees.Count; i++) Assert.InRange(released[i]!.Value, 0.3f + 0.1f * i - 0.001f, 0.3f + 0.1f * i + 0.034f);
    }

    [Fact]
    public void A_released_bee_flies_without_gravity_at_a_twentieth_of_a_kilogram_and_heads_for_the_dog()
    {
        using var scene = new LevelScene(1, PennedDog("""[{"kind": "Bee"}]"""));
        scene.Draw(FarAwayLine);
        scene.Seconds(1.5);
        var bee = scene.Level.listHives.Single().listBees.Single();

        Assert.Equal(0f, bee.rig!.gravityScale);
        Assert.Equal(0.05f, bee.rig.mass, 4);
        Assert.Same(scene.Level.doges.Single().transform, bee.doge);
        Assert.True(bee.transform.position.Y < 5f, "the bee left the hive");
    }

    [Fact]
    public void A_dead_target_slows_every_later_lunge_to_one_unit_a_second()
    {
        using var scene = new LevelScene(1, PennedDog("""[{"kind": "Bee"}]"""));
        scene.Draw(FarAwayLine);
        scene.Seconds(0.5);
        var bee = scene.Level.listHives.Single().listBees.Single();
        Assert.Equal(2.3f, bee.attackSpeed);

        // Only the flag is set, without OnDie, so the lunge speed is tested apart from what a
        // death starts in the level.
        scene.Level.doges.Single().isDead = true;
        bee.MoveAttack(null, 0f);

        Assert.Equal(1f, bee.attackSpeed);
        // Duration is distance divided by speed, so at speed 1 the two numbers are equal: 3 units
        // take 3 seconds.
        Assert.Equal(Vector2.Distance(bee.transform.position, bee.doge!.position), bee.GetAttackDuration(Vector2.Distance(bee.transform.position, bee.doge.position)), 4);
    }

    [Fact]
    public void The_search_finds_a_dog_in_plain_view_past_the_bee_s_own_body_and_retargets_it_a_frame_later()
    {
        // There is no pen here. The dogs stand equally far to the left and right of the hive, so
        // the bee's place decides which one is in plain view.
        const string twoDogs = """
            {
              "dogs": [{"position": [-3, -3.95]}, {"position": [3, -3.95]}],
              "hives": [{"position": [0, 5.4], "bees": [{"kind": "Bee"}]}],
              "ground": [{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]}]
            }
            """;
        using var scene = new LevelScene(1, twoDogs);
        scene.Draw(FarAwayLine);
        scene.Seconds(0.5);
        var bee = scene.Level.listHives.Single().listBees.Single();
        // Puts the bee straight above the left dog, with the other one 6 units further across. The
        // step that follows lets the move take effect before the search runs.
        bee.rig!.position = new Vector2(-3f, 0f);
        scene.Host.Step();

        Assert.True(bee.CheckTarget());
        // The search reports its find at once, but the target is read only after another frame.
        scene.Host.Step();
        Assert.Equal(-3f, bee.doge!.position.X);
    }

    [Fact]
    public void The_search_sees_nothing_through_walls_and_leaves_the_motion_alone()
    {
        using var scene = new LevelScene(1, PennedDog("""[{"kind": "Bee"}]"""));
        scene.Draw(FarAwayLine);
        scene.Seconds(0.5);
        var bee = scene.Level.listHives.Single().listBees.Single();
        // Shows that a motion is running beforehand; without this the last assertion could not
        // tell whether the search left it alone.
        Assert.True(DOTween.IsTweening(bee.transform));

        Assert.False(bee.CheckTarget());
        Assert.True(DOTween.IsTweening(bee.transform));
    }

    [Fact]
    public void A_line_attacking_bee_that_jumps_to_the_last_point_turns_round_and_forgets_its_point()
    {
        using var scene = new LevelScene(1, PennedDog("""[{"kind": "BeeAttack"}]"""));
        // The stroke runs from left to right, so higher point indexes lie further right.
        scene.Draw(LevelScene.Stroke(new Vector2(-4f, 3f), new Vector2(-1f, 3f)));
        scene.Seconds(0.5);
        var bee = (BeeAttack)scene.Level.listHives.Single().listBees.Single();
        Assert.Equal(-1, bee.directionMove);
        // Puts the bee at the end of the line. lastIndex is set to a different value, 0, so that
        // the check after the jump proves the jump wrote it.
        bee.currentIndex = bee.linePointCount - 1;
        bee.lastIndex = 0;

        bee.JumpToNextPoint();
        Assert.Equal(bee.linePointCount - 1, bee.lastIndex);
        // An index of -1 means the bee holds no point. It is cleared some time after the jump, not
        // by the call itself, hence the wait before the new direction is read.
        Assert.True(scene.RunUntil(() => bee.currentIndex == -1, 5));
        Assert.Equal(1, bee.directionMove);
    }

    [Fact]
    public void A_bee_from_the_previous_kind_starts_towards_the_line_s_higher_points()
    {
        using var scene = new LevelScene(1, PennedDog("""[{"kind": "BeeAttackPrevious"}]"""));
        scene.Draw(LevelScene.Stroke(new Vector2(-4f, 3f), new Vector2(-1f, 3f)));
        scene.Seconds(0.5);

        var bee = (BeeAttack)scene.Level.listHives.Single().listBees.Single();
        // The opposite of the -1 that a bee of kind BeeAttack starts with, although both kinds are
        // BeeAttack objects.
        Assert.Equal(1, bee.directionMove);
        Assert.Same(scene.Drawer.currentLine, bee.currentLine);
        Assert.Equal(scene.Drawer.currentLine!.pointsCount, bee.linePointCount);
    }

    /// <summary>
    /// Each row gives a hazard and the level list it belongs in. Both hazards are 11.25 wide and
    /// centred on x = 0, a barrier across the bee's way down.
    /// </summary>
    [Theory]
    [InlineData("""{"kind": "DieWater", "position": [0, 0], "size": [11.25, 2]}""", "water")]
    [InlineData("""{"shape": "box", "position": [0, 0], "size": [11.25, 0.5]}""", "thorns")]
    public void A_bee_flying_into_thorns_or_deadly_water_is_destroyed_in_a_small_burst_made_before_play(string hazard, string list)
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive(extra: $$""", "{{list}}": [{{hazard}}]"""));
        var bees = scene.Level.listHives.Single().listBees;
        // Taken before play starts, so that the burst shown later can be compared by identity with
        // those that already existed.
        var madeBeforePlay = EffectFactory.instance!.transform.children.Select(child => child.gameObject).ToList();
        // One for each bee and dog, hidden until something bursts.
        Assert.Equal(bees.Count + scene.Level.doges.Count, madeBeforePlay.Count);
        Assert.All(madeBeforePlay, burst => Assert.False(burst.activeSelf));
        scene.Draw(FarAwayLine);

        Assert.True(scene.RunUntil(() => bees.Any(b => b.isDestroyed), 6));
        var shown = GameObject.Find("DestroyFx");
        Assert.NotNull(shown);
        Assert.Equal(0.2f, shown!.transform.localScale.X, 4);
        Assert.Contains(shown, madeBeforePlay);
        // The count has not grown, so the burst was taken from the prepared ones and none was
        // created when the bee died.
        Assert.Equal(madeBeforePlay.Count, EffectFactory.instance!.transform.children.Count);
    }

    [Fact]
    public void A_bee_still_in_its_hive_when_the_bees_are_stopped_comes_out_without_a_body_and_stays_put()
    {
        // At one bee each 0.1 s from 0.3 s on, about 8 of the 30 are out after 1 second. The last
        // is due at 3.2 s, which is within the 3 seconds waited after the stop.
        using var scene = new LevelScene(1, PennedDog("""[{"kind": "Bee", "count": 30}]"""));
        var bees = scene.Level.listHives.Single().listBees;
        scene.Draw(FarAwayLine);
        scene.Seconds(1);
        scene.Level.StopBees();
        // The list must be fixed here. A lazy query would be evaluated again later, when the bees
        // are active, and would come out empty, so the checks on it would pass without testing
        // anything.
        var late = bees.Where(b => !b.gameObject.activeSelf).ToList();
        Assert.NotEmpty(late);

        Assert.True(scene.RunUntil(() => late.All(b => b.gameObject.activeSelf), 3));
        var positions = late.Select(b => b.transform.position).ToList();
        scene.Seconds(1);

        Assert.All(late, b => Assert.Null(b.GetComponent<Rigidbody2D>()));
        Assert.Equal(positions, late.Select(b => b.transform.position));
    }

    [Fact]
    public void When_the_level_is_won_every_bee_loses_its_body_and_stops()
    {
        using var scene = new LevelScene(1, PennedDog("""[{"kind": "Bee", "count": 3}]"""));
        scene.Draw(FarAwayLine);
        scene.Seconds(1.5);
        // Ends the countdown by hand instead of waiting for it. The step after it lets the win
        // reach the bees before their positions are noted.
        scene.Level.timer.OnTimeOver();
        scene.Host.Step();
        var bees = scene.Level.listHives.Single().listBees;
        var positions = bees.Select(b => b.transform.position).ToList();

        scene.Seconds(1);

        Assert.All(bees, b => Assert.Null(b.GetComponent<Rigidbody2D>()));
        Assert.Equal(positions, bees.Select(b => b.transform.position));
    }
}
