namespace InkGuard.Engine.Animation;

/// <summary>A component that shows a skeleton (in the world or in the user interface).</summary>
public interface ISkeletonComponent
{
    SkeletonData? skeletonData { get; }
    Skeleton Skeleton { get; }
}

/// <summary>A component that plays animations on its skeleton.</summary>
public interface IAnimationStateComponent
{
    AnimationState AnimationState { get; }
}
