/*
 * Checks InputScript, which parses a JSON list of timed steps, and ScriptPlayer, which plays them
 * into the input state. Play wires both to a headless host: before each frame the player is
 * applied, then the frame's Update lets EdgeRecorder note the pointer edges it sees. TimedTargets
 * decides when named elements and texts appear, which drives the waits. Tests run the host for
 * some seconds of its clock and compare the recorded edges, or the player's failure, with the
 * script.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;

namespace InkGuard.Engine.Tests.Hosting;

/// <summary>The script player on the headless host: what the game sees frame by frame, and the waits.</summary>
public class ScriptPlayerTests
{
    /// <summary>A pointer edge the game saw: in which frame, press or release, and where.</summary>
    private sealed record Edge(int Frame, bool Press, Vector2 At);

    /// <summary>
    /// Counts its own updates from 1, so Frame / 60.0 is the time in seconds at which the edge was
    /// seen.
    /// </summary>
    private sealed class EdgeRecorder : Behaviour
    {
        public readonly List<Edge> edges = new();
        private int frame;

        protected internal override void Update()
        {
            frame++;
            var input = EngineContext.Current.Input;
            if (input.PointerPressed) edges.Add(new Edge(frame, true, input.PointerPosition));
            if (input.PointerReleased) edges.Add(new Edge(frame, false, input.PointerPosition));
        }
    }

    /// <summary>Stands in for the game's UI: names and texts that show from given real times on.</summary>
    private sealed class TimedTargets(HeadlessHost host) : IScriptTargets
    {
        public readonly Dictionary<string, double> elementsFrom = new();
        public readonly Dictionary<string, double> textsFrom = new();

        /// <summary>
        /// A name with no entry, or one whose time has not come, gives null, which keeps a wait
        /// going; the position is the same for each element.
        /// </summary>
        public Vector2? FindTapTarget(string nameOrPath) =>
            elementsFrom.TryGetValue(nameOrPath, out double from) && host.Now >= from ? new Vector2(50, 60) : null;

        public bool ShowsText(string text) => textsFrom.TryGetValue(text, out double from) && host.Now >= from;

        public Vector2 WorldToScreen(Vector2 world) => world;
    }

    /// <summary>
    /// The caller has to dispose the returned scene. Entries may be added to the targets after this
    /// returns, because the player can ask for them only once frames run.
    /// </summary>
    private static (TestScene Scene, EdgeRecorder Recorder, ScriptPlayer Player, TimedTargets Targets) Play(string script)
    {
        var scene = new TestScene();
        var recorder = new GameObject("Recorder").AddComponent<EdgeRecorder>();
        var targets = new TimedTargets(scene.Host);
        var player = new ScriptPlayer(InputScript.Parse(script), () => targets, scene.Host);
        // Applying the player before the frame lets that frame's Update see the step. A failure
        // asks the host to stop, so RunFor can end before its time is up.
        scene.Host.BeforeFrame += now =>
        {
            player.Apply(now, scene.Context.Input);
            if (player.Failure != null) scene.Host.StopRequested = true;
        };
        return (scene, recorder, player, targets);
    }

    /// <summary>
    /// The tap falls due exactly at the stroke's end (0.1 + 0.2 = 0.3), halfway through it, and at
    /// the start of a stroke that lasts no time.
    /// </summary>
    public static TheoryData<string> StepsDueAsAStrokeEnds => new()
    {
        """[{"t":0.1,"stroke":[[10,10],[100,10]],"duration":0.2},{"t":0.3,"tap":[300,300]}]""",
        """[{"t":0.1,"stroke":[[10,10],[100,10]],"duration":0.2},{"t":0.2,"tap":[300,300]}]""",
        """[{"t":0.1,"stroke":[[10,10],[100,10]],"duration":0},{"t":0.1,"tap":[300,300]}]""",
    };

    [Theory]
    [MemberData(nameof(StepsDueAsAStrokeEnds))]
    public void A_stroke_is_released_at_its_last_point_in_a_frame_of_its_own_before_the_next_tap(string script)
    {
        var (scene, recorder, _, _) = Play(script);
        using var _ = scene;

        scene.Host.RunFor(1);

        var edges = recorder.edges;
        Assert.Equal([true, false, true, false], edges.Select(e => e.Press));
        Assert.Equal(new Vector2(10, 10), edges[0].At);
        Assert.Equal(new Vector2(100, 10), edges[1].At);
        Assert.Equal(new Vector2(300, 300), edges[2].At);
        Assert.Equal(new Vector2(300, 300), edges[3].At);
        // A frame has only one pointer position, so a release at (100, 10) and a press at (300,
        // 300) in the same frame could not both be reported rightly.
        Assert.True(edges[2].Frame > edges[1].Frame, "the tap's press came in the frame of the stroke's release");
    }

    [Theory]
    [InlineData("""[{"t":0.5,"waitFor":"ButtonPlay","timeout":5},{"t":0.25,"tap":"ButtonPlay"}]""", "ButtonPlay", null)]
    [InlineData("""[{"t":0.5,"waitForText":"LEVEL 3"},{"t":0.25,"tap":[50,60]}]""", null, "LEVEL 3")]
    public void A_wait_holds_the_later_steps_and_their_times_count_from_its_end(string script, string? element, string? text)
    {
        var (scene, recorder, player, targets) = Play(script);
        using var _ = scene;
        if (element != null) targets.elementsFrom[element] = 2.0;
        if (text != null) targets.textsFrom[text] = 2.0;

        // The target shows at 2.0 s and the tap is due at 2.25 s, so nothing may have happened by
        // 2.2 s; the next half second covers the tap and its release.
        scene.Host.RunFor(2.2);
        Assert.Empty(recorder.edges);
        scene.Host.RunFor(0.5);

        Assert.Null(player.Failure);
        Assert.True(player.Finished);
        var press = Assert.Single(recorder.edges, e => e.Press);
        // Shown from 2.0 s, so the wait ends in the frame reaching 2.0 s and the tap comes 0.25 s later.
        Assert.InRange(press.Frame / 60.0, 2.25 - 0.02, 2.25 + 0.04);
    }

    [Theory]
    [InlineData("""[{"t":0.5,"waitFor":"ButtonPlay","timeout":2},{"t":0,"tap":"ButtonPlay"}]""", "ButtonPlay")]
    [InlineData("""[{"t":0.5,"waitForText":"LEVEL 3","timeout":2}]""", "LEVEL 3")]
    public void A_wait_that_times_out_fails_the_run_naming_what_it_waited_for(string script, string awaited)
    {
        var (scene, recorder, player, _) = Play(script);
        using var _ = scene;

        scene.Host.RunFor(5);

        Assert.Contains($"'{awaited}'", player.Failure);
        Assert.Contains("waited 2 s", player.Failure);
        // The wait starts at 0.5 s and gives up 2 s later, so a clock near 2.5 s shows that the
        // failure cut the 5 s run short.
        Assert.InRange(scene.Context.Clock.RealtimeSinceStartup, 2.5 - 0.02, 2.5 + 0.05);
        // The tap written after the wait must not be played once the wait has failed.
        Assert.Empty(recorder.edges);
    }

    [Fact]
    public void Steps_after_a_wait_keep_their_own_time_order()
    {
        var steps = InputScript.Parse("""
            [{"t":3,"tap":[1,1]},{"t":1,"tap":[2,2]},{"t":4,"waitFor":"A"},{"t":2,"tap":[3,3]},{"t":0.5,"tap":[4,4]}]
            """);
        // Each stretch is sorted by itself: 3, 1 becomes 1, 3 ahead of the wait at 4, and 2, 0.5
        // becomes 0.5, 2 after it. One sort over the whole list would put 0.5 first, before the
        // wait it counts from.
        Assert.Equal([1.0, 3, 4, 0.5, 2], steps.Select(s => s.Time));
        Assert.Equal("waitFor", steps[2].Kind);
    }

    /// <summary>
    /// A surplus field is refused even when its value is null. An unknown key is echoed as written
    /// in the JSON, so the number 5 appears bare and the string "7" keeps its quotes.
    /// </summary>
    [Theory]
    [InlineData("""[{"t":1,"tap":[1,2],"space":5}]""", "\"space\"")]
    [InlineData("""[{"t":1,"tap":[1,2],"space":null}]""", "\"space\"")]
    [InlineData("""[{"t":1,"key":5}]""", "unknown key 5")]
    [InlineData("""[{"t":1,"key":{}}]""", "unknown key {}")]
    [InlineData("""[{"t":1,"key":"7"}]""", "unknown key \"7\"")]
    [InlineData("""[{"t":1,"stroke":[[1,2]],"duration":"long"}]""", "\"duration\"")]
    [InlineData("""[{"t":1,"waitFor":5}]""", "\"waitFor\" takes the name of a UI element")]
    [InlineData("""[{"t":1,"waitFor":""}]""", "\"waitFor\" takes the name of a UI element")]
    [InlineData("""[{"t":1,"waitForText":"x","timeout":0}]""", "\"timeout\"")]
    [InlineData("""[{"t":1,"waitFor":"x","timeout":"soon"}]""", "\"timeout\"")]
    public void Bad_steps_are_refused_with_the_step_and_the_field_named(string script, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains("script[0]", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
