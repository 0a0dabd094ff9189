using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Art;

/// <summary>Ready-made bee objects.</summary>
public static class BeeArt
{
    /// <summary>
    /// The bee's look as a child object named "Skeleton" of <paramref name="parent"/>: flying
    /// ("fly" on track 0) with its wings beating on track 1, so they keep beating through "Hit".
    /// </summary>
    public static SkeletonAnimation Create(Transform? parent, string name = "Skeleton")
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var bee = go.AddComponent<SkeletonAnimation>();
        bee.Initialize(BeeRig.Data);
        bee.sortingOrder = ArtLayers.Bee;
        bee.AnimationState.Play(0, BeeRig.Fly, true);
        bee.AnimationState.Play(1, BeeRig.Buzz, true);
        return bee;
    }
}
