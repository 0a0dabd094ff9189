/*
 * Draws stones as meshes baked when first drawn, one bake per object since no art key is passed. A
 * box becomes a rounded outline and joins the polygon path, while a circle has a bake of its own.
 * Both bakes lay down the graded body first and then call Details, which puts the shine and cracks
 * on top, sized by a single radius-like number.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>Heavy stones: cool grey with a lit top, a darker belly and a few cracks, so they read as weight.</summary>
public static class RockArt
{
    private static readonly Color Light = ArtColors.Hex("#B7B4C2");
    private static readonly Color Dark = ArtColors.Hex("#7D7A8C");
    private static readonly Color Crack = ArtColors.Hex("#55526A");
    private static readonly Color Shine = ArtColors.Hex("#E6E4EE");

    private static Sketch NewSketch() => new(ArtColors.Outline, 0.04f) { PixelsPerUnit = 80f };

    public static GameObject CreateCircle(float radius, Transform? parent = null, string name = "Rock") =>
        PieceArt.Create(name, parent, () => BakeCircle(radius), ArtLayers.Wood);

    private static ShapeMesh BakeCircle(float radius)
    {
        var s = NewSketch().Circle(Vector2.Zero, radius, ShapeFill.Vertical(Light, Dark));
        Details(s, radius);
        return s.Build();
    }

    /// <summary>
    /// The corner radius is 0.12 but at most a third of the shorter side, so a 0.3 x 1 stone gets
    /// 0.1 and keeps some straight edge.
    /// </summary>
    public static GameObject CreateBox(Vector2 size, Transform? parent = null, string name = "Rock") =>
        CreatePolygon(Outlines.Box(size, MathF.Min(0.12f, MathF.Min(size.X, size.Y) / 3f)), parent, name);

    public static GameObject CreatePolygon(ReadOnlySpan<Vector2> points, Transform? parent = null, string name = "Rock")
    {
        var corners = Outlines.Corners(points);
        return PieceArt.Create(name, parent, () => BakePolygon(corners), ArtLayers.Wood);
    }

    private static ShapeMesh BakePolygon(Vector2[] points)
    {
        var outline = Outlines.CounterClockwise(points);
        var s = NewSketch().Polygon(outline, ShapeFill.Vertical(Light, Dark));
        var (min, max) = Geometry2D.Bounds(outline);
        // Half the shorter side stands in for a radius: a 2 x 1 stone gets details of size 0.5.
        // Details places them round the origin, not the middle of the bounds, so the points should
        // surround the origin.
        Details(s, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        return s.Build();
    }

    /// <summary>A shine on the upper left and two cracks, scaled to the stone.</summary>
    private static void Details(Sketch s, float size)
    {
        s.Stroke(ShapeMeshBuilder.Arc(new Vector2(-size * 0.15f, size * 0.1f), new Vector2(size * 0.55f), 110f, 160f, 10), size * 0.12f, Shine.WithAlpha(0.8f), outlined: false);
        // The next line starts where this one ends, so the two read as one bent crack.
        s.Line(new Vector2(size * 0.1f, -size * 0.05f), new Vector2(size * 0.35f, -size * 0.3f), size * 0.06f, Crack);
        s.Line(new Vector2(size * 0.35f, -size * 0.3f), new Vector2(size * 0.3f, -size * 0.55f), size * 0.05f, Crack);
        s.Line(new Vector2(-size * 0.45f, -size * 0.35f), new Vector2(-size * 0.2f, -size * 0.45f), size * 0.05f, Crack.WithAlpha(0.7f));
    }
}
