using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Nested tweens read their start values when the playhead
/// first reaches them, so a tween appended after another on the same property starts where the
/// first one ended. Callbacks fire whenever the playhead crosses them (both ways in a yoyo).
/// Build it before it starts; its ease (Linear by default) shapes the whole timeline, and an
/// incremental loop plays like a restart. Nested tweens are controlled through the sequence only.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public double At;
        public Tween? Tween;
        public Action? Callback;
        public double LastLocal;
    }

    private readonly List<Entry> entries = new(4);
    private double lastInsertAt;
    private double playhead = -1;

    internal Sequence() : base(Ease.Linear) { }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(duration, tween);

    /// <summary>Runs a tween alongside the one added last.</summary>
    public Sequence Join(Tween tween) => Add(lastInsertAt, tween);

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Add(Seconds(atPosition), tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanNest(tween)) return this;
        double length = tween.FullDuration;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.At += length;
            entries[i] = entry;
        }
        duration += (float)length;
        return Add(0, tween);
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanChange()) duration += Seconds(interval);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange()) return this;
        double at = Seconds(atPosition);
        entries.Add(new Entry { At = at, Callback = callback, LastLocal = -1 });
        duration = (float)Math.Max(duration, at);
        return this;
    }

    private Sequence Add(double at, Tween tween)
    {
        if (!CanNest(tween)) return this;
        if (tween.loops < 0)
        {
            Log.Warning("An endless tween cannot be nested in a sequence; it plays one cycle.");
            tween.loops = 1;
        }
        tween.parentSequence = this;
        tween.isPlaying = false;
        entries.Add(new Entry { At = at, Tween = tween, LastLocal = -1 });
        lastInsertAt = at;
        duration = (float)Math.Max(duration, at + tween.FullDuration);
        return this;
    }

    private bool CanChange()
    {
        if (isActive && !hasStarted && parentSequence == null) return true;
        Log.Warning("A sequence can only be built before it starts.");
        return false;
    }

    private bool CanNest(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return false;
        if (tween == this || !tween.isActive || tween.hasStarted || tween.parentSequence != null)
        {
            Log.Warning("Only a fresh tween can join a sequence (not one that is running, killed or nested already).");
            return false;
        }
        return true;
    }

    private protected override void Startup()
    {
        // Stable sort by position: the playhead meets entries in timeline order.
        for (int i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].At > entry.At)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = entry;
        }
    }

    private protected override void ApplyState(int previousLoop, int loop, float atPosition, bool fireCallbacks)
    {
        if (loop < previousLoop)
        {
            RewindEntries();
            previousLoop = 0;
        }
        // Finish the cycles the playhead passed (at most the last two: the rest looks the same).
        for (int passed = Math.Max(previousLoop, loop - 2); passed < loop; passed++)
        {
            MovePlayhead(TimelineAt(passed, duration), fireCallbacks);
            if (!isActive) return;
            if (loopType != LoopType.Yoyo) RewindEntries();
        }
        MovePlayhead(TimelineAt(loop, atPosition), fireCallbacks);
    }

    private protected override void ApplyStartState() => RewindEntries();

    internal override void Deactivate()
    {
        base.Deactivate();
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Deactivate();
    }

    private double TimelineAt(int loop, float atPosition)
    {
        if (duration <= 0f) return 0;
        float normalized = atPosition / duration;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) normalized = 1f - normalized;
        return EaseCurves.Evaluate(ease, normalized, overshoot) * (double)duration;
    }

    private void MovePlayhead(double to, bool fireCallbacks)
    {
        double from = playhead;
        if (to == from) return;
        bool forward = to > from;
        int count = entries.Count;
        for (int k = 0; k < count; k++)
        {
            int i = forward ? k : count - 1 - k;
            var entry = entries[i];
            if (entry.Tween == null)
            {
                bool crossed = forward ? from < entry.At && entry.At <= to : to <= entry.At && entry.At < from;
                if (crossed && fireCallbacks) Invoke(entry.Callback, "sequence callback");
            }
            else
            {
                var nested = entry.Tween;
                double local = to - entry.At;
                if (local < 0)
                {
                    if (!nested.hasStarted) continue;
                    local = -1;
                }
                else
                {
                    local = Math.Min(local, nested.FullDuration);
                }
                if (local == entry.LastLocal) continue;
                entry.LastLocal = local;
                entries[i] = entry;
                nested.Goto(local, fireCallbacks);
            }
            if (!isActive) return;
        }
        playhead = to;
    }

    /// <summary>Puts every nested tween back to its start, latest first, without callbacks.</summary>
    private void RewindEntries()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Tween != null && entry.LastLocal >= 0)
            {
                entry.Tween.Goto(-1, fireCallbacks: false);
                entry.LastLocal = -1;
                entries[i] = entry;
            }
        }
        playhead = -1;
    }
}
