/*
 * Runs coroutine bodies as stacks of enumerators, kept in one list in starting order. Start runs a
 * body at once up to its first wait; later each Run pass asks IsDue whether a routine's wait is
 * over and, if so, has Advance carry it to the next one. Stopping only clears isRunning, and the
 * entry leaves the list at the end of a later pass.
 */
using System.Collections;
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Core;

/// <summary>
/// Steps routines: after Update (frame and timed waits), after the physics step (fixed waits)
/// and at the end of the frame. A routine belongs to its behaviour and stops with its object.
/// </summary>
public sealed class RoutineScheduler
{
    private enum Phase { Frame, Fixed, EndOfFrame }

    private readonly EngineContext context;
    private readonly List<Routine> running = new(64);

    internal RoutineScheduler(EngineContext context) => this.context = context;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // For a destroyed or inactive owner the body never runs, and the caller gets a routine
        // that already counts as finished.
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            routine.isRunning = false;
            return routine;
        }
        // Listed before its first step, so a StopAll called from inside the body reaches this
        // routine too.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.isRunning = false;

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in running)
            if (routine.owner == owner) routine.isRunning = false;
    }

    internal void RunFrame() => Run(Phase.Frame);
    internal void RunFixed() => Run(Phase.Fixed);
    internal void RunEndOfFrame() => Run(Phase.EndOfFrame);

    private void Run(Phase phase)
    {
        // The count is fixed up front: routines started during the pass are appended behind it and
        // not stepped again in it. Removal waits until after the loop so that the indices stay
        // valid.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.isRunning && IsDue(routine, phase)) Advance(routine);
        }
        running.RemoveAll(static r => !r.isRunning);
    }

    private bool IsDue(Routine routine, Phase phase)
    {
        switch (routine.waitingOn)
        {
            case WaitForEndOfFrame: return phase == Phase.EndOfFrame;
            case WaitForFixedUpdate: return phase == Phase.Fixed;
            case WaitForSeconds or WaitForSecondsRealtime:
                if (phase != Phase.Frame) return false;
                float now = routine.resumeOnRealTime ? context.Clock.UnscaledTime : context.Clock.Time;
                // A 0.1 s wait begun at 2.0 has resumeAt 2.1 and is due from about 2.0999.
                return now >= routine.resumeAt - GameClock.TimeSlack;
            case WaitUntil until: return phase == Phase.Frame && until.condition();
            case WaitWhile whileTrue: return phase == Phase.Frame && !whileTrue.condition();
            // List order matters: if the other routine sits later in the list and ends in this
            // pass, this one resumes only in the next frame pass. A stopped routine counts as
            // finished.
            case Routine other: return phase == Phase.Frame && !other.isRunning;
            // A yielded null, or a value of no known kind, waits for the next frame pass.
            default: return phase == Phase.Frame;
        }
    }

    private void Advance(Routine routine)
    {
        routine.waitingOn = null;
        while (routine.isRunning && routine.stack.Count > 0)
        {
            var top = routine.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {routine.owner.GetType().Name} on '{routine.owner.name}'");
                // An exception ends the whole routine, including the outer enumerators on its
                // stack, but other routines keep running.
                routine.isRunning = false;
                return;
            }
            if (!more)
            {
                // The enclosing enumerator goes on within the same call, so entering and leaving a
                // nested one costs no frame.
                routine.stack.Pop();
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    routine.stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    routine.resumeAt = context.Clock.Time + wait.seconds;
                    routine.resumeOnRealTime = false;
                    break;
                case WaitForSecondsRealtime wait:
                    routine.resumeAt = context.Clock.UnscaledTime + wait.seconds;
                    routine.resumeOnRealTime = true;
                    break;
            }
            routine.waitingOn = yielded;
            return;
        }
        routine.isRunning = false;
    }
}
