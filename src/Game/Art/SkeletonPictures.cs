using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Art;

/// <summary>Bakes a posed skeleton into a square picture in memory (icons, shop portraits), headless or not.</summary>
public static class SkeletonPictures
{
    /// <summary>
    /// Draws <paramref name="skeleton"/> as it is posed, framing the square of half-side
    /// <paramref name="halfSize"/> round <paramref name="center"/> (skeleton units), into
    /// <paramref name="pixels"/> x <paramref name="pixels"/>; <paramref name="underlay"/> and
    /// <paramref name="overlay"/> may draw below and on top in the same units.
    /// </summary>
    public static RgbaImage Render(Skeleton skeleton, Vector2 center, float halfSize, int pixels, Action<Painter>? overlay = null, Action<Painter>? underlay = null)
    {
        var rasterizer = new ArtRasterizer(pixels, pixels);
        var painter = new Painter(rasterizer);
        float scale = pixels / (2f * halfSize);
        var toPicture = Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(pixels / 2f, pixels / 2f);
        if (underlay != null)
        {
            painter.transform = toPicture;
            underlay(painter);
        }
        SkeletonDrawer.Draw(skeleton, painter, toPicture, Color.white);
        if (overlay != null)
        {
            painter.transform = toPicture;
            overlay(painter);
        }
        painter.Flush();
        return rasterizer.ToImage();
    }

    public static Sprite ToSprite(RgbaImage image, string name)
    {
        var sprite = Sprite.Create(new Texture2D(image) { name = name }, pixelsPerUnit: 100f);
        sprite.name = name;
        return sprite;
    }
}
