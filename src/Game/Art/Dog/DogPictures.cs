using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Art;

/// <summary>
/// Pictures of the dog baked in memory: a portrait per shop skin and an icon per part variant
/// (the dog wearing it, framed on the part; "none" shows the bare spot with a "no" sign).
/// </summary>
public static class DogPictures
{
    public const int IconPixels = 128;
    public const int PortraitPixels = 256;

    /// <summary>Where each part slot's icon looks: the centre and half-size of the framed square, in dog units.</summary>
    private static readonly (Vector2 Center, float HalfSize)[] IconFrames =
    [
        (new Vector2(0f, 1.05f), 0.5f),
        (new Vector2(DogRig.FaceShift, 0.77f), 0.34f),
        (new Vector2(0f, 0.36f), 0.6f),
        (new Vector2(0f, 0.4f), 0.36f),
    ];

    /// <summary>The whole dog in a look (by skeleton skin name), sitting in its setup pose.</summary>
    public static Sprite Portrait(string skinName, int pixels = PortraitPixels)
    {
        var skeleton = Dressed(skin => skin.AddSkin(DogRig.Data.FindSkin(skinName) ?? throw new ArgumentException($"The dog has no skin '{skinName}'.", nameof(skinName))));
        return SkeletonPictures.ToSprite(SkeletonPictures.Render(skeleton, new Vector2(0f, 0.62f), 0.68f, pixels), "portrait " + skinName);
    }

    /// <summary>The icon of variant <paramref name="variant"/> of part slot <paramref name="slot"/> (see <see cref="DogParts.Slots"/>).</summary>
    public static Sprite PartIcon(int slot, int variant)
    {
        var part = DogParts.Slots[slot][variant];
        var skeleton = Dressed(skin =>
        {
            if (part.SkinName != DogParts.None) skin.AddSkin(DogRig.Data.FindSkin(part.SkinName)!);
        });
        var (center, half) = IconFrames[slot];
        Action<Painter>? overlay = part.SkinName == DogParts.None ? p => NoSign(p, center, half) : null;
        return SkeletonPictures.ToSprite(SkeletonPictures.Render(skeleton, center, half, IconPixels, overlay), "icon " + part.SkinName + " " + slot);
    }

    private static Skeleton Dressed(Action<Skin> fill)
    {
        var skin = new Skin("picture");
        fill(skin);
        var skeleton = new Skeleton(DogRig.Data);
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    /// <summary>A red ring with a slash in the corner of the icon.</summary>
    private static void NoSign(Painter painter, Vector2 center, float half)
    {
        var at = center + new Vector2(half * 0.55f, -half * 0.55f);
        float r = half * 0.3f;
        var red = ArtColors.Hex("#E63946");
        painter.FillCircle(at, r * 1.15f, Color.white);
        var ring = ShapeMeshBuilder.Arc(at, new Vector2(r * 0.85f), 0f, 360f, 33);
        painter.Stroke(ring, true, [r * 0.28f], [red], roundJoins: false, roundCaps: false);
        var d = new Vector2(0.7071f, 0.7071f) * r * 0.85f;
        painter.Line(at - d, at + d, r * 0.28f, red);
    }
}
