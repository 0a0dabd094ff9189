using InkGuard.Engine.Core;

namespace InkGuard.Engine.Animation;

/// <summary>
/// Plays animations on numbered tracks. Each track has a current entry and a queue; a higher
/// track is applied over a lower one, so it wins for the bones and slots it keys. Setting an
/// animation replaces the current one and mixes from it over the mix duration of the pair.
/// Every <see cref="Apply"/> poses the skeleton from its setup pose (bones and slot colours), so
/// a bone no animation keys rests in its setup placement. Attachments set by an animation that
/// stops being applied go back to their setup attachment, unless the animation now playing keys them.
/// Events fire during <see cref="Update"/> and the calls that change tracks, after the change.
/// Entries no caller ever got hold of (played with <see cref="Play"/>, never returned by
/// <see cref="GetCurrent"/> nor passed to a handler) are reused once they have ended, so changing
/// animations allocates nothing once warm.
/// </summary>
public sealed class AnimationState
{
    /// <summary>More tracks than any rig needs; a larger index is a mistake in the caller.</summary>
    public const int MaxTracks = 32;

    private enum EventKind { Start, End, Complete }

    private TrackEntry?[] tracks = new TrackEntry?[2];
    private readonly List<(TrackEntry Entry, EventKind Kind)> events = new(8);
    private readonly List<(int Track, Animation Animation)> dropped = new(4);
    private bool draining;
    private readonly List<TrackEntry> retired = new(4);

    public AnimationState(AnimationStateData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public AnimationStateData Data { get; }

    /// <summary>Multiplies the time of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Number of track slots in use (the highest track index set so far, plus one).</summary>
    public int TrackCount => tracks.Length;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;

    /// <summary>The entry playing on a track, or null when the track is empty.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => TrackEntry.HandOut(CurrentOf(trackIndex));

    /// <summary>The animation playing on a track, or null when the track is empty; the entry stays the state's own.</summary>
    public Animation? GetCurrentAnimation(int trackIndex) => CurrentOf(trackIndex)?.Animation;

    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) => SetAnimation(trackIndex, Find(animationName), loop);

