using System.Numerics;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Game.Art;

namespace InkGuard.Game.Skins;

/// <summary>
/// The dogs in the shop's cells: each a still dog in its setup pose, framed like the art's
/// portraits (0.68 dog units round a point 0.62 above the feet). Drawing the skeleton itself
/// needs no picture baked beforehand, so the shop opens at once.
/// </summary>
internal static class SkinPictures
{
    private const float FrameHalfSize = 0.68f;
    private const float FrameCenterY = 0.62f;

    /// <summary>A still dog in a shop skin, filling <paramref name="area"/>.</summary>
    public static SkeletonGraphic ShopSkin(GameObject area, int skinId) => Dog(area, DogLooks.SkinName(skinId));

    /// <summary>A still dog that shows the composition it is given, filling <paramref name="area"/>.</summary>
    public static CustomSkinPreview CustomSkinPreview(GameObject area) => Dog(area, null).gameObject.AddComponent<CustomSkinPreview>();

    private static SkeletonGraphic Dog(GameObject area, string? skinName)
    {
        var size = ((RectTransform)area.transform).sizeDelta;
        float scale = MathF.Min(size.X, size.Y) / (2f * FrameHalfSize);
        var dog = GameObject.CreateUI("Dog", area.transform);
        // The skeleton's origin (its feet) sits at the pivot, below the frame's centre.
        ((RectTransform)dog.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -FrameCenterY * scale), size);
        var graphic = dog.AddComponent<SkeletonGraphic>();
        graphic.Initialize(DogRig.Data, skinName);
        graphic.skeletonScale = scale;
        graphic.UpdateLocal(0f);
        graphic.freeze = true;
        return graphic;
    }
}
