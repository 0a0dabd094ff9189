using InkGuard.Engine.Core;

namespace InkGuard.Engine.Animation;

/// <summary>The skeleton and animation state a skeleton component owns, and the step that poses it.</summary>
internal sealed class SkeletonPlayer
{
    public SkeletonPlayer(SkeletonData data, string? skinName)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skinName))
        {
            Skeleton.SetSkin(skinName);
            Skeleton.SetSlotsToSetupPose();
        }
        State = new AnimationState(data.StateData);
        Skeleton.UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public Skeleton Skeleton { get; }
    public AnimationState State { get; }

    public void Step(float delta)
    {
        State.Update(delta);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>The animation on track 0, or null when the track is empty.</summary>
    public string? CurrentAnimationName => State.GetCurrentAnimation(0)?.Name;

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
