using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Art;

/// <summary>
/// The dog's expressions: eyes, brows and mouths the animations switch between, and the
/// little effects (sweat, tears, the bump of a sting, sparkles). The same for every skin.
/// <paramref name="side"/> is -1 for the dog's left eye (on the viewer's left), +1 for the right.
/// </summary>
internal static class DogFace
{
    public const string EyeOpen = "eye_open";
    public const string EyeHappy = "eye_happy";
    public const string EyeScared = "eye_scared";
    public const string EyeScaredUp = "eye_scared_up";
    public const string EyeScaredDown = "eye_scared_down";
    public const string EyeHurt = "eye_hurt";
    public const string EyeSad = "eye_sad";
    public const string EyeLookAround = "eye_look";

    public const string MouthSmile = "mouth_smile";
    public const string MouthOpen = "mouth_open";
    public const string MouthScared = "mouth_scared";
    public const string MouthHurt = "mouth_hurt";
    public const string MouthSad = "mouth_sad";

    private static Sketch NewSketch() => DogBody.NewSketch();

    public static IEnumerable<ShapeAttachment> Eyes(int side)
    {
        yield return Round(EyeOpen, Vector2.Zero, 1f);
        yield return Round(EyeLookAround, new Vector2(0.018f, 0.008f), 1f);
        yield return Scared(EyeScared, Vector2.Zero);
        yield return Scared(EyeScaredUp, new Vector2(0.005f, 0.035f));
        yield return Scared(EyeScaredDown, new Vector2(0.0f, -0.035f));
        yield return NewSketch()
            .Stroke(ShapeMeshBuilder.Arc(new Vector2(0f, -0.035f), new Vector2(0.065f, 0.065f), 25f, 155f, 12), 0.034f, ArtColors.EyeDark, outlined: false)
            .Attachment(EyeHappy);
        // Squeezed shut: ">" on the left eye, "<" on the right.
        yield return NewSketch()
            .Stroke([new(-0.055f * side, 0.05f), new(0.04f * side, 0f), new(-0.055f * side, -0.05f)], 0.032f, ArtColors.EyeDark, outlined: false)
            .Attachment(EyeHurt);
        yield return Sad(side);
    }

    /// <summary>A big glossy eye: dark with two highlights; the look offset moves the dark part.</summary>
    private static ShapeAttachment Round(string name, Vector2 look, float size) => NewSketch()
        .Ellipse(look, new Vector2(0.075f, 0.088f) * size, ShapeFill.Vertical(ArtColors.Shade(ArtColors.EyeDark, 0.18f), ArtColors.EyeDark), outlined: false)
        .Circle(look + new Vector2(0.024f, 0.033f), 0.03f * size, ArtColors.Highlight, outlined: false)
        .Circle(look + new Vector2(-0.026f, -0.035f), 0.013f * size, ArtColors.Highlight.WithAlpha(0.85f), outlined: false)
        .Attachment(name);

    /// <summary>Wide white eye with a tiny pupil.</summary>
    private static ShapeAttachment Scared(string name, Vector2 pupil) => new Sketch(ArtColors.EyeDark, 0.014f)
        .Ellipse(Vector2.Zero, new Vector2(0.072f, 0.085f), Color.white)
        .Circle(pupil, 0.028f, ArtColors.EyeDark, outlined: false)
        .Circle(pupil + new Vector2(0.01f, 0.011f), 0.009f, Color.white, outlined: false)
        .Attachment(name);

    /// <summary>Puppy eyes: big and wet, a little lid drooping at the outer corner, a tear welling up.</summary>
    private static ShapeAttachment Sad(int side)
    {
        var s = NewSketch()
            .Ellipse(new Vector2(0f, -0.008f), new Vector2(0.074f, 0.082f), ShapeFill.Vertical(ArtColors.Shade(ArtColors.EyeDark, 0.2f), ArtColors.EyeDark), outlined: false)
            .Circle(new Vector2(0.022f * side, 0.022f), 0.032f, ArtColors.Highlight, outlined: false)
            .Circle(new Vector2(-0.03f * side, 0.035f), 0.014f, ArtColors.Highlight, outlined: false)
            .Ellipse(new Vector2(0f, -0.065f), new Vector2(0.06f, 0.022f), ArtColors.Tear.WithAlpha(0.9f), outlined: false);
        // The lid: lowest at the outer corner (the dog's left eye has its outer corner on the left).
        s.Polygon([new(-0.09f, 0.09f), new(0.09f, 0.09f), new(0.09f, 0.045f - 0.035f * side), new(-0.09f, 0.045f + 0.035f * side)], ArtColors.EyeDark, outlined: false);
        return s.Attachment(EyeSad);
    }

