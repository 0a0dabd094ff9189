/*
 * Checks the level's art without a window: that pieces draw something of a sensible extent, reject
 * bad outlines early, and that bursts and gallery pages run. Pieces lists names and Make turns
 * each into a GameObject, which a SceneRenderer then draws into a CountingBackend that records
 * vertices and screen bounds. An ArtFixture supplies the engine context and moves time forward by
 * seconds or frames. xUnit builds a new instance of the class for each test case, so each case
 * gets its own fixture and disposes it.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Gallery;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Content;

public class LevelArtTests : IDisposable
{
    private readonly ArtFixture engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The vertex at (0, 0) dips between the two upper corners, so a triangulation that assumes a
    /// convex outline would fill the notch.
    /// </summary>
    private static readonly Vector2[] Concave = [new(-1f, -0.5f), new(1f, -0.5f), new(1f, 0.5f), new(0f, 0f), new(-1f, 0.5f)];

    /// <summary>
    /// These names are the keys of the switch in Make, and a name needs adding in both places.
    /// </summary>
    public static TheoryData<string> Pieces => new()
    {
        "ground box", "ground circle", "ground polygon", "ground edge", "wood box", "wood tall box", "wood circle", "wood polygon",
        "thorn box", "thorn circle", "thorn polygon", "water", "deadly water", "wind", "balloon", "hive", "brush", "no-draw", "sky",
        "rock circle", "rock polygon", "seesaw plank", "counterweight", "seesaw stand", "drop zone", "wrecking ball",
    };

    /// <summary>
    /// "sky" has no arm of its own and falls through to the default. A misspelt or unhandled name
    /// would therefore draw the sky instead of failing here.
    /// </summary>
    private static GameObject Make(string piece) => piece switch
    {
        "ground box" => GroundArt.CreateBox(new Vector2(3f, 1f)),
        "ground circle" => GroundArt.CreateCircle(0.8f),
        "ground polygon" => GroundArt.CreatePolygon(Concave),
        "ground edge" => GroundArt.CreateEdge([new(-1f, 0f), new(0f, 0.3f), new(1f, 0f)]),
        "wood box" => WoodArt.CreateBox(new Vector2(2.5f, 0.3f)),
        "wood tall box" => WoodArt.CreateBox(new Vector2(0.3f, 2f)),
        "wood circle" => WoodArt.CreateCircle(0.4f),
        "wood polygon" => WoodArt.CreatePolygon(Concave),
        "thorn box" => ThornArt.CreateBox(new Vector2(2f, 0.4f)),
        "thorn circle" => ThornArt.CreateCircle(0.5f),
        "thorn polygon" => ThornArt.CreatePolygon(Concave),
        "water" => WaterArt.Create(new Vector2(3f, 1f), deadly: false),
        "deadly water" => WaterArt.Create(new Vector2(3f, 1f), deadly: true),
        "wind" => WindArt.Create(new Vector2(3f, 2f), new Vector2(0f, 1f)),
        "balloon" => BalloonArt.Create(0.4f, "purple"),
        "hive" => HiveArt.Create(),
        "brush" => InkArt.CreateBrushStroke(new Vector2(2f, 0.4f)),
        "no-draw" => NoDrawArt.CreatePolygon(Concave),
        "rock circle" => RockArt.CreateCircle(0.5f),
        "rock polygon" => RockArt.CreatePolygon(Concave),
        "seesaw plank" => SeesawArt.CreatePlank(3f, 0.2f, Vector2.Zero),
        "counterweight" => SeesawArt.CreateCounterweight(new Vector2(0.6f, 0.5f)),
        "seesaw stand" => SeesawArt.CreateStand([new(-0.5f, -0.6f), new(0.5f, -0.6f), new(0f, 0f)]),
        "drop zone" => DropZoneArt.Create(new Vector2(3f, 2f)),
        "wrecking ball" => WreckingBallArt.Create(0.5f, new Vector2(0f, 2f)),
        _ => SkyArt.Create(SkyPalette.Night, new Vector2(11.25f, 20f)),
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_draws_inside_its_own_neighbourhood(string piece)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Nothing;
        Make(piece);
        engine.Seconds(0.1);
        var backend = new CountingBackend();
        // The renderer has to collect the scene's renderers before it draws, so the piece must
        // exist by then.
        var renderer = new SceneRenderer(engine.Context);
        renderer.Collect();
        renderer.DrawCamera(camera, new Painter(backend), backend, 0f);

        Assert.True(backend.Vertices > 0, $"{piece} drew nothing");
        // The backend's bounds are in screen space. Both corners are converted and tested by
        // absolute value, so it does not matter if an axis flips and min comes out above max.
        var min = camera.ScreenToWorldPoint(backend.Min);
        var max = camera.ScreenToWorldPoint(backend.Max);
        // The sky is 11.25 by 20, so it reaches 10 units up and down from its centre and needs the
        // wider limit. The other pieces must stay within 3.5 units of the origin.
        float reach = piece == "sky" ? 11f : 3.5f;
        foreach (var corner in new[] { min, max })
            Assert.True(MathF.Abs(corner.X) < reach && MathF.Abs(corner.Y) < reach, $"{piece} drew out to {min} .. {max}");
    }

    /// <summary>
    /// Two points are one short of a polygon. They are enough for an edge, so the edge case below
    /// is cut down to a single point.
    /// </summary>
    private static readonly Vector2[] TwoPoints = [new(0f, 0f), new(1f, 0f)];

    public static TheoryData<string> TooFewPoints => new() { "ground", "ground edge", "wood", "thorns", "no-draw", "rock", "seesaw stand" };

    // Art is baked when first drawn: a bad outline must still fail where the piece is made, not in a later frame.
    [Theory]
    [MemberData(nameof(TooFewPoints))]
    public void A_piece_with_too_few_points_fails_where_it_is_made(string piece)
    {
        // Each arm returns a delegate and builds nothing yet, so the exception is raised inside
        // Assert.Throws. The default arm serves "seesaw stand".
        Action make = piece switch
        {
            "ground" => () => GroundArt.CreatePolygon(TwoPoints),
            "ground edge" => () => GroundArt.CreateEdge(TwoPoints[..1]),
            "wood" => () => WoodArt.CreatePolygon(TwoPoints),
            "thorns" => () => ThornArt.CreatePolygon(TwoPoints),
            "no-draw" => () => NoDrawArt.CreatePolygon(TwoPoints),
            "rock" => () => RockArt.CreatePolygon(TwoPoints),
            _ => () => SeesawArt.CreateStand(TwoPoints),
        };
        Assert.Throws<ArgumentException>(make);
    }

    [Fact]
    public void An_unknown_balloon_colour_names_the_choices()
    {
        // The message has to list a valid colour, so whoever wrote a wrong one can see what to
        // use.
        Assert.Contains("purple", Assert.Throws<ArgumentException>(() => BalloonArt.Create(0.4f, "teal")).Message);
    }

    [Fact]
    public void The_burst_plays_once_and_removes_itself()
    {
        var burst = BurstArt.Template.Instantiate();
        burst.transform.localScale = new Vector2(0.2f, 0.2f);
        Assert.True(burst.GetComponent<BurstEffect>()!.isPlaying);
        // The extra 0.1 s carries the clock past the end of the effect, so the check does not hang
        // on the exact last frame.
        engine.Seconds(BurstEffect.Duration + 0.1);
        Assert.True(burst.isDestroyed);
    }

    [Fact]
    public void The_level_shows_a_burst_that_is_over_again_for_the_next_one_and_a_new_one_while_it_plays()
    {
        var factory = new GameObject("Effects").AddComponent<EffectFactory>();
        factory.destroyFxTemplate = BurstArt.Template;
        engine.Frames(1);

        factory.SpawnDestroyFX(new Vector2(1f, 2f), 0.2f);
        factory.SpawnDestroyFX(new Vector2(3f, 0f), 1f);
        // Both bursts are held by reference from here on, so the later checks can tell a reused
        // object from a new one.
        var first = factory.transform.children[0].gameObject;
        var second = factory.transform.children[1].gameObject;
        engine.Seconds(BurstEffect.Duration + 0.1);
        Assert.False(first.activeSelf || second.activeSelf, "both bursts are over");
        // Unlike the burst instantiated directly in the test above, one spawned by the factory is
        // only switched off when it ends, which leaves it available for reuse.
        Assert.False(first.isDestroyed);

        factory.SpawnDestroyFX(new Vector2(-2f, 1f), 0.2f);

        // Still two children after a third spawn means that a finished burst was taken again. Two
        // were made at first because the second was asked for while the first was playing.
        Assert.Equal(2, factory.transform.children.Count);
        // Either burst may be the one reused. Its position and scale must come from the latest
        // call, not from its earlier use.
        var shown = first.activeSelf ? first : second;
        Assert.True(shown.GetComponent<BurstEffect>()!.isPlaying);
        Assert.Equal(new Vector2(-2f, 1f), (Vector2)shown.transform.position);
        Assert.Equal(new Vector2(0.2f, 0.2f), shown.transform.localScale);
    }

    [Theory]
    [InlineData("all", 60)]
    [InlineData("level", 15)]
    [InlineData("win", 15)]
    public void Each_gallery_page_builds_and_runs_without_a_window(string page, int renderers)
    {
        Action<Scene> build = page switch { "level" => GalleryLevelScene.Build, "win" => GalleryLevelScene.BuildWon, _ => GalleryScene.Build };
        // The scene has to be registered under its index before LoadNow can load it by that
        // number. "all" takes the default arm of the switch above.
        engine.Context.Scenes.Register(7, "Gallery", build);
        engine.Context.Scenes.LoadNow(7);
        engine.Seconds(1.0);
        // The count must exceed the limit, so a page with exactly that many renderers fails.
        Assert.True(GameObject.FindObjectsOfType<Renderer>().Count > renderers);
    }
}
