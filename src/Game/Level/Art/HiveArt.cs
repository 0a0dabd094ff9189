/*
 * Draws the hive from fixed numbers, so one key without a size serves every hive. Create passes
 * that key and Bake to PieceArt, and Bake layers the shapes from back to front: leaf and stem,
 * rings, highlights, doorway, drips. Reordering these steps changes what covers what.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>A honey-coloured hive: a straw dome of stacked rings, a dark doorway, dripping honey, a leaf on top.</summary>
public static class HiveArt
{
    private static readonly Color Honey = ArtColors.Hex("#FFC247");
    private static readonly Color HoneyDark = ArtColors.Hex("#E8962A");
    private static readonly Color Drip = ArtColors.Hex("#FFA31A");

    /// <summary>A hive about 1.0 wide and 1.2 high, centred on the origin.</summary>
    public static GameObject Create(Transform? parent = null, string name = "HiveArt") =>
        PieceArt.Create(name, parent, new ArtKey("hive"), Bake, ArtLayers.Hive);

    private static ShapeMesh Bake()
    {
        var s = new Sketch(ArtColors.Hex("#8A4B12"), 0.035f) { PixelsPerUnit = 120f };
        s.Ellipse(new Vector2(0.08f, 0.58f), new Vector2(0.13f, 0.06f), ArtColors.Hex("#5FBF4A"), rotation: 25f)
         .Stroke([new(0f, 0.5f), new(0.02f, 0.6f)], 0.03f, ArtColors.Hex("#7A5230"));
        // Half-widths from the top ring down; the widest, 0.5, makes the hive 1.0 wide.
        float[] widths = [0.26f, 0.38f, 0.46f, 0.5f, 0.46f];
        for (int i = 0; i < widths.Length; i++)
        {
            // Centres run from 0.42 down to -0.42. A ring is 0.28 high but the step is 0.21, so
            // neighbours overlap by 0.07 and leave no gap.
            float y = 0.42f - i * 0.21f;
            s.Ellipse(new Vector2(0f, y), new Vector2(widths[i], 0.14f), ShapeFill.Vertical(ArtColors.Shade(Honey, 0.12f), HoneyDark));
        }
        // A second pass, because each highlight dips to 0.08 below its ring's centre while the
        // next ring starts at 0.07 below, and would cover that part if drawn later.
        for (int i = 0; i < widths.Length; i++)
        {
            float y = 0.42f - i * 0.21f;
            s.Stroke(Engine.Animation.ShapeMeshBuilder.Arc(new Vector2(0f, y + 0.02f), new Vector2(widths[i] * 0.85f, 0.1f), 200f, 340f, 12), 0.025f, Color.white.WithAlpha(0.35f), outlined: false);
        }
        s.Ellipse(new Vector2(0f, -0.38f), new Vector2(0.14f, 0.1f), ArtColors.Hex("#4A2A10"))
         .Ellipse(new Vector2(0f, -0.405f), new Vector2(0.1f, 0.06f), ArtColors.Hex("#2A1608"), outlined: false);
        foreach (var (x, length) in new[] { (-0.3f, 0.12f), (0.22f, 0.18f), (0.36f, 0.09f) })
        {
            // Drips further from the middle start higher, following the rounded base: x -0.3
            // starts at -0.37, x 0.22 at -0.394.
            float y = -0.46f + MathF.Abs(x) * 0.3f;
            s.RoundedRect(new Vector2(x, y - length / 2f), new Vector2(0.07f, length), 0.035f, Drip, outlined: false)
             .Circle(new Vector2(x, y - length), 0.05f, Drip, outlined: false);
        }
        return s.Build();
    }
}