    public static ShapeAttachment Brow() => NewSketch()
        .Stroke([new(-0.045f, -0.006f), new(0f, 0.006f), new(0.045f, -0.006f)], 0.026f, ArtColors.Shade(ArtColors.Outline, 0.05f), outlined: false)
        .Attachment("brow");

    public static IEnumerable<ShapeAttachment> Mouths()
    {
        var ink = ArtColors.EyeDark;
        // ":3" with the tip of the tongue.
        yield return NewSketch()
            .Ellipse(new Vector2(0f, -0.035f), new Vector2(0.028f, 0.026f), ArtColors.Tongue, outlined: false)
            .Stroke(ShapeMeshBuilder.Arc(new Vector2(-0.036f, 0.008f), new Vector2(0.036f, 0.03f), 190f, 350f, 10), 0.02f, ink, outlined: false)
            .Stroke(ShapeMeshBuilder.Arc(new Vector2(0.036f, 0.008f), new Vector2(0.036f, 0.03f), 190f, 350f, 10), 0.02f, ink, outlined: false)
            .Attachment(MouthSmile);
        yield return new Sketch(ink, 0.016f)
            .Polygon(OpenMouth(0.075f, 0.1f), ArtColors.MouthInside)
            .Ellipse(new Vector2(0f, -0.07f), new Vector2(0.045f, 0.03f), ArtColors.Tongue, outlined: false)
            .Attachment(MouthOpen);
        yield return new Sketch(ink, 0.016f)
            .Ellipse(new Vector2(0f, -0.025f), new Vector2(0.032f, 0.04f), ArtColors.MouthInside)
            .Attachment(MouthScared);
        yield return new Sketch(ink, 0.016f)
            .RoundedRect(new Vector2(0f, -0.025f), new Vector2(0.11f, 0.05f), 0.02f, Color.white)
            .Stroke([new(-0.055f, -0.025f), new(-0.03f, -0.012f), new(-0.01f, -0.035f), new(0.01f, -0.012f), new(0.03f, -0.035f), new(0.055f, -0.025f)], 0.01f, ink, outlined: false)
            .Attachment(MouthHurt);
        yield return NewSketch()
            .Stroke(ShapeMeshBuilder.Arc(new Vector2(0f, -0.06f), new Vector2(0.05f, 0.035f), 25f, 155f, 10), 0.022f, ink, outlined: false)
            .Attachment(MouthSad);
    }

    /// <summary>A "D" on its back: flat top, round bottom.</summary>
    private static Vector2[] OpenMouth(float halfWidth, float depth) =>
        ShapeMeshBuilder.Arc(Vector2.Zero, new Vector2(halfWidth, depth), 180f, 360f, 16);

    public static ShapeAttachment Tear() => NewSketch()
        .Polygon(Drop(Vector2.Zero, 0.03f), ArtColors.Tear.WithAlpha(0.95f), outlined: false)
        .Circle(new Vector2(-0.008f, -0.01f), 0.008f, Color.white.WithAlpha(0.9f), outlined: false)
        .Attachment("tear");

    public static ShapeAttachment Sweat() => new Sketch(ArtColors.Hex("#3C8FD1"), 0.012f)
        .Polygon(Drop(Vector2.Zero, 0.045f), ShapeFill.Vertical(Color.white, ArtColors.Tear))
        .Circle(new Vector2(-0.012f, -0.015f), 0.01f, Color.white, outlined: false)
        .Attachment("sweat");

    /// <summary>The bump of a sting: a spiky flash with a red centre.</summary>
    public static ShapeAttachment Impact() => new Sketch(ArtColors.Hex("#E0452F"), 0.014f)
        .Polygon(DogBody.Star(Vector2.Zero, 0.13f, 0.065f, 8, 0f), ArtColors.Hex("#FFE27A"))
        .Polygon(DogBody.Star(Vector2.Zero, 0.07f, 0.035f, 8, 22f), ArtColors.Hex("#FF7A4D"), outlined: false)
        .Attachment("impact");

    public static ShapeAttachment Sparkle() => new Sketch(Palette.GoldDeep, 0.012f)
        .Polygon(DogBody.Star(Vector2.Zero, 0.16f, 0.05f, 4, 0f), ShapeFill.Vertical(Color.white, Palette.Gold))
        .Attachment("sparkle");

    /// <summary>A drop pointing up, <paramref name="radius"/> round at the bottom.</summary>
    public static Vector2[] Drop(Vector2 center, float radius)
    {
        var round = ShapeMeshBuilder.Arc(center, new Vector2(radius), 150f, 390f, 14);
        return [.. round, center + new Vector2(0f, radius * 2.1f)];
    }
}
