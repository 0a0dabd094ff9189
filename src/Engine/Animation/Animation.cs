namespace InkGuard.Engine.Animation;

/// <summary>A named set of timelines that pose a skeleton over <see cref="Duration"/> seconds.</summary>
public sealed class Animation
{
    private readonly Timeline[] timelines;
    private readonly int[] attachmentSlots;

    public Animation(string name, IEnumerable<Timeline> timelines, float duration)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animation needs a name.", nameof(name));
        if (duration < 0f || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), $"Animation '{name}' needs a duration of 0 s or more.");
        Name = name;
        Duration = duration;
        this.timelines = timelines.ToArray();
        attachmentSlots = this.timelines.OfType<AttachmentTimeline>().Select(t => t.SlotIndex).Distinct().ToArray();
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<Timeline> Timelines => timelines;

    /// <summary>Slots whose attachment this animation keys.</summary>
    public ReadOnlySpan<int> AttachmentSlots => attachmentSlots;

    public bool KeysAttachmentOf(int slotIndex) => Array.IndexOf(attachmentSlots, slotIndex) >= 0;

    /// <summary>Poses the skeleton at <paramref name="time"/>; a looping animation wraps round its duration.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        if (loop && Duration > 0f) time %= Duration;
        foreach (var timeline in timelines) timeline.Apply(skeleton, time);
    }

    public override string ToString() => Name;
}
