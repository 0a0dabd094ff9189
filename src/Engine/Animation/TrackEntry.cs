using System.Diagnostics.CodeAnalysis;

namespace InkGuard.Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. It keeps
/// its own time; a non-looping one stays on its last frame once it has played through.
/// An entry that was never handed to a caller is reused by its state once it has ended.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop) => Reset(trackIndex, animation, loop);

    public int TrackIndex { get; private set; }
    public Animation Animation { get; private set; }
    public bool Loop { get; set; }

    /// <summary>
    /// Seconds before the entry starts. For a queued entry: from the start of the entry before it
    /// to when this one takes over. For the current entry: time left before its own time begins to run.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds the entry has played, unwrapped.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; }

    /// <summary>Seconds this entry takes to mix in over the one it replaced.</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The entry this one is mixing in over, while the mix lasts.</summary>
    public TrackEntry? MixingFrom => HandOut(mixingFrom);

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next => HandOut(next);

    /// <summary>The time within the animation: wrapped round its duration when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float duration = Animation.Duration;
            if (duration <= 0f) return 0f;
            return Loop ? TrackTime % duration : MathF.Min(TrackTime, duration);
        }
    }

    /// <summary>True once the animation has played through at least once.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>The entry became current and began to play.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>The entry is no longer applied (replaced and mixed out, or its track was cleared).</summary>
    public event Action<TrackEntry>? End;

    /// <summary>The animation reached its end (every loop, for a looping entry).</summary>
    public event Action<TrackEntry>? Complete;

    internal TrackEntry? mixingFrom;
    internal TrackEntry? next;
    internal bool started;
    internal bool ended;

    /// <summary>A caller has seen this entry (it may keep it), so it is never reused.</summary>
    internal bool handedOut;

    /// <summary>Marks an entry a caller gets hold of; see <see cref="handedOut"/>.</summary>
    internal static TrackEntry? HandOut(TrackEntry? entry)
    {
        if (entry != null) entry.handedOut = true;
        return entry;
    }

    /// <summary>Makes the entry new again: every setting, time and handler as when first made.</summary>
    [MemberNotNull(nameof(Animation))]
    internal void Reset(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = 0f;
        TrackTime = 0f;
        TimeScale = 1f;
        MixDuration = 0f;
        MixTime = 0f;
        mixingFrom = null;
        next = null;
        Start = null;
        End = null;
        Complete = null;
        started = false;
        ended = false;
        handedOut = false;
    }

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);

    public override string ToString() => Animation.Name;
}
