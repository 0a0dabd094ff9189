namespace InkGuard.Engine.Animation;

/// <summary>The skeleton and animation state a skeleton component owns, and the step that poses it.</summary>
internal sealed class SkeletonPlayer
{
    public SkeletonPlayer(SkeletonData data, string? skinName)
    {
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

    public static InvalidOperationException NotInitialized(string component, string objectName) =>
        new($"{component} on '{objectName}' has no skeleton yet: call Initialize(skeletonData) first.");
}
