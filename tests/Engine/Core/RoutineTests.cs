/*
 * Pins when coroutines advance: at StartCoroutine, on later frames, after game-time or real-time
 * waits, after another routine and at the end of a frame. The private iterators are small scripts
 * that log or count as they pass each yield, and the tests compare that record after stepping the
 * engine by frames or seconds. Because the first stretch runs inside StartCoroutine, every count
 * includes one step that no frame accounts for.
 */
using System.Collections;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Adds no behaviour; it exists only to own coroutines.
    /// </summary>
    private sealed class Host : Behaviour;

    /// <summary>
    /// Mixes the kinds of yield: null for one frame, a timed wait, and a nested iterator that must
    /// finish before the outer one goes on.
    /// </summary>
    private static IEnumerator Steps(List<string> log)
    {
        log.Add("first");
        yield return null;
        log.Add("next frame");
        yield return new WaitForSeconds(0.5f);
        log.Add("after half a second");
        yield return Nested(log);
        log.Add("after nested");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return new WaitForSecondsRealtime(0.1f);
        log.Add("nested done");
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_then_waits_as_it_yields()
    {
        using var engine = new EngineFixture();
        var host = new GameObject("H").AddComponent<Host>();
        var log = new List<string>();
        var routine = host.StartCoroutine(Steps(log));
        Assert.Equal(["first"], log);
        engine.Frames(1);
        Assert.Equal(["first", "next frame"], log);
        // The half-second wait began in the frame just run, so 0.45 s falls short of it and the
        // further 0.1 s passes it.
        engine.Seconds(0.45);
        Assert.Equal(2, log.Count);
        engine.Seconds(0.1);
        // The nested iterator starts in the same frame that ends the wait, without losing a frame.
        Assert.Equal(["first", "next frame", "after half a second", "nested"], log);
        engine.Seconds(0.15);
        Assert.Equal("after nested", log[^1]);
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        using var engine = new EngineFixture();
        var go = new GameObject("H");
        var host = go.AddComponent<Host>();
        int ticks = 0;
        host.StartCoroutine(Counter(() => ticks++));
        host.enabled = false;
        engine.Frames(3);
        // One tick came from StartCoroutine and three from the frames, although the component was
        // disabled throughout.
        Assert.Equal(4, ticks);
        go.SetActive(false);
        // Activating the object again does not revive the stopped routine, so the count stays at
        // 4.
        go.SetActive(true);
        engine.Frames(3);
        Assert.Equal(4, ticks);
    }

    private static IEnumerator Counter(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void Stop_one_stop_all_and_waiting_for_another_routine()
    {
        using var engine = new EngineFixture();
        var host = new GameObject("H").AddComponent<Host>();
        int a = 0, b = 0;
        var first = host.StartCoroutine(Counter(() => a++));
        host.StartCoroutine(Counter(() => b++));
        host.StopCoroutine(first);
        engine.Frames(2);
        // The stopped counter keeps the single tick from its start, while the other has 1 + 2 = 3.
        Assert.Equal(1, a);
        Assert.Equal(3, b);
        host.StopAllCoroutines();
        engine.Frames(2);
        Assert.Equal(3, b);

        var log = new List<string>();
        var inner = host.StartCoroutine(WaitThen(0.2f, () => log.Add("inner")));
        // The outer routine yields the Routine handle itself, so it resumes only after the inner
        // one has finished, which fixes the log order.
        host.StartCoroutine(WaitFor(inner, () => log.Add("outer")));
        engine.Seconds(0.3);
        Assert.Equal(["inner", "outer"], log);
    }

    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private static IEnumerator WaitFor(Routine other, Action then)
    {
        yield return other;
        then();
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_go_on()
    {
        using var engine = new EngineFixture();
        var host = new GameObject("H").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(WaitThen(0.1f, () => log.Add("game")));
        host.StartCoroutine(RealThen(0.1f, () => log.Add("real")));
        // Set before any frame runs, so the game-time wait still has its full 0.1 s to go when the
        // scale returns to 1.
        Time.timeScale = 0;
        engine.Seconds(1);
        Assert.Equal(["real"], log);
        Time.timeScale = 1;
        engine.Seconds(0.2);
        Assert.Equal(["real", "game"], log);
    }

    private static IEnumerator RealThen(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }

    [Fact]
    public void End_of_frame_waits_run_after_late_update()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        var recorder = new GameObject("R").AddComponent<Recorder>();
        // Runs the first frame before the journal is attached, keeping Start out of the record.
        engine.Frames(1);
        recorder.journal = journal;
        recorder.StartCoroutine(EndOfFrame(journal));
        engine.Frames(1);
        Assert.Equal("end of frame", journal[^1]);
        // The entry just before the last shows that the wait ended after LateUpdate of that same
        // frame.
        Assert.Equal("r.LateUpdate", journal[^2]);
    }

    private static IEnumerator EndOfFrame(List<string> journal)
    {
        yield return WaitForEndOfFrame.Instance;
        journal.Add("end of frame");
    }
}
