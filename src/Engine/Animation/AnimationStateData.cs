/*
 * Tells how many seconds one animation blends into the next, for the skeleton whose animations it
 * finds by name. AnimationState calls GetMix when an animation takes over from one that has
 * started, and a result of 0 makes it drop the outgoing entry at once.
 */
namespace InkGuard.Engine.Animation;

/// <summary>How long one animation mixes into another: a default, and durations for chosen pairs.</summary>
public sealed class AnimationStateData
{
    /// <summary>
    /// The pair is ordered: a mix set from walk to run does not apply from run to walk.
    /// </summary>
    private readonly Dictionary<(Animation From, Animation To), float> mixes = new();

    public AnimationStateData(SkeletonData skeletonData) => SkeletonData = skeletonData ?? throw new ArgumentNullException(nameof(skeletonData));

    public SkeletonData SkeletonData { get; }

    /// <summary>Seconds of mixing between animations without a pair of their own.</summary>
    public float DefaultMix { get; set; } = 0.15f;

    public void SetMix(string fromName, string toName, float duration) => SetMix(Find(fromName), Find(toName), duration);

    public void SetMix(Animation from, Animation to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (duration < 0f || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "A mix lasts 0 s or more.");
        mixes[(from, to)] = duration;
    }

    /// <summary>
    /// A stored 0 counts as a pair's own duration, so DefaultMix does not replace it.
    /// </summary>
    public float GetMix(Animation from, Animation to) => mixes.TryGetValue((from, to), out var duration) ? duration : DefaultMix;

    private Animation Find(string name) =>
        SkeletonData.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{SkeletonData.Name}' has no animation '{name}'.", nameof(name));
}