    /// <summary>Plays an animation on a track now, replacing (and mixing from) what plays there and dropping its queue.</summary>
    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop) => TrackEntry.HandOut(Set(trackIndex, animation, loop))!;

    /// <summary>Like <see cref="SetAnimation(int, string, bool)"/> for a caller that does not need the entry.</summary>
    public void Play(int trackIndex, string animationName, bool loop) => Set(trackIndex, Find(animationName), loop);

    private TrackEntry? CurrentOf(int trackIndex)
    {
        if (trackIndex < 0) throw new ArgumentOutOfRangeException(nameof(trackIndex), "Track indices start at 0.");
        return trackIndex < tracks.Length ? tracks[trackIndex] : null;
    }

    private TrackEntry Set(int trackIndex, Animation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        EnsureTrack(trackIndex);
        var entry = NewEntry(trackIndex, animation, loop);
        var current = tracks[trackIndex];
        if (current != null)
        {
            current.next = null;
            if (current.started)
            {
                MixFrom(entry, current);
            }
            else
            {
                // It never played: the new entry takes over the mix it was waiting to do.
                entry.mixingFrom = current.mixingFrom;
                entry.MixDuration = current.MixDuration;
                entry.MixTime = current.MixTime;
                current.mixingFrom = null;
                Drop(current);
            }
        }
        tracks[trackIndex] = entry;
        Begin(entry);
        Drain();
        return entry;
    }

    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) => AddAnimation(trackIndex, Find(animationName), loop, delay);

    /// <summary>
    /// Queues an animation after the last one of a track. A delay of 0 or less means: when the
    /// previous animation ends (its next loop ends, for a looping one), less the mix duration,
    /// plus the delay. On an empty track the animation becomes current, starting after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        EnsureTrack(trackIndex);
        var entry = TrackEntry.HandOut(NewEntry(trackIndex, animation, loop))!;
        var last = tracks[trackIndex];
        if (last == null)
        {
            entry.Delay = MathF.Max(0f, delay);
            tracks[trackIndex] = entry;
            if (entry.Delay <= 0f) Begin(entry);
            Drain();
            return entry;
        }
        while (last.next != null) last = last.next;
        last.next = entry;
        if (delay <= 0f)
        {
            float duration = last.Animation.Duration;
            if (duration > 0f)
            {
                delay += last.Loop ? duration * (1 + (int)(last.TrackTime / duration)) : MathF.Max(duration, last.TrackTime);
                delay -= Data.GetMix(last.Animation, animation);
            }
            else
            {
                delay = last.TrackTime;
            }
        }
        entry.Delay = MathF.Max(0f, delay);
        return entry;
    }

    /// <summary>Empties a track: its entries stop being applied (the pose rests at the setup pose for what they keyed).</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = CurrentOf(trackIndex);
        if (current == null) return;
        current.next = null;
        Drop(current);
        tracks[trackIndex] = null;
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Length; i++)
        {
            var current = tracks[i];
            if (current == null) continue;
            current.next = null;
            Drop(current);
            tracks[i] = null;
        }
        Drain();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales), starting queued entries that are due.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < tracks.Length; i++)
        {
            var current = tracks[i];
            if (current == null) continue;
            float step = delta * current.TimeScale;
            if (!current.started)
            {
                current.Delay -= step;
                if (current.Delay > 0f) continue;
                step = -current.Delay;
                current.Delay = 0f;
                Begin(current);
            }
            Advance(current, step);

            if (current.mixingFrom is { } from)
            {
                from.TrackTime += delta * from.TimeScale;
                current.MixTime += step;
                if (current.MixTime >= current.MixDuration)
                {
                    current.mixingFrom = null;
                    Drop(from);
                }
            }

            while (current.next is { } next && current.TrackTime >= next.Delay)
            {
                float overflow = current.TrackTime - next.Delay;
                current.next = null;
                next.Delay = 0f;
                next.TrackTime = overflow;
                MixFrom(next, current);
                next.MixTime = MathF.Min(overflow, next.MixDuration);
                tracks[i] = next;
                Begin(next);
                current = next;
            }
        }
        Drain();
    }

    /// <summary>Poses the skeleton from the tracks; false when no track has anything playing.</summary>
    public bool Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        RestoreDroppedAttachments(skeleton);
        skeleton.SetBonesToSetupPose();
        skeleton.SetSlotColorsToSetupPose();
        bool applied = false;
        for (int i = 0; i < tracks.Length; i++)
        {
            var current = tracks[i];
            if (current == null || !current.started) continue;
            applied = true;
            var from = current.mixingFrom;
            if (from != null && current.MixDuration > 0f)
            {
                float alpha = Math.Clamp(current.MixTime / current.MixDuration, 0f, 1f);
                skeleton.SavePose(from: false);
                from.Animation.Apply(skeleton, from.AnimationTime, false);
                skeleton.SavePose(from: true);
                skeleton.RestoreBasePose();
                current.Animation.Apply(skeleton, current.AnimationTime, false);
                skeleton.BlendFromSaved(alpha);
            }
            else
            {
                current.Animation.Apply(skeleton, current.AnimationTime, false);
            }
        }
        return applied;
    }

    private void MixFrom(TrackEntry entry, TrackEntry current)
    {
        // One mix at a time: what the current entry was still mixing out of stops now.
        if (current.mixingFrom is { } older)
        {
            current.mixingFrom = null;
            Drop(older);
        }
        entry.MixDuration = Data.GetMix(current.Animation, entry.Animation);
        if (entry.MixDuration > 0f)
        {
            entry.mixingFrom = current;
        }
        else
        {
            Drop(current);
        }
    }

    private void Advance(TrackEntry entry, float step)
    {
        float last = entry.TrackTime;
        entry.TrackTime = last + step;
        float duration = entry.Animation.Duration;
        bool completed = duration > 0f
            ? entry.Loop ? (int)(last / duration) < (int)(entry.TrackTime / duration) : last < duration && entry.TrackTime >= duration
            : last <= 0f && entry.TrackTime > 0f;
        if (completed) Queue(entry, EventKind.Complete);
    }

    private void Begin(TrackEntry entry)
    {
        entry.started = true;
        Queue(entry, EventKind.Start);
    }

    /// <summary>Stops applying an entry (and what it mixed from), once.</summary>
    private void Drop(TrackEntry entry)
    {
        if (entry.mixingFrom is { } from)
        {
            entry.mixingFrom = null;
            Drop(from);
        }
        if (entry.ended) return;
        entry.ended = true;
        retired.Add(entry);
        if (!entry.started) return; // a queued entry that never played raises nothing
        dropped.Add((entry.TrackIndex, entry.Animation));
        Queue(entry, EventKind.End);
    }

    private void RestoreDroppedAttachments(Skeleton skeleton)
    {
        if (dropped.Count == 0) return;
        foreach (var (track, animation) in dropped)
        {
            var current = track < tracks.Length ? tracks[track] : null;
            foreach (int slotIndex in animation.AttachmentSlots)
            {
                if (current != null && (current.Animation.KeysAttachmentOf(slotIndex) || current.mixingFrom?.Animation.KeysAttachmentOf(slotIndex) == true)) continue;
                if (slotIndex < skeleton.Slots.Count) skeleton.Slots[slotIndex].SetToSetupAttachment();
            }
        }
        dropped.Clear();
    }

    private void Queue(TrackEntry entry, EventKind kind) => events.Add((entry, kind));

    private void Drain()
    {
        if (draining) return;
        draining = true;
        try
        {
            // Handlers may change tracks; what they cause is queued and delivered in this same pass.
            for (int k = 0; k < events.Count; k++)
            {
                var (entry, kind) = events[k];
                switch (kind)
                {
                    case EventKind.Start:
                        entry.RaiseStart();
                        Start?.Invoke(TrackEntry.HandOut(entry)!);
                        break;
                    case EventKind.End:
                        entry.RaiseEnd();
                        End?.Invoke(TrackEntry.HandOut(entry)!);
                        break;
                    default:
                        entry.RaiseComplete();
                        Complete?.Invoke(TrackEntry.HandOut(entry)!);
                        break;
                }
            }
        }
        finally
        {
            events.Clear();
            draining = false;
            KeepRetiredForReuse();
        }
    }

    private TrackEntry NewEntry(int trackIndex, Animation animation, bool loop)
    {
        // Spares are shared by the thread's animation states: a new skeleton (a bee let out of its hive) makes none of its own.
        if (!ThreadSpares<TrackEntry>.TryTake(out var entry)) return new TrackEntry(trackIndex, animation, loop);
        entry.Reset(trackIndex, animation, loop);
        return entry;
    }

    /// <summary>
    /// The state's skeleton is gone (destroyed, or its game over): every entry no caller has seen,
    /// on the tracks, in their queues and mixes, goes to the thread's spares, and the tracks are emptied.
    /// </summary>
    internal void GiveBackEntries()
    {
        for (int i = 0; i < tracks.Length; i++)
        {
            for (var queued = tracks[i]; queued != null;)
            {
                var next = queued.next;
                for (var entry = queued; entry != null;)
                {
                    var from = entry.mixingFrom;
                    entry.mixingFrom = entry.next = null;
                    if (!entry.handedOut) ThreadSpares<TrackEntry>.Give(entry);
                    entry = from;
                }
                queued = next;
            }
            tracks[i] = null;
        }
        KeepRetiredForReuse();
    }

    /// <summary>
    /// Ended entries are out of every track, mix and queue, and their events have been delivered;
    /// those no caller has seen can be made again.
    /// </summary>
    private void KeepRetiredForReuse()
    {
        for (int i = 0; i < retired.Count; i++)
            if (!retired[i].handedOut) ThreadSpares<TrackEntry>.Give(retired[i]);
        retired.Clear();
    }

    private void EnsureTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= MaxTracks)
            throw new ArgumentOutOfRangeException(nameof(trackIndex), $"Track {trackIndex} does not exist; tracks are 0 to {MaxTracks - 1}.");
        if (trackIndex >= tracks.Length) Array.Resize(ref tracks, Math.Max(trackIndex + 1, tracks.Length * 2));
    }

    private Animation Find(string animationName)
    {
        ArgumentNullException.ThrowIfNull(animationName);
        return Data.SkeletonData.FindAnimation(animationName)
               ?? throw new ArgumentException($"Skeleton '{Data.SkeletonData.Name}' has no animation '{animationName}'.", nameof(animationName));
    }
}
