using System.Numerics;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Art;

/// <summary>Ready-made dog objects: in the world (feet at the object's origin) or in a canvas.</summary>
public static class DogArt
{
    /// <summary>A world dog wearing <paramref name="skinName"/>, playing <paramref name="animation"/> in a loop; mirrored to look left.</summary>
    public static SkeletonAnimation CreateWorld(string name, Transform? parent, string skinName = "skin0", string animation = DogAnimations.IdleStart, bool facingLeft = false)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        if (facingLeft) go.transform.localScale = new Vector2(-1f, 1f);
        var dog = go.AddComponent<SkeletonAnimation>();
        dog.Initialize(DogRig.Data, skinName);
        dog.sortingOrder = ArtLayers.Dog;
        dog.AnimationState.Play(0, animation, true);
        return dog;
    }

    /// <summary>A dog in a canvas: its feet at the pivot of a rectangle <paramref name="size"/> wide, <paramref name="scale"/> canvas units per dog unit.</summary>
    public static SkeletonGraphic CreateUi(string name, Transform parent, Vector2 size, float scale, string skinName = "skin0", string animation = DogAnimations.IdleStart)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = size;
        rect.pivot = new Vector2(0.5f, 0f);
        var dog = go.AddComponent<SkeletonGraphic>();
        dog.Initialize(DogRig.Data, skinName);
        dog.skeletonScale = scale;
        dog.AnimationState.Play(0, animation, true);
        return dog;
    }
}
