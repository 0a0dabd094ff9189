/*
 * Plays strokes in a real level scene and checks what the drawer keeps of them, what the ink gauge
 * shows and which releases start the level. A test builds a LevelScene from a JSON template, feeds
 * world positions through scene.Draw, then reads scene.Drawer, the UI display or the level. With
 * release: false the finger stays down, so a second Draw continues the same stroke; without it the
 * finger lifts and an accepted line turns into a physics body. The expected counts rest on a
 * spacing of 0.1 between points unless a test sets linePointsMinDistance first.
 */
using System.Numerics;
using InkGuard.Engine.Physics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

/// <summary>Drawing the line: the ink budget and gauge, the point spacing, blocked segments, and releases that are refused.</summary>
public class LineDrawingTests
{
    /// <summary>A ground pillar in the middle of the sky, for strokes to run into.</summary>
    private const string Pillar = """, "noDraw": [{"shape": "box", "position": [0, 3], "size": [1, 3]}]""";

    /// <summary>
    /// High on the left, clear of the dog at (0, -3.95) and the hive at (0, 5.4), so strokes from
    /// here meet nothing that blocks them.
    /// </summary>
    private static readonly Vector2 Sky = new(-5f, 7f);

    /// <summary>
    /// The gauge shows the ink left, 1 - points / 70: 35 points leave 0.5 and 10 leave 60/70. A
    /// star stays lit for each third that is still begun, and the first one stays lit even at zero:
    /// 0.5 gives two stars, 0 gives one.
    /// </summary>
    [Theory]
    [InlineData(35, 0.5f, 2)]
    [InlineData(70, 0f, 1)]
    [InlineData(10, 60f / 70f, 3)]
    public void Each_point_spends_ink_and_the_gauge_lights_a_star_per_third(int points, float gauge, int stars)
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive(ink: 70));
        // One position per point, 0.1 apart, so the number of positions fed in equals the ink
        // expected to be spent.
        scene.Draw(Enumerable.Range(0, points).Select(i => Sky + new Vector2(0.1f * i, 0f)), release: false);

        var display = UIManager.instance!;
        Assert.Equal(points, scene.Drawer.GetPointsCount());
        Assert.Equal(gauge, display.imageDrawProgress.fillAmount, 4);
        Assert.Equal(stars, display.imageStars.Count(s => s.sprite == display.spriteStarOn));
    }

    /// <summary>
    /// The ten-unit stroke would need 101 points at 0.1 apart, so the budget of 20 is what ends it,
    /// with the gauge at exactly zero.
    /// </summary>
    [Fact]
    public void No_point_is_accepted_past_the_budget_however_far_the_finger_moves()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive(ink: 20));
        scene.Draw(LevelScene.Stroke(new Vector2(-5f, 7f), new Vector2(5f, 7f)), release: false);

        Assert.Equal(20, scene.Drawer.GetPointsCount());
        Assert.True(scene.Drawer.IsMaxPoints());
        Assert.Equal(0f, UIManager.instance!.imageDrawProgress.fillAmount);
    }

    /// <summary>How far the finger moves each frame: a careful hand, a quick one, a very quick one or a slow frame.</summary>
    [Theory]
    [InlineData(0.025f)]
    [InlineData(0.11f)]
    [InlineData(0.4f)]
    [InlineData(1.5f)]
    public void Ink_follows_the_length_drawn_whatever_the_speed_of_the_hand(float perFrame)
    {
        // The budget of 200 is well above the 51 points needed, so ink cannot be what limits the
        // count.
        using var scene = new LevelScene(1, TestLevels.DogAndHive(ink: 200));
        // Three units to the right, then two up: a point every 0.1 of the path, 51 in all.
        var corner = Sky + new Vector2(3f, -2f);
        // Skip(1) drops the second leg's first position, which is the corner the first leg has
        // already reached.
        scene.Draw(LevelScene.Stroke(Sky + new Vector2(0f, -2f), corner, perFrame).Concat(LevelScene.Stroke(corner, corner + new Vector2(0f, 2f), perFrame).Skip(1)), release: false);

        // The last point falls exactly at the end of the path, where rounding may lose it, hence
        // 50 or 51.
        Assert.InRange(scene.Drawer.GetPointsCount(), 50, 51);
        var points = scene.Drawer.listPoints;
        // The corner lies 30 spacings along the path, so a point lands on it and no pair cuts
        // across it; straight distances therefore stay at 0.1 there too. At 1.5 per frame this
        // holds only if a single move is filled with many points.
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.InRange(Vector2.Distance(pair.First, pair.Second), 0.0999f, 0.1001f));
    }

    /// <summary>
    /// Distance counts from the last accepted point, not from the finger's last position: ten
    /// repeats, then 0.05 and 0.09 away, are all under 0.1 from the first point.
    /// </summary>
    [Fact]
    public void Points_closer_than_the_minimum_distance_are_never_accepted()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive());
        scene.Draw(Enumerable.Repeat(Sky, 10).Append(Sky + new Vector2(0.05f, 0f)).Append(Sky + new Vector2(0.09f, 0f)), release: false);

        Assert.Equal(1, scene.Drawer.GetPointsCount());
    }

    [Fact]
    public void A_stroke_stops_growing_while_its_path_is_blocked_and_resumes_on_a_free_path()
    {
        // The pillar covers x -0.5 to 0.5 and y 1.5 to 4.5, and only forbids drawing.
        using var scene = new LevelScene(1, TestLevels.DogAndHive(extra: Pillar));
        // From the left of the no-draw pillar (x -0.5 to 0.5) straight across it.
        scene.Draw(LevelScene.Stroke(new Vector2(-2f, 3f), new Vector2(1.5f, 3f)), release: false);
        // A point every 0.1 from x -2 up to the pillar's side: -2, -1.9, ... -0.6.
        Assert.InRange(scene.Drawer.GetPointsCount(), 14, 15);
        // The finger ended at x 1.5, beyond the pillar, yet no point may appear on the far side,
        // because the way there from the last point crosses it.
        Assert.True(scene.Drawer.GetLastPoint().X < -0.5f);
        int beforePillar = scene.Drawer.GetPointsCount();

        // The finger is still down. From the last point, near (-0.6, 3), the way to (-0.8, 4.8)
        // keeps left of the pillar, so the same stroke grows again.
        scene.Draw(LevelScene.Stroke(new Vector2(-0.8f, 4.8f), new Vector2(-0.8f, 5.5f)), release: false);
        Assert.True(scene.Drawer.GetPointsCount() > beforePillar);
    }

    [Fact]
    public void A_drawing_that_starts_on_a_forbidden_area_keeps_its_point_there_and_restarts_when_the_finger_leaves_it()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive(extra: Pillar));
        // All three positions are inside the pillar: the first is kept as the start, the others
        // add nothing.
        scene.Draw([new Vector2(0f, 3f), new Vector2(0.2f, 3.1f), new Vector2(0.3f, 3.4f)], release: false);
        Assert.Equal(1, scene.Drawer.GetPointsCount());
        Assert.Equal(new Vector2(0f, 3f), scene.Drawer.GetLastPoint());

        // Leaving takes two frames: this one only clears the point drawn on the pillar, and the
        // next, at the same place, starts the new stroke.
        scene.Draw([new Vector2(2f, 3f)], release: false);
        Assert.Equal(0, scene.Drawer.GetPointsCount());
        scene.Draw([new Vector2(2f, 3f)], release: false);
        Assert.Equal(new Vector2(2f, 3f), scene.Drawer.GetLastPoint());
    }

    [Fact]
    public void Releasing_over_a_button_discards_the_drawing_even_a_long_one()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive());
        scene.Draw(LevelScene.Stroke(Sky, Sky + new Vector2(3f, 0f)), release: false);
        // Makes sure there is a long line to lose, so that the refusal below cannot be put down to
        // a short one.
        Assert.True(scene.Drawer.GetPointsCount() > 20);

        var back = scene.Find("ButtonBack")!;
        // The button's centre is worked out for a 540 by 960 screen, the size the pointer
        // positions refer to here.
        scene.ReleaseAt(Engine.UI.UiHitTest.ScreenRect((Engine.Core.RectTransform)back.transform, 540, 960).center);

        Assert.Equal(0, scene.Drawer.GetPointsCount());
        Assert.Null(scene.Drawer.currentLine);
        Assert.False(scene.Level.isLevelStarted);
    }

    /// <summary>
    /// The stroke starts at 0.2 and lasts 0.3, so it ends at 0.5, the very moment the tap is due.
    /// The release must still count at the button, not at the tap's position.
    /// </summary>
    [Fact]
    public void A_scripted_stroke_ending_on_a_button_is_discarded_though_a_tap_is_due_as_it_ends()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive());
        var back = Engine.UI.UiHitTest.ScreenRect((Engine.Core.RectTransform)scene.Find("ButtonBack")!.transform, 540, 960).center;
        var from = scene.ScreenOf(Sky);
        // The invariant culture writes decimals with a point; a culture that uses a comma would
        // break the JSON numbers.
        string steps = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $$"""[{"t":0.2,"stroke":[[{{from.X}},{{from.Y}}],[{{back.X}},{{back.Y}}]],"duration":0.3},{"t":0.5,"tap":[270,700]}]""");
        var player = new Engine.Hosting.ScriptPlayer(Engine.Hosting.InputScript.Parse(steps), () => scene.Context.FindService<Engine.Hosting.IScriptTargets>(), scene.Host);
        // The script sets the pointer before each frame, so the frame already sees the input due
        // at its time.
        scene.Host.BeforeFrame += now => player.Apply(now, scene.Context.Input);

        scene.Seconds(1.5);

        // Without this, a script that never reached its end would also leave the level unstarted
        // and pass.
        Assert.True(player.Finished);
        Assert.False(scene.Level.isLevelStarted);
        Assert.Null(scene.Drawer.currentLine);
    }

    [Fact]
    public void An_accepted_line_falls_under_physics_and_the_screen_takes_no_more_drawing()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive());
        var stroke = LevelScene.Stroke(new Vector2(-3f, 2f), new Vector2(-1f, 2f)).ToList();
        scene.Draw(stroke);

        var line = scene.Drawer.currentLine!;
        Assert.True(scene.Level.isLevelStarted);
        // Two units at 0.1 apart make 20 gaps, hence 21 points.
        Assert.Equal(21, line.pointsCount);
        Assert.Equal(RigidbodyType2D.Dynamic, line.rigidBody.bodyType);
        Assert.Equal(0, line.gameObject.layer);
        Assert.Equal(TagName.line, line.gameObject.tag);
        // The collider's points are relative to the line's transform, so they still match the
        // drawn positions after the body has begun to move.
        Assert.All(scene.Drawer.listPoints.Zip(line.edgeCollider.points), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 1e-4f));

        scene.Draw(LevelScene.Stroke(new Vector2(2f, 6f), new Vector2(4f, 6f)));
        scene.Seconds(0.5);
        Assert.Same(line, scene.Drawer.currentLine);
        // The transform starts at zero while the points hold the drawn positions, so Y is the
        // distance fallen and not the height of the stroke.
        Assert.True(line.transform.position.Y < -0.3f, "the line falls when it is let go");
    }

    [Fact]
    public void A_bee_hitting_the_line_scares_the_dogs()
    {
        using var scene = new LevelScene(1, TestLevels.DogAndHive(), prepare: () => TestSkins.RegisterDog(Engine.Core.EngineContext.Current));
        // Lets the dog settle into its first animation, so that the scare seen later must come
        // from what happens after the line is drawn.
        scene.Seconds(0.2);
        var dog = scene.Level.doges.Single();
        Assert.NotEqual(Doge.animation_scare_direct, TestSkins.Playing(dog));

        scene.Draw(LevelScene.Dome(dog.transform.position, 1.9f, 2.2f));

        Assert.True(scene.RunUntil(() => TestSkins.Playing(dog) == Doge.animation_scare_direct, 5));
        // A living dog shows that the scare came from a hit on the dome and not from a sting.
        Assert.False(dog.isDead);
    }

    [Fact]
    public void The_ends_of_the_line_are_extended_one_unit_when_bees_read_them()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        // With a spacing of 3, the three-unit move gives exactly two points, so index 0 and index
        // 1 are the two ends.
        scene.Drawer.linePointsMinDistance = 3f;
        scene.Draw([new Vector2(-4f, 6f), new Vector2(-1f, 6f)]);
        var line = scene.Drawer.currentLine!;
        var origin = line.transform.position;

        // Both ends read one unit further right than drawn: -4 becomes -3, towards the other end,
        // and -1 becomes 0, beyond it. The origin is added because the line may already have moved
        // since its release.
        Assert.True(Vector2.Distance(new Vector2(-3f, 6f) + origin, line.GetTransformPoint(0)) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(0f, 6f) + origin, line.GetTransformPoint(1)) < 1e-3f);
    }

    [Fact]
    public void The_nearest_stored_point_wins_and_the_earliest_breaks_a_tie()
    {
        using var scene = new LevelScene(1, TestLevels.SafeDog);
        scene.Drawer.linePointsMinDistance = 1f;
        scene.Draw([new Vector2(-4f, 6f), new Vector2(-3f, 6f), new Vector2(-2f, 6f)]);
        var line = scene.Drawer.currentLine!;

        // -3.5 is 0.5 away from both index 0 (x -4) and index 1 (x -3), and the lower index wins.
        Assert.Equal(0, line.GetNearestPoint(new Vector2(-3.5f, 6f)).Index);
        Assert.Equal(2, line.GetNearestPoint(new Vector2(-1f, 7f)).Index);
    }
}
