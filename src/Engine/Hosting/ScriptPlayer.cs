using System.Numerics;

namespace InkGuard.Engine.Hosting;

/// <summary>What the script player needs from the presentation layer: tap targets and the camera.</summary>
public interface IScriptTargets
{
    /// <summary>Screen centre of the first active, interactable UI element with this name or Parent/Child suffix path.</summary>
    Vector2? FindTapTarget(string nameOrPath);

    /// <summary>True while an active text element shows exactly this text.</summary>
    bool ShowsText(string text);

    Vector2 WorldToScreen(Vector2 world);
}

/// <summary>The window a script may resize, minimise and restore; both hosts honour it.</summary>
public interface IScriptWindow
{
    /// <summary>Gives the window a new size in pixels; the letterboxed game area follows it.</summary>
    void Resize(int width, int height);

    /// <summary>Minimises the window (the game is suspended and paused) or restores it.</summary>
    void SetMinimised(bool minimised);
}

/// <summary>
/// Feeds scripted steps into the input state as real time reaches them. A tap presses in one
/// frame and releases in the next; a stroke holds the pointer along its points (by arc length)
/// over its duration, and its release comes at its last point in a frame of its own. A tap whose
/// target is missing stops the run with <see cref="Failure"/> set, as does a wait whose element or
/// text has not shown by its timeout; the times of the steps after a wait count from its end.
/// Window steps go to the host's window; while it is minimised, input steps wait for the restore,
/// as a minimised window gets no input.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly List<ScriptStep> steps;
    private readonly Func<IScriptTargets?> targets;
    private readonly IScriptWindow? window;
    private int next;
    private bool minimised;
    private ScriptStep? stroke;
    private double strokeStart;
    private Vector2 pointer;
    private bool releaseNextFrame;
    private double origin;
    private ScriptStep? wait;
    private double waitStart;

    public ScriptPlayer(IReadOnlyList<ScriptStep> steps, Func<IScriptTargets?> targets, IScriptWindow? window = null)
    {
        this.steps = steps.ToList();
        this.targets = targets;
        this.window = window;
    }

    public string? Failure { get; private set; }
    public bool Finished => next >= steps.Count && stroke == null && !releaseNextFrame && wait == null;

    /// <summary>Applies everything due by <paramref name="now"/> (the real time the coming frame reaches).</summary>
    public void Apply(double now, InputState input)
    {
        if (releaseNextFrame)
        {
            input.SetPointer(pointer, false);
            releaseNextFrame = false;
            return; // the next step waits a frame so the release is seen on its own
        }
        if (stroke != null)
        {
            ContinueStroke(now, input);
            return; // the stroke's last point is held this frame; its release comes in the next
        }
        if (wait != null && !WaitOver(now)) return;
        while (next < steps.Count && IsDue(steps[next], now))
        {
            if (minimised && !steps[next].IsWindowStep)
            {
                ApplyDueWindowStep(now);
                return;
            }
            var step = steps[next++];
            if (step.IsWait)
            {
                wait = step;
                waitStart = now;
                if (!WaitOver(now)) return;
                continue;
            }
            if (!Begin(step, now, input)) return;
            if (stroke != null || releaseNextFrame) return;
        }
    }

    private bool IsDue(ScriptStep step, double now) => origin + step.Time <= now + 1e-9;

    /// <summary>Ends the wait when its element or text is there (later times count from now), or fails the run past its timeout.</summary>
    private bool WaitOver(double now)
    {
        var step = wait!;
        var found = targets();
        bool shown = found != null && (step.Kind == "waitFor" ? found.FindTapTarget(step.Target!) != null : found.ShowsText(step.Target!));
        if (shown)
        {
            wait = null;
            origin = now;
            return true;
        }
        if (now - waitStart >= step.Duration - 1e-9)
        {
            string what = step.Kind == "waitFor" ? $"an active, interactable UI element named '{step.Target}'" : $"a text element showing '{step.Target}'";
            Failure = $"script step at t={step.Time}: waited {step.Duration} s for {what}; none showed.";
            next = steps.Count;
            wait = null;
        }
        return false;
    }

    private bool Begin(ScriptStep step, double now, InputState input)
    {
        switch (step.Kind)
        {
            case "tap":
                Vector2? at = step.Target != null ? targets()?.FindTapTarget(step.Target) : ToScreen(step.Points![0], step.Space);
                if (at == null)
                {
                    Failure = $"script step at t={step.Time}: no active, interactable UI element named '{step.Target}' to tap.";
                    return false;
                }
                pointer = at.Value;
                input.SetPointer(pointer, true);
                releaseNextFrame = true;
                return true;
            case "down":
            case "move":
                pointer = ToScreen(step.Points![0], step.Space);
                input.SetPointer(pointer, true);
                return true;
            case "up":
                pointer = ToScreen(step.Points![0], step.Space);
                input.SetPointer(pointer, false);
                return true;
            case "key":
                input.SetKey(step.Key, true);
                input.SetKey(step.Key, false);
                return true;
            case "resize":
            case "minimise":
            case "restore":
                return ApplyToWindow(step);
            case "stroke":
                stroke = step;
                strokeStart = origin + step.Time;
                pointer = ToScreen(step.Points![0], step.Space);
                input.SetPointer(pointer, true);
                return true;
        }
        return true;
    }

    /// <summary>While minimised, the first due window step goes ahead of the input steps waiting for the restore.</summary>
    private void ApplyDueWindowStep(double now)
    {
        for (int i = next; i < steps.Count && IsDue(steps[i], now) && !steps[i].IsWait; i++)
        {
            if (!steps[i].IsWindowStep) continue;
            var step = steps[i];
            steps.RemoveAt(i);
            ApplyToWindow(step);
            return;
        }
    }

    private bool ApplyToWindow(ScriptStep step)
    {
        if (window == null)
        {
            Failure = $"script step at t={step.Time}: this run has no window to {step.Kind}.";
            return false;
        }
        if (step.Kind == "resize")
        {
            window.Resize((int)step.Points![0].X, (int)step.Points[0].Y);
            return true;
        }
        minimised = step.Kind == "minimise";
        window.SetMinimised(minimised);
        return true;
    }

    private void ContinueStroke(double now, InputState input)
    {
        var s = stroke!;
        double fraction = s.Duration <= 0 ? 1 : Math.Clamp((now - strokeStart) / s.Duration, 0, 1);
        pointer = ToScreen(PointAlong(s.Points!, (float)fraction), s.Space);
        input.SetPointer(pointer, true);
        if (fraction >= 1)
        {
            stroke = null;
            releaseNextFrame = true;
        }
    }

    /// <summary>The point at a fraction of the polyline's length.</summary>
    public static Vector2 PointAlong(Vector2[] points, float fraction)
    {
        if (points.Length == 1) return points[0];
        float total = 0;
        for (int i = 1; i < points.Length; i++) total += Vector2.Distance(points[i - 1], points[i]);
        float goal = total * fraction;
        for (int i = 1; i < points.Length; i++)
        {
            float length = Vector2.Distance(points[i - 1], points[i]);
            if (goal <= length && length > 0) return Vector2.Lerp(points[i - 1], points[i], goal / length);
            goal -= length;
        }
        return points[^1];
    }

    private Vector2 ToScreen(Vector2 p, ScriptSpace space) =>
        space == ScriptSpace.World ? targets()?.WorldToScreen(p) ?? p : p;
}
