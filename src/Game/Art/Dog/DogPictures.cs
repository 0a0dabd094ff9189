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

    /// <summary>The sizes the game's icon is made in: the window's, and the desktop's menus and launchers.</summary>
    public static readonly int[] AppIconPixels = [48, 128, 256];

    /// <summary>
    /// The game's icon: the dog in its first look on a sky-blue tile, under the arc of blue ink
    /// that shields it in the game.
    /// </summary>
    public static RgbaImage AppIcon(int pixels)
    {
        var skeleton = Dressed(skin => skin.AddSkin(DogRig.Data.FindSkin(DogLooks.SkinName(0))!));
        var center = new Vector2(0f, 0.72f);
        const float half = 0.95f;
        return SkeletonPictures.Render(skeleton, center, half, pixels, overlay: p => InkShield(p, center), underlay: p => Tile(p, center, half));
    }

    private static void Tile(Painter painter, Vector2 center, float half)
    {
        var corner = new Vector2(half * 0.94f);
        float radius = half * 0.36f;
        painter.FillRoundedRect(center - corner, center + corner, radius, ShapeFill.Vertical(ArtColors.Hex("#8FD3FF"), ArtColors.Hex("#E6F6FF")));
        var knoll = InsideBoth(center - corner, center + corner, radius, center + new Vector2(0f, -half * 1.25f), new Vector2(half * 1.1f, half * 0.62f));
        painter.FillConvex(knoll, ArtColors.Hex("#6CC24A"));
    }

    /// <summary>
    /// The outline of the part of an ellipse inside a rounded rectangle (both convex, so is the
    /// part): the points of each outline that lie inside the other, in order round the part.
    /// </summary>
    private static Vector2[] InsideBoth(Vector2 min, Vector2 max, float radius, Vector2 center, Vector2 radii)
    {
        var tile = new Vector2[ShapeGeometry.RoundedRectCount(24)];
        ShapeGeometry.RoundedRect(tile, min, max, radius, 24);
        var ellipse = new Vector2[192];
        ShapeGeometry.Ellipse(ellipse, center, radii, ellipse.Length);
        bool InEllipse(Vector2 p) => ((p - center) / radii).LengthSquared() <= 1f;
        bool InTile(Vector2 p) => Vector2.Distance(p, Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius))) <= radius + 1e-4f;
        var points = tile.Where(InEllipse).Concat(ellipse.Where(InTile)).ToList();
        var middle = points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / points.Count;
        return points.OrderBy(p => MathF.Atan2(p.Y - middle.Y, p.X - middle.X)).ToArray();
    }

    private static void InkShield(Painter painter, Vector2 center)
    {
        var arc = ShapeMeshBuilder.Arc(center + new Vector2(0f, -0.12f), new Vector2(0.78f, 0.74f), 18f, 162f, 25);
        painter.Stroke(arc, false, [0.13f], [ArtColors.Hex("#2F5FD0")], roundJoins: true, roundCaps: true);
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
