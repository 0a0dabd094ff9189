/*
 * Plays short JSON input scripts against a headless host and checks what the game notices. Play
 * wires a ScriptPlayer to the host's BeforeFrame event, so steps that are due are applied ahead of
 * each frame. RunFor then moves real time forward, and the tests read the recorder, the clock, the
 * screen and the input state. Malformed steps are rejected while parsing, whereas a step that
 * cannot be carried out shows up in the player's Failure.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;

namespace InkGuard.Engine.Tests.Hosting;

/// <summary>The script's window steps on the headless host: resizing letterboxes the game area, minimising suspends and pauses the game.</summary>
public class WindowStepTests
{
    /// <summary>
    /// Counts frames and keeps each pause notice in order, so a repeated notice would show as an
    /// extra entry.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<bool> pauses = new();
        public int updates;

        protected internal override void Update() => updates++;

        protected internal override void OnApplicationPause(bool paused) => pauses.Add(paused);
    }

    /// <summary>
    /// The host is passed as the player's window, which the resize, minimise and restore steps
    /// need. The caller must dispose the scene.
    /// </summary>
    private static (TestScene Scene, Recorder Recorder, ScriptPlayer Player) Play(string script)
    {
        var scene = new TestScene();
        var recorder = new GameObject("Recorder").AddComponent<Recorder>();
        var player = new ScriptPlayer(InputScript.Parse(script), () => null, scene.Host);
        scene.Host.BeforeFrame += now => player.Apply(now, scene.Context.Input);
        return (scene, recorder, player);
    }

    [Fact]
    public void A_minimised_game_runs_no_frames_and_hears_one_pause_each_way_while_real_time_goes_on()
    {
        var (scene, recorder, _) = Play("""[{"t":1,"minimise":true},{"t":1,"minimise":true},{"t":4,"restore":true}]""");
        using var _ = scene;

        scene.Host.RunFor(1.0);
        int updatesBefore = recorder.updates;
        float gameTimeBefore = scene.Context.Clock.Time;
        // Real time goes from 1 s to 3 s, wholly inside the minimised stretch, so neither the
        // update count nor game time may change.
        scene.Host.RunFor(2.0);

        Assert.True(scene.Host.Minimised);
        Assert.Equal(updatesBefore, recorder.updates);
        Assert.Equal(gameTimeBefore, scene.Context.Clock.Time);
        // The script minimises twice, but only the first changes the state and is heard.
        Assert.Equal([true], recorder.pauses);

        scene.Host.RunFor(1.5);
        Assert.False(scene.Host.Minimised);
        Assert.Equal([true, false], recorder.pauses);
        Assert.Equal(4.5, scene.Context.Clock.RealtimeSinceStartup, 6);
        // The restore frame carries the three minimised seconds in real time only: game time moves by at most a third of a second.
        Assert.InRange(scene.Context.Clock.Time, 1 + 0.5 - 0.05, 1 + 0.5 + GameClock.MaximumDeltaTime + 0.02);
    }

    [Fact]
    public void Input_steps_wait_for_the_restore()
    {
        var (scene, recorder, player) = Play("""[{"t":1,"minimise":true},{"t":1.5,"down":[10,10]},{"t":3,"restore":true}]""");
        using var _ = scene;

        // The press was due at 1.5 s, but it is held back while the window is minimised, until the
        // restore at 3 s.
        scene.Host.RunFor(2.9);
        Assert.False(scene.Context.Input.PointerHeld);
        scene.Host.RunFor(0.2);
        Assert.True(scene.Context.Input.PointerHeld);
        Assert.True(player.Finished);
        Assert.Equal([true, false], recorder.pauses);
    }

    /// <summary>
    /// The area keeps a 9:16 shape: a height of 1080 gives 607.5, rounded to 608, and 1000 gives
    /// 562.5, rounded to 562, so halves go to the even number. The 10 by 10 request shows the lower
    /// limit, 180 by 320.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1920, 1080, 608, 1080)]
    [InlineData(1000, 1000, 562, 1000)]
    [InlineData(10, 10, 180, 320)]
    public void A_resize_letterboxes_the_game_area_into_the_new_size(int width, int height, int areaWidth, int areaHeight)
    {
        var (scene, _, _) = Play($$"""[{"t":0.5,"resize":[{{width}},{{height}}]}]""");
        using var _ = scene;

        scene.Host.RunFor(1);

        Assert.Equal((areaWidth, areaHeight), (scene.Context.Screen.Width, scene.Context.Screen.Height));
    }

    /// <summary>
    /// Covers a zero side, a missing side, text for numbers, a fraction, an oversized side, and
    /// switches whose value is not true.
    /// </summary>
    [Theory]
    [InlineData("""[{"t":1,"resize":[0,960]}]""")]
    [InlineData("""[{"t":1,"resize":[540]}]""")]
    [InlineData("""[{"t":1,"resize":["540","960"]}]""")]
    [InlineData("""[{"t":1,"resize":[540.5,960]}]""")]
    [InlineData("""[{"t":1,"resize":[99999,960]}]""")]
    [InlineData("""[{"t":1,"minimise":false}]""")]
    [InlineData("""[{"t":1,"restore":1}]""")]
    public void Bad_window_steps_are_refused_with_the_step_named(string script)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains("script[0]", error.Message);
    }

    [Fact]
    public void A_window_step_without_a_window_fails_the_run()
    {
        using var scene = new TestScene();
        // The script itself is valid, but no window is passed, so the step can fail only when it
        // is applied.
        var player = new ScriptPlayer(InputScript.Parse("""[{"t":0.1,"minimise":true}]"""), () => null);
        scene.Host.BeforeFrame += now => player.Apply(now, scene.Context.Input);
        scene.Host.RunFor(0.5);

        // RunFor returns normally; the failure is kept on the player instead of being thrown.
        Assert.Contains("no window to minimise", player.Failure);
    }
}
