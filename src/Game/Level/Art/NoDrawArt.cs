/*
 * Builds the marking for a forbidden area as a mesh that is baked on first draw and shared through
 * an art key. Box and circle become point outlines and go through CreatePolygon, which copies the
 * corners for both the key and the delayed bake. Bake then adds the wash, the clipped hatching and
 * the rim dashes, in that order.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>An area the line may not cross: a faint red wash with diagonal hatching and a dashed rim.</summary>
public static class NoDrawArt
{
    private static readonly Color Wash = ArtColors.Hex("#FF6B6B").WithAlpha(0.14f);
    private static readonly Color Hatch = ArtColors.Hex("#E04848").WithAlpha(0.45f);

    public static GameObject CreateBox(Vector2 size, Transform? parent = null, string name = "NoDraw") =>
        CreatePolygon(Outlines.Box(size, 0.1f), parent, name);

    public static GameObject CreateCircle(float radius, Transform? parent = null, string name = "NoDraw") =>
        CreatePolygon(Outlines.Circle(radius), parent, name);

    public static GameObject CreatePolygon(ReadOnlySpan<Vector2> points, Transform? parent = null, string name = "NoDraw")
    {
        var corners = Outlines.Corners(points);
        return PieceArt.Create(name, parent, new ArtKey("no draw", corners), () => Bake(corners), ArtLayers.NoDraw);
    }

    private static ShapeMesh Bake(Vector2[] points)
    {
        var outline = Outlines.CounterClockwise(points);
        var s = new Sketch(Color.clear, 0f) { PixelsPerUnit = 60f }.Polygon(outline, Wash, outlined: false);
        var (min, max) = Geometry2D.Bounds(outline);
        // Width plus height gives the 45-degree lines enough reach: a 2 x 1 box needs starts from
        // -1 to 2 and gets -3 to 3. Lines that miss the outline yield no segments from Clip.
        float span = (max.X - min.X) + (max.Y - min.Y);
        for (float c = -span; c < span; c += 0.28f)
        {
            var a = new Vector2(min.X + c, min.Y);
            var b = a + new Vector2(span, span);
            foreach (var (from, to) in Outlines.Clip(outline, a, b)) s.Line(from, to, 0.035f, Hatch);
        }
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            float length = Vector2.Distance(a, b);
            // Dashes of 0.16 start every 0.3, afresh at each corner, and the last is cut at the
            // edge's end: a 0.4 edge gets 0 to 0.16 and 0.3 to 0.4. A zero-length edge skips the
            // loop, so nothing divides by zero.
            for (float d = 0f; d < length; d += 0.3f)
                s.Line(Vector2.Lerp(a, b, d / length), Vector2.Lerp(a, b, MathF.Min(1f, (d + 0.16f) / length)), 0.045f, Hatch);
        }
        return s.Build();
    }
}
