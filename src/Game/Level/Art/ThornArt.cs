/*
 * Builds a thorn patch as a mesh baked on first draw and shared by pieces with the same corners.
 * Box and circle become outlines and go through CreatePolygon. Bake walks the outline by distance,
 * using PointAt to find each spike's base, middle and outward normal, then covers the spike bases
 * with the core and finishes with dots and glints. The drawing order matters, as each layer hides
 * part of the one before.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>Dark spiky thorns: a bramble core with sharp spikes along every edge, pointing out.</summary>
public static class ThornArt
{
    private static readonly Color Core = ArtColors.Hex("#5E4A73");
    private static readonly Color CoreDark = ArtColors.Hex("#3D2F4E");
    private static readonly Color Spike = ArtColors.Hex("#2E2340");
    private static readonly Color Glint = ArtColors.Hex("#9B86B8");

    /// <summary>Spikes stand this far out of the outline.</summary>
    public const float SpikeHeight = 0.2f;
    /// <summary>
    /// A target only: Bake rounds to a whole number of spikes and stretches the gaps to fit.
    /// </summary>
    private const float SpikeSpacing = 0.22f;

    public static GameObject CreateBox(Vector2 size, Transform? parent = null, string name = "Thorns") =>
        CreatePolygon(Outlines.Box(size, 0.08f), parent, name);

    /// <summary>
    /// Larger circles get more segments, with at least 8: radius 0.2 gives 8, radius 2 gives 48.
    /// </summary>
    public static GameObject CreateCircle(float radius, Transform? parent = null, string name = "Thorns") =>
        CreatePolygon(Outlines.Circle(radius, Math.Max(8, (int)(radius * 24f))), parent, name);

    public static GameObject CreatePolygon(ReadOnlySpan<Vector2> points, Transform? parent = null, string name = "Thorns")
    {
        var corners = Outlines.Corners(points);
        return PieceArt.Create(name, parent, new ArtKey("thorns", corners), () => Bake(corners), ArtLayers.Thorns);
    }

    private static ShapeMesh Bake(Vector2[] points)
    {
        // OutwardNormal assumes counter-clockwise order; with the other order the spikes would
        // point into the core.
        var outline = Outlines.CounterClockwise(points);
        var s = new Sketch(ArtColors.Hex("#1E1629"), 0.03f) { PixelsPerUnit = 80f };
        var glints = new List<(Vector2, Vector2)>();
        // Spikes follow the outline's length, not its corners, so round shapes get evenly spread spikes.
        float perimeter = 0f;
        for (int i = 0; i < outline.Length; i++) perimeter += Vector2.Distance(outline[i], outline[(i + 1) % outline.Length]);
        // An outline 4 long gives 4 / 0.22 = 18.2, so 18 spikes with bases about 0.222 wide. Tiny
        // shapes still get 3.
        int count = Math.Max(3, (int)MathF.Round(perimeter / SpikeSpacing));
        for (int k = 0; k < count; k++)
        {
            // Each spike ends where the next begins, so the ring has no gaps.
            var (baseA, _) = PointAt(outline, perimeter * k / count);
            var (baseB, _) = PointAt(outline, perimeter * (k + 1) / count);
            var (middle, normal) = PointAt(outline, perimeter * (k + 0.5f) / count);
            var tip = middle + normal * SpikeHeight;
            // The base is sunk 0.04 into the shape, where the core drawn later hides its outline
            // and leaves no seam.
            s.Polygon(Triangle(baseA - normal * 0.04f, tip, baseB - normal * 0.04f), ShapeFill.Vertical(ArtColors.Shade(Spike, 0.15f), Spike));
            // Glints run from 35% to 75% of the way up one side of the spike and are kept back so
            // that no later spike or the core covers them.
            glints.Add((Vector2.Lerp(baseA, tip, 0.35f), Vector2.Lerp(baseA, tip, 0.75f)));
        }
        s.Polygon(outline, ShapeFill.Vertical(Core, CoreDark));
        foreach (var p in Outlines.Scatter(outline, 0.4f, 0.12f))
            s.Circle(p, 0.035f, Spike.WithAlpha(0.7f), outlined: false);
        foreach (var (a, b) in glints) s.Line(a, b, 0.018f, Glint.WithAlpha(0.7f));
        return s.Build();
    }

    /// <summary>
    /// Swapping the last two corners turns a clockwise triangle counter-clockwise.
    /// </summary>
    private static Vector2[] Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        Geometry2D.DoubleSignedArea([a, b, c]) >= 0 ? [a, b, c] : [a, c, b];

    /// <summary>The point at a distance along the closed outline, and the outward normal there.</summary>
    private static (Vector2 Point, Vector2 Normal) PointAt(Vector2[] outline, float distance)
    {
        int n = outline.Length;
        // The index wraps because rounding can leave a distance slightly past the full perimeter;
        // the walk then carries on along the first edge.
        for (int i = 0; ; i = (i + 1) % n)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            float length = Vector2.Distance(a, b);
            // On a unit square, distance 1.5 uses up the first edge and lands halfway along the
            // second. A distance that ends exactly on a corner takes the normal of the edge before
            // it.
            if (distance <= length) return (length > 0f ? Vector2.Lerp(a, b, distance / length) : a, Outlines.OutwardNormal(a, b));
            distance -= length;
        }
    }
}
