/*
 * Draws the dog's parts as ShapeAttachments. A part method starts a fresh Sketch from NewSketch,
 * chains shapes onto it and closes with Attachment and a name. Later shapes cover earlier ones, so
 * the order within a chain matters. Coat colours come from the DogPalette passed in, while shadow,
 * nose and blush use fixed ArtColors. HeadPattern and BodyPattern choose markings by DogPattern
 * and use Heart and Star for the shapes; DogFace also borrows NewSketch and Star.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Art;

/// <summary>
/// The dog's body parts in one palette: head with cheeks and muzzle, ears, sitting body,
/// front legs, curled tail and the markings of a pattern. Each is drawn round its bone
/// (see <see cref="DogRig"/> for where the bones sit).
/// </summary>
internal static class DogBody
{
    /// <summary>
    /// Line width for sketches made by NewSketch. DogFace builds its own Sketch with a thinner line
    /// where small shapes such as the open mouth are outlined.
    /// </summary>
    public const float OutlineWidth = 0.022f;

    /// <summary>
    /// Gives a new sketch on each call, because shapes pile up in a sketch until it becomes an
    /// attachment.
    /// </summary>
    public static Sketch NewSketch() => new(ArtColors.Outline, OutlineWidth);

    /// <summary>
    /// The cheeks are outlined and nearly meet in the middle: the left ends at x 0, the right
    /// begins at 0.02. The cream ellipses after them have no outline, so they join the two into one
    /// muzzle. These follow DogRig.FaceShift, while the cheeks have fixed positions.
    /// </summary>
    public static ShapeAttachment Head(DogPalette p) => NewSketch()
        .Ellipse(new Vector2(0f, 0.01f), new Vector2(0.4f, 0.31f), ShapeFill.Vertical(p.FurLight, p.Fur))
        .Ellipse(new Vector2(-0.2f, -0.1f), new Vector2(0.2f, 0.155f), ShapeFill.Vertical(p.Cream, p.CreamShade))
        .Ellipse(new Vector2(0.22f, -0.1f), new Vector2(0.2f, 0.155f), ShapeFill.Vertical(p.Cream, p.CreamShade))
        // The cream of the face reaches up between the eyes.
        .Ellipse(new Vector2(DogRig.FaceShift, -0.07f), new Vector2(0.2f, 0.16f), p.Cream, outlined: false)
        .Ellipse(new Vector2(DogRig.FaceShift, -0.135f), new Vector2(0.13f, 0.085f), ArtColors.Shade(p.Cream, 0.4f), outlined: false)
        .Glow(new Vector2(-0.12f, 0.2f), new Vector2(0.16f, 0.06f), Color.white.WithAlpha(0.35f), Color.white.WithAlpha(0f))
        .Attachment("head");

    public static ShapeAttachment Ear(DogPalette p)
    {
        // Both outlines run from the left of the base over the tip to the right. The base lies
        // just below the origin, so rotating the ear swings its tip and leaves the base almost in
        // place.
        Vector2[] outer = [new(-0.12f, -0.04f), new(-0.1f, 0.07f), new(-0.05f, 0.18f), new(-0.01f, 0.245f), new(0.02f, 0.25f), new(0.06f, 0.19f), new(0.1f, 0.08f), new(0.12f, -0.04f)];
        Vector2[] inner = [new(-0.065f, 0.0f), new(-0.045f, 0.09f), new(-0.01f, 0.175f), new(0.015f, 0.18f), new(0.045f, 0.1f), new(0.065f, 0.0f)];
        return NewSketch()
            .Polygon(outer, ShapeFill.Vertical(p.FurLight, p.FurShade))
            .Polygon(inner, ShapeFill.Vertical(p.EarInner, ArtColors.Shade(p.EarInner, 0.25f)), outlined: false)
            .Attachment("ear");
    }

    /// <summary>
    /// Painted from back to front: haunches, then the torso over their inner edges, then the hind
    /// paws, and last the belly, without an outline so that it reads as fur colour and not as a
    /// separate part.
    /// </summary>
    public static ShapeAttachment Body(DogPalette p) => NewSketch()
        .Ellipse(new Vector2(-0.22f, -0.08f), new Vector2(0.19f, 0.15f), ShapeFill.Vertical(p.Fur, p.FurShade))
        .Ellipse(new Vector2(0.22f, -0.08f), new Vector2(0.19f, 0.15f), ShapeFill.Vertical(p.Fur, p.FurShade))
        .Ellipse(new Vector2(0f, 0.06f), new Vector2(0.29f, 0.27f), ShapeFill.Vertical(p.FurLight, p.Fur))
        .Ellipse(new Vector2(-0.3f, -0.2f), new Vector2(0.11f, 0.05f), p.Cream)
        .Ellipse(new Vector2(0.3f, -0.2f), new Vector2(0.11f, 0.05f), p.Cream)
        .Ellipse(new Vector2(0f, 0.0f), new Vector2(0.16f, 0.2f), ShapeFill.Vertical(p.Cream, p.CreamShade), outlined: false)
        .Attachment("body");

    /// <summary>A front leg hanging from the shoulder, the paw at the bottom.</summary>
    public static ShapeAttachment Arm(DogPalette p, Color? sock = null) => NewSketch()
        .RoundedRect(new Vector2(0f, -0.15f), new Vector2(0.125f, 0.32f), 0.0625f, ShapeFill.Vertical(p.Fur, p.FurShade))
        .Ellipse(new Vector2(0f, -0.3f), new Vector2(0.085f, 0.06f), sock ?? p.Cream)
        .Stroke([new(-0.02f, -0.33f), new(-0.02f, -0.3f)], 0.012f, ArtColors.Shade(ArtColors.Outline, 0.35f), outlined: false)
        .Stroke([new(0.02f, -0.33f), new(0.02f, -0.3f)], 0.012f, ArtColors.Shade(ArtColors.Outline, 0.35f), outlined: false)
        .Attachment("arm");

    /// <summary>A curled tail rising from the body's left side, over the top and down at its cream tip.</summary>
    public static ShapeAttachment Tail(DogPalette p)
    {
        // The angle runs downwards from 285 to 20 degrees, so the curve starts near the origin,
        // climbs the left side and comes over the top to the right.
        var curl = ShapeMeshBuilder.Arc(new Vector2(-0.05f, 0.15f), new Vector2(0.1f, 0.14f), 285f, 20f, 16);
        // The tip reuses the curve's own points from index 11 on, so it lies exactly on the tail.
        // That index goes with the 16 passed to Arc: another value moves where the cream starts,
        // and a curve of fewer than 11 points makes the range throw.
        return NewSketch()
            .Stroke(curl, 0.1f, p.Fur)
            .Stroke(curl[11..], 0.1f, p.Cream, outlined: false)
            .Attachment("tail");
    }

    /// <summary>
    /// Centre and rim share one colour and differ only in alpha, 0.3 to 0, so the shadow fades out
    /// without a visible edge.
    /// </summary>
    public static ShapeAttachment Shadow() => NewSketch()
        .Glow(Vector2.Zero, new Vector2(0.5f, 0.075f), ArtColors.Shadow.WithAlpha(0.3f), ArtColors.Shadow.WithAlpha(0f))
        .Attachment("shadow");

    public static ShapeAttachment Nose() => NewSketch()
        .Ellipse(Vector2.Zero, new Vector2(0.05f, 0.032f), ShapeFill.Vertical(ArtColors.Shade(ArtColors.EyeDark, 0.15f), ArtColors.EyeDark), outlined: false)
        .Ellipse(new Vector2(-0.015f, 0.012f), new Vector2(0.016f, 0.009f), Color.white.WithAlpha(0.7f), outlined: false)
        .Attachment("nose");

    /// <summary>
    /// Each spot sits 0.04 further out than the head's cheek on its side (-0.24 against -0.2, 0.26
    /// against 0.22), so moving the cheeks calls for the same move here.
    /// </summary>
    public static ShapeAttachment Blush() => NewSketch()
        .Glow(new Vector2(-0.24f, -0.08f), new Vector2(0.07f, 0.045f), ArtColors.Blush.WithAlpha(0.6f), ArtColors.Blush.WithAlpha(0f))
        .Glow(new Vector2(0.26f, -0.08f), new Vector2(0.07f, 0.045f), ArtColors.Blush.WithAlpha(0.6f), ArtColors.Blush.WithAlpha(0f))
        .Attachment("blush");

    /// <summary>Markings on the head, or null when the pattern has none there.</summary>
    public static ShapeAttachment? HeadPattern(DogPattern pattern, DogPalette p)
    {
        var s = NewSketch();
        switch (pattern)
        {
            case DogPattern.Spots:
                s.Ellipse(new Vector2(-0.26f, 0.12f), new Vector2(0.07f, 0.055f), p.Marking, outlined: false)
                 .Ellipse(new Vector2(0.08f, 0.22f), new Vector2(0.05f, 0.04f), p.Marking, outlined: false)
                 .Ellipse(new Vector2(0.3f, 0.05f), new Vector2(0.035f, 0.03f), p.Marking, outlined: false);
                break;
            case DogPattern.Mask:
                // The upper points stay just inside the head ellipse, for example 0.31 at the
                // middle where the head reaches 0.32. The lower edge dips to -0.02 between the
                // eyes.
                s.Polygon([new(-0.36f, 0.05f), new(-0.2f, 0.27f), new(0f, 0.31f), new(0.2f, 0.27f), new(0.37f, 0.05f), new(0.2f, 0.08f), new(0.03f, -0.02f), new(-0.16f, 0.08f)], p.Marking, outlined: false);
                break;
            case DogPattern.EyePatch:
                s.Ellipse(new Vector2(0.16f, 0.04f), new Vector2(0.12f, 0.11f), p.Marking, outlined: false, rotation: 20f);
                break;
            case DogPattern.Stripes:
                foreach (float x in new[] { -0.12f, 0f, 0.12f })
                    s.Polygon([new(x - 0.035f, 0.3f), new(x + 0.035f, 0.3f), new(x, 0.17f)], p.Marking, outlined: false);
                break;
            case DogPattern.Hearts:
                // Heart draws in its own units, so Place has to come first to set position, tilt
                // and size. At 0.07 the heart's point, 1.05 units down, ends about 0.074 from its
                // centre.
                s.Place(new Vector2(-0.24f, 0.14f), -15f, 0.07f);
                Heart(s, p.Marking);
                break;
            case DogPattern.Stars:
                s.Polygon(Star(new Vector2(-0.22f, 0.16f), 0.06f, 0.028f, 5, 10f), p.Marking, outlined: false)
                 .Polygon(Star(new Vector2(0.26f, 0.2f), 0.04f, 0.018f, 5, -8f), p.Marking, outlined: false);
                break;
            case DogPattern.Rainbow:
                Color[] bands = [ArtColors.Hex("#FF6B6B"), ArtColors.Hex("#FFB347"), ArtColors.Hex("#FFE66D"), ArtColors.Hex("#7BD389"), ArtColors.Hex("#6EC6FF")];
                // Bands run from the outside in. Each radius shrinks by 0.03 across and 0.025 up
                // while the stroke is 0.032 wide, so neighbours overlap a little and leave no gap.
                // The palette's marking colour plays no part here.
                for (int i = 0; i < bands.Length; i++)
                    s.Stroke(ShapeMeshBuilder.Arc(new Vector2(0f, 0.02f), new Vector2(0.34f - i * 0.03f, 0.27f - i * 0.025f), 35f, 145f, 14), 0.032f, bands[i], outlined: false);
                break;
            // A pattern without a case of its own still gets an attachment here, in cream instead
            // of the marking colour. BodyPattern answers null in that situation.
            default:
                // The classic look: the cream dots over the eyes.
                s.Ellipse(new Vector2(-0.12f + DogRig.FaceShift, 0.15f), new Vector2(0.03f, 0.02f), p.Cream, outlined: false)
                 .Ellipse(new Vector2(0.12f + DogRig.FaceShift, 0.15f), new Vector2(0.03f, 0.02f), p.Cream, outlined: false);
                break;
        }
        return s.Attachment("pattern");
    }

    /// <summary>Markings on the body, or null when the pattern has none there.</summary>
    public static ShapeAttachment? BodyPattern(DogPattern pattern, DogPalette p)
    {
        var s = NewSketch();
        switch (pattern)
        {
            case DogPattern.Spots:
                s.Ellipse(new Vector2(-0.2f, 0.14f), new Vector2(0.06f, 0.05f), p.Marking, outlined: false)
                 .Ellipse(new Vector2(0.22f, 0.04f), new Vector2(0.05f, 0.045f), p.Marking, outlined: false)
                 .Ellipse(new Vector2(-0.28f, -0.1f), new Vector2(0.045f, 0.04f), p.Marking, outlined: false)
                 .Ellipse(new Vector2(0.3f, -0.12f), new Vector2(0.04f, 0.035f), p.Marking, outlined: false);
                return s.Attachment("pattern");
            case DogPattern.Stripes:
                // Each height gets a mirrored pair of wedges pointing inwards. A wedge is 0.06
                // high and the rows are 0.12 apart, so stripe and gap are equal.
                foreach (float y in new[] { 0.18f, 0.06f, -0.06f })
                {
                    s.Polygon([new(-0.3f, y), new(-0.17f, y + 0.03f), new(-0.3f, y + 0.06f)], p.Marking, outlined: false)
                     .Polygon([new(0.3f, y), new(0.17f, y + 0.03f), new(0.3f, y + 0.06f)], p.Marking, outlined: false);
                }
                return s.Attachment("pattern");
            case DogPattern.Hearts:
                s.Place(new Vector2(0.2f, 0.12f), 12f, 0.06f);
                Heart(s, p.Marking);
                // The second heart needs its own Place, or it would be drawn over the first.
                s.Place(new Vector2(-0.25f, -0.06f), -10f, 0.05f);
                Heart(s, p.Marking);
                return s.Attachment("pattern");
            case DogPattern.Stars:
                s.Polygon(Star(new Vector2(0.21f, 0.12f), 0.05f, 0.022f, 5, 0f), p.Marking, outlined: false)
                 .Polygon(Star(new Vector2(-0.26f, -0.05f), 0.04f, 0.018f, 5, 20f), p.Marking, outlined: false);
                return s.Attachment("pattern");
            default:
                // Mask, EyePatch and Rainbow mark only the head and end up here with the unlisted
                // patterns, so callers have to cope with a body that has no markings.
                return null;
        }
    }

    /// <summary>A heart of size 1 round the sketch's placement.</summary>
    public static void Heart(Sketch s, Color color, bool outlined = false) => s
        .Circle(new Vector2(-0.5f, 0.25f), 0.55f, color, outlined)
        .Circle(new Vector2(0.5f, 0.25f), 0.55f, color, outlined)
        .Polygon([new(-1.02f, 0.1f), new(0f, -1.05f), new(1.02f, 0.1f), new(0f, 0.3f)], color, outlined);

    /// <summary>Outline of a star with <paramref name="points"/> tips.</summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int points, float rotationDegrees)
    {
        // Two corners per tip: the tip itself and the notch after it.
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            // Starts straight up and goes counterclockwise in steps of 180 / points. With 5 points
            // and no rotation the corners fall at 90, 126, 162 degrees and so on; even ones take
            // the outer radius, odd ones the inner. A positive rotation tilts the star to the
            // left.
            float a = (90f + rotationDegrees + i * 180f / points) * Mathf.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            result[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return result;
    }
}
