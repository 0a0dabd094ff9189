using System.Numerics;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>Ready-made stars objects for the win screen.</summary>
public static class StarsArt
{
    /// <summary>
    /// The stars as a UI element of <paramref name="width"/> canvas units (the rig is 2.6 units
    /// wide), centred in its rectangle, on real time so they play while the game is paused.
    /// Play them with <see cref="Play"/> (or set the tracks yourself).
    /// </summary>
    public static SkeletonGraphic CreateGraphic(Transform parent, float width = 600f, string name = "Stars")
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(width, width * 0.46f);
        var stars = go.AddComponent<SkeletonGraphic>();
        stars.Initialize(StarsRig.Data);
        stars.skeletonScale = width / 2.6f;
        stars.unscaledTime = true;
        return stars;
    }

    /// <summary>The stars in the world, 2.6 units wide round the object's origin.</summary>
    public static SkeletonAnimation CreateWorld(Transform? parent, string name = "Stars")
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var stars = go.AddComponent<SkeletonAnimation>();
        stars.Initialize(StarsRig.Data);
        return stars;
    }

    /// <summary>Pops in <paramref name="count"/> stars (1 to 3) on track 0 and keeps them glinting on track 1.</summary>
    public static void Play(AnimationState state, int count)
    {
        if (count is < 1 or > StarsRig.StarCount) throw new ArgumentOutOfRangeException(nameof(count), $"A level earns 1 to {StarsRig.StarCount} stars (got {count}).");
        state.SetAnimation(0, StarsRig.Appear(count), false);
        state.SetAnimation(1, StarsRig.Idle(count), true);
    }
}
