/*
 * Extension methods that set several Image properties at once and return the same image, so calls
 * can be chained.
 */
using System.Numerics;

namespace InkGuard.Engine.UI;

/// <summary>Chained set-up of the usual looks of an <see cref="Image"/>.</summary>
public static class ImageLooks
{
    public static Image Rounded(this Image image, float cornerRadius, Color color)
    {
        image.shape = ImageShape.RoundedRect;
        image.cornerRadius = cornerRadius;
        image.color = color;
        return image;
    }

    /// <summary>
    /// The shadow colour needs an alpha above zero, or DrawShadow draws nothing.
    /// </summary>
    public static Image Shadowed(this Image image, Color shadow, Vector2 offset, float softness)
    {
        image.shadowColor = shadow;
        image.shadowOffset = offset;
        image.shadowSoftness = softness;
        return image;
    }
}
