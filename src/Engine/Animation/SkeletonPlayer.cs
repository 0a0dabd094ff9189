using InkGuard.Engine.Core;

namespace InkGuard.Engine.Animation;

/// <summary>
/// The skeleton and animation state a skeleton component owns, and the step that poses it. A
/// step advances the animation at once (its events come when they are due) but poses the bones
/// only when someone looks: when the skeleton is drawn, or when code reads the skeleton or the
/// animation state (so what it sees, and any change it makes, follows the step as before). A
/// game without a window, or a skeleton off screen, skips the posing altogether; a pose depends
/// only on where the tracks are, so the one drawn is the same.
/// </summary>
internal sealed class SkeletonPlayer
{
    private readonly Skeleton skeleton;
    private readonly AnimationState state;
    private bool posePending;

    public SkeletonPlayer(SkeletonData data, string? skinName)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skinName))
        {
            skeleton.SetSkin(skinName);
            skeleton.SetSlotsToSetupPose();
        }
        state = new AnimationState(data.StateData);
        skeleton.UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>The skeleton, posed as of the last step (a bone kept from it is as current as the last read).</summary>
    public Skeleton Skeleton
    {
        get
        {
            PoseIfPending();
            return skeleton;
        }
    }

    /// <summary>The animation state; the skeleton is posed as of the last step before anyone may change it.</summary>
    public AnimationState State
    {
        get
        {
            PoseIfPending();
            return state;
        }
    }

    public void Step(float delta)
    {
        state.Update(delta);
        posePending = true;
    }

    private void PoseIfPending()
    {
        if (!posePending) return;
        posePending = false;
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>The skeleton's owner is gone: the animation entries go to the thread's spares.</summary>
    public void LeaveSpares() => state.GiveBackEntries();

    /// <summary>The animation on track 0, or null when the track is empty.</summary>
    public string? CurrentAnimationName => state.GetCurrentAnimation(0)?.Name;

    /// <summary>Plays the named animation on track 0; null clears the track.</summary>
    public void PlayOnly(string? animationName, bool loop)
    {
        if (animationName == null) State.ClearTrack(0);
        else State.Play(0, animationName, loop);
    }

    /// <summary>The per-frame step of a skeleton component: this frame of game or real time, scaled.</summary>
    public void StepFrame(bool unscaledTime, float timeScale) =>
        Step((unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * timeScale);

    public static InvalidOperationException NotInitialized(string component, string objectName) =>
        new($"{component} on '{objectName}' has no skeleton yet: call Initialize(skeletonData) first.");
}
