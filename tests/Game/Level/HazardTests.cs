/*
 * Tests wind zones and balloons by splicing them into the SafeDog level and watching the physics.
 * Each test replaces the "ground" key with new entries that end in that same key, so the rest of
 * the level's JSON still follows correctly. Wind and the tied balloon are tested after a stroke
 * has started play, the popping balloon without one.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>Wind zones and balloons.</summary>
public class HazardTests
{
    private static readonly Vector2[] FarAwayLine = [new(-4.6f, 6.5f), new(-4.2f, 6.5f), new(-3.8f, 6.5f)];

    [Fact]
    public void A_wind_zone_is_off_until_play_starts_then_pushes_bodies_towards_its_marker_by_speed_times_step_time()
    {
        // The zone covers x from -5 to -1 and y from -3 to 3, so the box at (-3, 2) starts inside
        // it and is still there after falling for 0.2 s.
        string level = TestLevels.SafeDog.Replace("\"ground\"", """
            "wood": [{"shape": "box", "position": [-3, 2], "size": [1, 1]}],
            "wind": [{"position": [-3, 0], "size": [4, 6], "marker": [2, 0], "speed": 50}],
            "ground"
            """);
        using var scene = new LevelScene(1, level);
        var zone = GameObject.FindObjectsOfType<WinzoneController>().Single();
        Assert.False(zone.area!.enabled);
        // The marker gives a direction only: it is set at 2, yet the direction has length 1.
        Assert.Equal(new Vector2(1f, 0f), zone.direction);

        scene.Draw(FarAwayLine);
        Assert.True(zone.area.enabled);
        var wood = GameObject.FindGameObjectsWithTag(TagName.wood).Single().GetComponent<Rigidbody2D>()!;
        // Each 0.02 s step adds 0.02 to the speed, which makes 0.2 after ten steps, or 0.18
        // without the first.
        scene.Seconds(0.2);

        // Ten steps of a 1 N push (50 x 0.02 s) on a body of 1 kg, less the first step of overlap.
        Assert.InRange(wood.velocity.X, 0.15f, 0.22f);
    }

    [Fact]
    public void A_balloon_touched_by_thorns_pops_and_nothing_else_happens()
    {
        string level = TestLevels.SafeDog.Replace("\"ground\"", """
            "balloons": [{"position": [3, 2], "anchor": [3, -3]}],
            "thorns": [{"shape": "box", "position": [3, 2.5], "size": [2, 0.3]}],
            "ground"
            """);
        using var scene = new LevelScene(1, level);
        var balloon = GameObject.FindObjectsOfType<BalloonController>().Single();

        Assert.True(scene.RunUntil(() => balloon.isDestroyed, 3));
        // No stroke was drawn, so this shows that the pop neither starts play nor harms the dog.
        Assert.False(scene.Level.isLevelStarted);
        Assert.False(scene.Level.doges.Single().isDead);
    }

    [Fact]
    public void A_balloon_holds_up_what_it_is_tied_to_within_its_string()
    {
        string level = TestLevels.SafeDog.Replace("\"ground\"", """
            "wood": [{"shape": "box", "position": [3, 0], "size": [1, 0.4], "id": "crate"}],
            "balloons": [{"position": [3, 2], "tiedTo": "crate", "lift": 1.2}],
            "ground"
            """);
        using var scene = new LevelScene(1, level);
        scene.Draw(FarAwayLine);
        scene.Seconds(2);

        var crate = GameObject.FindGameObjectsWithTag(TagName.wood).Single();
        var balloon = GameObject.FindObjectsOfType<BalloonString>().Single();
        Assert.True(crate.transform.position.Y > -0.2f, $"the crate fell to {crate.transform.position.Y}");
        // Distance beyond the string's length. A slack string gives a negative value, which passes
        // as well.
        float stretch = Vector2.Distance(balloon.balloon.position, balloon.AnchorWorld) - balloon.length;
        Assert.True(stretch < 0.1f, $"the string stretched by {stretch}");
    }
}
