using InkGuard.Engine;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Ui;

/// <summary>Chained set-up of an image's look: fill, shape, rim, shadow and whether it takes taps.</summary>
public static class ImageStyle
{
    public static Image Colored(this Image image, Color color)
    {
        image.color = color;
        return image;
    }

    /// <summary>A top-to-bottom gradient (over the image's colour, white unless set).</summary>
    public static Image Gradient(this Image image, Color top, Color bottom) => image.Gradient(ShapeFill.Vertical(top, bottom));

    public static Image Gradient(this Image image, ShapeFill fill)
    {
        image.gradient = fill;
        return image;
    }

    /// <summary>Rounded corners of this radius; 0 keeps the corners square.</summary>
    public static Image Corners(this Image image, float radius)
    {
        image.shape = radius > 0f ? ImageShape.RoundedRect : ImageShape.Rectangle;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>An ellipse filling the image's rectangle (a circle in a square).</summary>
    public static Image Round(this Image image)
    {
        image.shape = ImageShape.Ellipse;
        return image;
    }

    public static Image Rim(this Image image, Color color, float width)
    {
        image.outlineColor = color;
        image.outlineWidth = width;
        return image;
    }

    public static Image Shadowed(this Image image, Shadow shadow) => image.Shadowed(shadow.Color, shadow.Offset, shadow.Softness);

    /// <summary>Lets taps through to what is behind the image.</summary>
    public static Image Passive(this Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}
