namespace InkGuard.Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. It keeps
/// its own time; a non-looping one stays on its last frame once it has played through.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public Animation Animation { get; }
    public bool Loop { get; set; }

    /// <summary>
    /// Seconds before the entry starts. For a queued entry: from the start of the entry before it
    /// to when this one takes over. For the current entry: time left before its own time begins to run.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds the entry has played, unwrapped.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry takes to mix in over the one it replaced.</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The entry this one is mixing in over, while the mix lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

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

    internal bool started;
    internal bool ended;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);

    public override string ToString() => Animation.Name;
}
