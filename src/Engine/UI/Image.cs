/*
 * Draws one UI picture or flat shape through the painter, choosing the path on each draw from the
 * current properties. DrawUi settles the rectangle first, then sends a partial radial fill to
 * DrawRadial and everything else through LinearFill to DrawSprite or DrawShape. Outline turns the
 * shape into points for the fill, the stroke and the shadow. Outline and DrawRadial write to the
 * same scratch array, so the points of one call must be used before the next call overwrites them.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.UI;

public enum ImageShape { Rectangle, RoundedRect, Ellipse }

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture or a flat shape filling its rectangle: a sprite, or a rectangle, rounded rectangle
/// or ellipse in <see cref="Graphic.color"/>. As a filled image it shows <see cref="fillAmount"/>
/// of itself, from an edge (horizontal, vertical) or round from an origin (radial 360).
/// Fill origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public sealed class Image : Graphic, IHasFillAmount
{
    private const int RadialSteps = 64;
    private float fillAmountValue = 1f;
    /// <summary>
    /// Grows when an outline needs more points and never shrinks; a radial fill needs at most 65,
    /// one more than its steps.
    /// </summary>
    private Vector2[] scratch = new Vector2[RadialSteps + 2];

    /// <summary>
    /// A sprite replaces the shape's fill and outline, but the shape still decides the form of the
    /// shadow and the rim of a radial fill.
    /// </summary>
    public Sprite? sprite { get; set; }
    public ImageShape shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius { get; set; } = 24f;

    /// <summary>When set, a gradient replaces the flat colour of a shape (it is still tinted by the colour).</summary>
    public ShapeFill? gradient { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>
    /// A value outside the listed origins acts as 0.
    /// </summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;

    /// <summary>
    /// Held within 0 to 1, so 1.4 is stored as 1; it changes the picture only while the type is
    /// Filled.
    /// </summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit a sprite inside the rectangle keeping its proportions.</summary>
    public bool preserveAspect { get; set; }

    public Color outlineColor { get; set; } = Color.clear;
    public float outlineWidth { get; set; }

    public Color shadowColor { get; set; } = Color.clear;

    /// <summary>Shadow offset in canvas units (y up, so negative y falls below).</summary>
    public Vector2 shadowOffset { get; set; } = new(0, -12);
    public float shadowSoftness { get; set; } = 18f;

    protected internal override void DrawUi(Painter painter, Rect rect)
    {
        var min = new Vector2(rect.xMin, rect.yMin);
        var max = new Vector2(rect.xMax, rect.yMax);
        // Fitting comes before filling, so the fill amount is a share of the fitted picture, not
        // of the whole rectangle.
        if (sprite != null && preserveAspect) FitAspect(ref min, ref max, sprite.size);
        bool filled = type == ImageType.Filled;
        if (filled && fillAmountValue <= 0f) return;

        // A full radial fill has nothing to cut away, so it takes the ordinary path, where
        // LinearFill hands the rectangle back unchanged.
        if (filled && fillMethod == FillMethod.Radial360 && fillAmountValue < 1f)
        {
            DrawRadial(painter, min, max);
            return;
        }
        var (fillMin, fillMax) = filled ? LinearFill(min, max) : (min, max);
        if (sprite != null) DrawSprite(painter, min, max, fillMin, fillMax);
        else DrawShape(painter, fillMin, fillMax);
    }

    /// <summary>
    /// Shortens the rectangle along one axis and keeps the origin's edge fixed. With x from 0 to
    /// 200 and a fill of 0.25, origin 0 gives 0 to 50 and origin 1 gives 150 to 200. A sprite is
    /// then cropped to the result, while a shape is built anew inside it.
    /// </summary>
    private (Vector2, Vector2) LinearFill(Vector2 min, Vector2 max)
    {
        float f = fillAmountValue;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = (max.X - min.X) * f;
            return fillOrigin == 1 ? (new Vector2(max.X - w, min.Y), max) : (min, new Vector2(min.X + w, max.Y));
        }
        if (fillMethod == FillMethod.Vertical)
        {
            float h = (max.Y - min.Y) * f;
            return fillOrigin == 1 ? (new Vector2(min.X, max.Y - h), max) : (min, new Vector2(max.X, min.Y + h));
        }
        return (min, max);
    }

    private void DrawSprite(Painter painter, Vector2 min, Vector2 max, Vector2 fillMin, Vector2 fillMax)
    {
        var (uvMin, uvMax) = sprite!.uv;
        // Crop the texture coordinates the same way as the rectangle.
        float fx0 = (fillMin.X - min.X) / MathF.Max(max.X - min.X, 1e-6f), fx1 = (fillMax.X - min.X) / MathF.Max(max.X - min.X, 1e-6f);
        float fy0 = (fillMin.Y - min.Y) / MathF.Max(max.Y - min.Y, 1e-6f), fy1 = (fillMax.Y - min.Y) / MathF.Max(max.Y - min.Y, 1e-6f);
        // Canvas y runs up but texture v runs down, so the top fraction fy1 gives the smaller v.
        // With v from 0 to 1, a quarter filled from the bottom has fy0 = 0 and fy1 = 0.25, which
        // picks v from 0.75 to 1, the lowest quarter of the picture.
        var cropMin = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fx0, uvMax.Y - (uvMax.Y - uvMin.Y) * fy1);
        var cropMax = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fx1, uvMax.Y - (uvMax.Y - uvMin.Y) * fy0);
        DrawShadow(painter, fillMin, fillMax);
        painter.TexturedRect(sprite.texture, fillMin, fillMax, cropMin, cropMax, color);
    }

    private void DrawShape(Painter painter, Vector2 min, Vector2 max)
    {
        // The shadow must be finished before Outline is called below: it lies underneath, and both
        // use scratch.
        DrawShadow(painter, min, max);
        var fill = (gradient ?? ShapeFill.Solid(Color.white)).Tinted(color);
        var outline = Outline(painter, min, max, out int count);
        painter.FillConvex(outline[..count], fill);
        // The outline fades with the image, as its shadow does.
        if (outlineWidth > 0f && outlineColor.a > 0f)
            painter.Stroke(outline[..count], closed: true, [outlineWidth], [outlineColor.WithAlpha(outlineColor.a * color.a)], roundJoins: true, roundCaps: false);
    }

    private void DrawShadow(Painter painter, Vector2 min, Vector2 max)
    {
        if (shadowColor.a <= 0f) return;
        var outline = Outline(painter, min + shadowOffset, max + shadowOffset, out int count);
        // The two alphas multiply, so a shadow of 0.5 under an image of 0.5 is drawn at 0.25 and
        // fades out with the image.
        var shade = shadowColor.WithAlpha(shadowColor.a * color.a);
        painter.FillConvex(outline[..count], shade);
        painter.SoftEdge(outline[..count], shadowSoftness, shade);
    }

    /// <summary>
    /// Returns the whole scratch buffer, of which only the first count points belong to this shape,
    /// so callers must slice it.
    /// </summary>
    private Span<Vector2> Outline(Painter painter, Vector2 min, Vector2 max, out int count)
    {
        int needed = shape switch
        {
            ImageShape.Ellipse => ShapeGeometry.SegmentsFor((max - min).Length() / 2f * painter.pixelsPerUnit),
            ImageShape.RoundedRect => ShapeGeometry.RoundedRectCount(painter.CornerSegments(cornerRadius)),
            _ => 4,
        };
        if (scratch.Length < needed) scratch = new Vector2[needed];
        count = shape switch
        {
            ImageShape.Ellipse => ShapeGeometry.Ellipse(scratch, (min + max) / 2f, (max - min) / 2f, needed),
            ImageShape.RoundedRect => ShapeGeometry.RoundedRect(scratch, min, max, cornerRadius, painter.CornerSegments(cornerRadius)),
            _ => ShapeGeometry.RoundedRect(scratch, min, max, 0f, 0),
        };
        return scratch;
    }

    private void DrawRadial(Painter painter, Vector2 min, Vector2 max)
    {
        Vector2 center = (min + max) / 2f, half = (max - min) / 2f;
        // Angles are in radians with y up: 0 points right and -π/2 points down. A clockwise sweep
        // is therefore negative.
        float start = fillOrigin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        float sweep = MathF.Tau * fillAmountValue * (fillClockwise ? -1f : 1f);
        // Steps shrink with the fill to keep the angle between them about the same: 0.25 gives 16
        // steps and 17 rim points, both ends included.
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fillAmountValue));
        if (scratch.Length < steps + 1) scratch = new Vector2[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            float a = start + sweep * k / steps;
            scratch[k] = center + Boundary(new Vector2(MathF.Cos(a), MathF.Sin(a)), half);
        }
        var fill = (gradient ?? ShapeFill.Solid(Color.white)).Tinted(color);
        for (int k = 0; k < steps; k++)
        {
            // Each pair of neighbouring rim points forms a triangle with the centre. Colours and
            // texture coordinates are taken against the full rectangle, so the picture stays in
            // place as the fill changes.
            Vector2 a = scratch[k], b = scratch[k + 1];
            if (sprite != null)
            {
                var (uvMin, uvMax) = sprite.uv;
                painter.TexturedTriangle(sprite.texture, center, a, b, min, max, uvMin, uvMax, color);
            }
            else
            {
                painter.Triangle(center, fill.At(center, min, max), a, fill.At(a, min, max), b, fill.At(b, min, max));
            }
        }
    }

    /// <summary>Where a ray from the centre in direction <paramref name="d"/> leaves the shape.</summary>
    private Vector2 Boundary(Vector2 d, Vector2 half)
    {
        // Scaling a unit direction by axis lands on the rim: half (100, 50) and d (0.6, 0.8) give
        // (60, 40).
        if (shape == ImageShape.Ellipse) return d * half;
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        // The nearer side stops the ray. With the same numbers tx is about 166.7 and ty is 62.5,
        // so the point is (37.5, 50), on the top edge.
        return d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Takes the smaller of the two scales and keeps the centre: a 50 x 50 picture in a 200 x 100
    /// rectangle gets scale 2 and becomes 100 x 100. A picture without a positive size leaves the
    /// rectangle as it was.
    /// </summary>
    private static void FitAspect(ref Vector2 min, ref Vector2 max, Vector2 pictureSize)
    {
        if (pictureSize.X <= 0 || pictureSize.Y <= 0) return;
        Vector2 size = max - min, center = (min + max) / 2f;
        float scale = MathF.Min(size.X / pictureSize.X, size.Y / pictureSize.Y);
        var fitted = pictureSize * scale;
        min = center - fitted / 2f;
        max = center + fitted / 2f;
    }
}
