/*
 * Checks how scenes replace one another, how templates build object trees, and how resources and
 * services are looked up. Scenes are registered as builder callbacks under a number. LoadNow has
 * the new scene's objects ready when it returns, while LoadScene and LoadSceneAsync are followed
 * by frames that carry out the switch. Tests therefore step the engine before they look at which
 * objects were destroyed, kept or built.
 */
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Registering only stores the builders; "built" gets an entry when a load runs one, so it
    /// records which scenes were built and in what order. The caller owns the returned engine and
    /// disposes it.
    /// </summary>
    private static EngineFixture TwoScenes(List<string> built)
    {
        var engine = new EngineFixture();
        engine.Context.Scenes.Register(0, "First", _ => { built.Add("first"); new GameObject("FirstThing"); });
        engine.Context.Scenes.Register(1, "Second", _ => { built.Add("second"); new GameObject("SecondThing"); });
        return engine;
    }

    [Fact]
    public void Activation_held_back_keeps_the_old_scene_at_ninety_percent_until_released()
    {
        var built = new List<string>();
        using var engine = TwoScenes(built);
        engine.Context.Scenes.LoadNow(0);
        var load = engine.Context.Scenes.LoadSceneAsync(1);
        load.allowSceneActivation = false;
        bool completed = false;
        load.completed += _ => completed = true;

        // With activation held back, two seconds of frames take progress to 0.9 and no further;
        // the rest waits for the flag.
        engine.Seconds(2);
        Assert.Equal(0.9f, load.progress, 3);
        Assert.False(load.isDone);
        Assert.NotNull(GameObject.Find("FirstThing"));

        load.allowSceneActivation = true;
        // One frame after the release is enough for the whole switch: old objects gone, new ones
        // built, and the completed callback run.
        engine.Frames(1);
        Assert.True(load.isDone);
        Assert.True(completed);
        Assert.Equal(1f, load.progress);
        Assert.Null(GameObject.Find("FirstThing"));
        Assert.NotNull(GameObject.Find("SecondThing"));
        Assert.Equal(1, engine.Context.Scenes.ActiveScene!.buildIndex);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_and_others_are_destroyed()
    {
        var built = new List<string>();
        using var engine = TwoScenes(built);
        engine.Context.Scenes.LoadNow(0);
        var keeper = new GameObject("Keeper");
        var child = new GameObject("Child");
        child.transform.SetParent(keeper.transform);
        // Only the root is marked; Child survives because it hangs below it.
        EngineObject.DontDestroyOnLoad(keeper);
        // The reference is taken before the load, since afterwards Find could not reach the object
        // to read its isDestroyed.
        var first = GameObject.Find("FirstThing")!;

        engine.Context.Scenes.LoadScene(1);
        engine.Frames(1);
        Assert.True(first.isDestroyed);
        Assert.False(keeper.isDestroyed);
        Assert.Same(child, GameObject.Find("Keeper/Child"));
        Assert.Equal(["first", "second"], built);
    }

    [Fact]
    public void Unknown_scene_numbers_are_refused_with_the_known_ones_named()
    {
        var built = new List<string>();
        using var engine = TwoScenes(built);
        // The refusal comes from the call itself, before any frame runs, and its message lists the
        // registered numbers as "0, 1".
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => engine.Context.Scenes.LoadScene(7));
        Assert.Contains("0, 1", error.Message);
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_under_a_parent_keeping_its_local_placement()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        // The factory runs once for each Instantiate, which is why a and b differ. It ignores the
        // parent it is handed, so its tree ends up under Hive without its help.
        var template = new Template("Bee", parent =>
        {
            var go = new GameObject("Bee");
            go.transform.localPosition = new System.Numerics.Vector2(1, 2);
            var r = go.AddComponent<Recorder>();
            r.journal = journal; // set before Awake: awakening waits for the whole tree
            return go;
        });
        var parent = new GameObject("Hive");
        parent.transform.position = new System.Numerics.Vector2(10, 0);
        var a = template.Instantiate(parent.transform);
        var b = EngineObject.Instantiate(template, parent.transform);
        Assert.NotSame(a, b);
        Assert.Same(parent.transform, a.transform.parent);
        Assert.Equal(new System.Numerics.Vector2(1, 2), a.transform.localPosition);
        // Local (1, 2) under a parent at (10, 0) gives world (11, 2). Had the world place been
        // kept instead, the local one would read (-9, 2).
        Assert.Equal(new System.Numerics.Vector2(11, 2), a.transform.position);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Awake", "r.OnEnable"], journal);
    }

    [Fact]
    public void Missing_resources_give_null()
    {
        using var engine = new EngineFixture();
        engine.Context.Resources.Register("Things/1", "one");
        // Registered as a factory, not a value: its IOException surfaces to the caller of Load as
        // null.
        engine.Context.Resources.Register("Broken", () => throw new IOException("disk"));
        Assert.Equal("one", Resources.Load<string>("Things/1"));
        Assert.Null(Resources.Load<string>("Things/2"));
        Assert.Null(Resources.Load<string>("Broken"));
        // The path exists but holds a string, so asking for another type gives null as well.
        Assert.Null(Resources.Load<Template>("Things/1"));
    }

    private sealed class SceneController : Behaviour
    {
        /// <summary>
        /// Registers itself on waking, so each load of its scene puts a new controller forward as
        /// the service.
        /// </summary>
        protected internal override void Awake() => EngineContext.Current.SetService(this);
    }

    [Fact]
    public void A_scene_controller_registered_as_a_service_is_not_handed_out_after_its_scene_unloads()
    {
        using var engine = new EngineFixture();
        engine.Context.Scenes.Register(0, "Level", _ => new GameObject("Controller").AddComponent<SceneController>());
        engine.Context.Scenes.Register(1, "Home", _ => new GameObject("Other"));
        engine.Context.Scenes.LoadNow(0);
        var controller = engine.Context.FindService<SceneController>();
        Assert.NotNull(controller);

        engine.Context.Scenes.LoadNow(1);
        // The frame gives pending destruction its end of frame, after which the controller counts
        // as destroyed and the lookup must stop returning it.
        engine.Frames(1);
        Assert.True(controller!.isDestroyed);
        Assert.Null(engine.Context.FindService<SceneController>());

        engine.Context.Scenes.LoadNow(0);
        Assert.NotSame(controller, engine.Context.FindService<SceneController>());
    }
}
