/*
 * Checks the order in which the engine calls a behaviour's lifecycle methods, from Awake to
 * OnDestroy, and which objects its searches can see. Tests open an EngineFixture, build objects
 * and, where order matters, compare a journal list with the exact sequence expected. Recorder
 * components write the entries as "label.Method", and the small behaviours declared here add the
 * special cases: a nested instantiate, a throwing Update, partial overrides. Frames are stepped by
 * hand at 1/60 s each, and the journal is cleared between stages so that one stage can be read
 * alone.
 */
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal is attached only after AddComponent returns. Inside a scene builder or template
    /// factory Awake is deferred, so it is still logged; elsewhere, tests that compare exact lists
    /// clear the journal first.
    /// </summary>
    private static Recorder Add(GameObject go, List<string> journal, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        r.label = label;
        return r;
    }

    [Fact]
    public void A_loaded_scene_wakes_every_component_before_any_starts_then_runs_the_frame_in_order()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        engine.Context.Scenes.Register(0, "Test", _ =>
        {
            // Journals are attached after AddComponent returns, so a deferred Awake is visible.
            var a = new GameObject("A").AddComponent<Recorder>();
            a.journal = journal; a.label = "a";
            var b = new GameObject("B").AddComponent<Recorder>();
            b.journal = journal; b.label = "b";
        });
        engine.Context.Scenes.LoadNow(0);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);

        journal.Clear();
        engine.Frames(1); // 1/60 s: no fixed step yet
        // Each phase finishes for both objects before the next begins, and Start has a pass of its
        // own ahead of the first Update.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);

        journal.Clear();
        engine.Frames(1); // 2/60 s crosses the first 0.02 s step
        // Two frames make 0.033 s, past the step at 0.02 s but short of 0.04 s, so FixedUpdate
        // runs once. Start does not come again.
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);
    }

    /// <summary>Instantiates a template in its Awake, as a popup making one cell per stored entry does.</summary>
    private sealed class Builder : Behaviour
    {
        public List<string>? journal;
        public Template? template;

        /// <summary>
        /// The two entries bracket Instantiate, so whatever the template wakes during the call must
        /// land between them. Both fields have to be set before this runs, which holds because the
        /// scene builder fills them while Awake is still deferred.
        /// </summary>
        protected internal override void Awake()
        {
            journal!.Add("builder.Awake begins");
            template!.Instantiate();
            journal.Add("builder.Awake ends");
        }
    }

    [Fact]
    public void A_template_instantiated_in_an_awake_wakes_its_own_components_and_leaves_the_waiting_ones_their_turn()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        var made = new Template("Made", _ =>
        {
            var go = new GameObject("Made");
            Add(go, journal, "made");
            return go;
        });
        engine.Context.Scenes.Register(0, "Test", _ =>
        {
            var builder = new GameObject("Builder").AddComponent<Builder>();
            builder.journal = journal;
            builder.template = made;
            // Later is already waiting for its Awake when the builder's runs. If the nested
            // Instantiate emptied the whole waiting list, "later.Awake" would come before
            // "builder.Awake ends".
            Add(new GameObject("Later"), journal, "later");
        });
        engine.Context.Scenes.LoadNow(0);

        Assert.Equal(["builder.Awake begins", "made.Awake", "made.OnEnable", "builder.Awake ends", "later.Awake", "later.OnEnable"], journal);
    }

    [Fact]
    public void Enable_and_disable_follow_active_in_hierarchy_and_awake_waits_for_first_activation()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform);
        // The child's own flag stays on, so the component added to it is inactive only through the
        // parent.
        parent.SetActive(false);
        var r = child.AddComponent<Recorder>();
        r.journal = journal;
        Assert.Empty(journal); // inactive: no Awake yet

        parent.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);

        journal.Clear();
        child.SetActive(false);
        parent.SetActive(false); // already inactive below: nothing more
        // The child's own flag is still off, so switching the parent back on enables nothing below
        // it.
        parent.SetActive(true);
        Assert.Equal(["r.OnDisable"], journal);

        journal.Clear();
        // The object's switch and the component's enabled flag lead to the same OnEnable and
        // OnDisable calls, and Awake is not repeated by either.
        child.SetActive(true);
        r.enabled = false;
        r.enabled = true;
        Assert.Equal(["r.OnEnable", "r.OnDisable", "r.OnEnable"], journal);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        var go = new GameObject("Doomed");
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform);
        Add(go, journal, "p");
        Add(child, journal, "c");
        // This frame gets Awake, OnEnable and Start out of the way, so that the cleared journal
        // holds only what the destruction causes.
        engine.Frames(1);
        journal.Clear();

        EngineObject.Destroy(go);
        // Destroy only marks the object: until the frame ends it is pending and does not yet count
        // as destroyed.
        Assert.False(go.isDestroyed);
        Assert.True(go.isDestroyPending);
        engine.Frames(1);

        // Updates of the last frame are not the point here, so entries ending in "Update" are
        // dropped, which covers FixedUpdate and LateUpdate too. What is left shows the whole tree
        // disabled, parent first, before the first OnDestroy.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], journal.Where(e => !e.EndsWith("Update")));
        Assert.True(go.isDestroyed);
        Assert.True(child.isDestroyed);
        Assert.False(EngineObject.IsAlive(go));
        Assert.Null(GameObject.Find("Doomed"));
    }

    [Fact]
    public void Pause_reaches_every_live_component_once_per_change()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        Add(new GameObject("A"), journal, "a");
        journal.Clear();
        engine.Host.Loop.SetPaused(true);
        // Repeats the current state, so it must add nothing: three calls give two entries.
        engine.Host.Loop.SetPaused(true);
        engine.Host.Loop.SetPaused(false);
        Assert.Equal(["a.Pause(True)", "a.Pause(False)"], journal);
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        using var engine = new EngineFixture();
        engine.ExpectErrors();
        var journal = new List<string>();
        // Bad is created before Good, so its Update is called first. If the exception escaped the
        // loop, "g.Update" would never be written.
        new GameObject("Bad").AddComponent<Throwing>();
        Add(new GameObject("Good"), journal, "g");
        engine.Frames(2);
        Assert.Contains("g.Update", journal);
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Components_are_found_on_the_object_in_children_and_in_the_scene()
    {
        using var engine = new EngineFixture();
        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(root.transform);
        var deep = new GameObject("Deep");
        deep.transform.SetParent(hidden.transform);
        var r = deep.AddComponent<Recorder>();
        hidden.SetActive(false);

        // Only Hidden's own flag is off, but Deep is inactive through it, so a search with default
        // arguments passes it by.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Empty(GameObject.FindObjectsOfType<Recorder>());
        Assert.Single(GameObject.FindObjectsOfType<Recorder>(includeInactive: true));
        // A path lookup on a transform starts among its children and reaches inactive objects,
        // whereas GameObject.Find does not see Deep while Hidden is off.
        Assert.Same(deep.transform, root.transform.Find("Hidden/Deep"));
        Assert.Null(GameObject.Find("Deep"));
        hidden.SetActive(true);
        // Hidden is itself a child of Root, so a path given to GameObject.Find need not begin at a
        // root object.
        Assert.Same(deep, GameObject.Find("Hidden/Deep"));
        Assert.Same(r, GameObject.FindObjectOfType<Recorder>());
    }

    private class UpdatesOnly : Behaviour
    {
        public List<string>? journal;
        /// <summary>
        /// GetType gives the runtime class, so a call reaching a derived behaviour is logged as
        /// "InheritsUpdate.Update" and can be told from one on the base class.
        /// </summary>
        protected internal override void Update() => journal!.Add($"{GetType().Name}.Update");
    }

    /// <summary>Overrides nothing itself: the Update it inherits must still be called.</summary>
    private sealed class InheritsUpdate : UpdatesOnly;

    private sealed class LateOnly : Behaviour
    {
        public List<string>? journal;
        protected internal override void LateUpdate() => journal!.Add("LateOnly.LateUpdate");
    }

    /// <summary>
    /// Overrides no frame method; placed among the others, it shows that such a component leaves
    /// their order undisturbed.
    /// </summary>
    private sealed class Idle : Behaviour;

    [Fact]
    public void Each_behaviour_gets_the_frame_calls_its_class_or_a_base_class_overrides_in_creation_order()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        var go = new GameObject("Mixed");
        go.AddComponent<LateOnly>().journal = journal;
        go.AddComponent<Idle>();
        go.AddComponent<InheritsUpdate>().journal = journal;
        Add(go, journal, "r");
        go.AddComponent<UpdatesOnly>().journal = journal;
        engine.Frames(1);
        journal.Clear();

        // Time goes from 0.017 s to 0.033 s and then to 0.05 s, crossing the steps at 0.02 s and
        // 0.04 s, one in each frame.
        engine.Frames(2);

        // Both frames cross a fixed step.
        string[] frame = ["r.FixedUpdate", "InheritsUpdate.Update", "r.Update", "UpdatesOnly.Update", "LateOnly.LateUpdate", "r.LateUpdate"];
        // Calls are grouped by phase first and follow creation order within a phase. LateOnly was
        // added first, yet comes after every Update because it has only a LateUpdate.
        Assert.Equal([.. frame, .. frame], journal);
    }
}
