using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>
/// Fixed level ground: soil with pebbles, grass along every edge that faces up, one dark
/// outline round it. Shapes are in the object's local space, round its origin.
/// </summary>
public static class GroundArt
{
    private static readonly Color SoilTop = ArtColors.Hex("#B9814F");
    private static readonly Color SoilBottom = ArtColors.Hex("#8C5A38");
    private static readonly Color Pebble = ArtColors.Hex("#7A4C2F");
    private static readonly Color Grass = ArtColors.Hex("#74C64B");
    private static readonly Color GrassDark = ArtColors.Hex("#58A83A");
    private static readonly Color GrassLight = ArtColors.Hex("#A8E473");

    private const float GrassDepth = 0.24f;

    /// <summary>Grass grows on edges whose outward normal points at least this much up (slopes up to about 53 degrees).</summary>
    private const float GrassSlope = 0.6f;

    /// <summary>A box of ground (a rounded block, grass on top), centred on the origin.</summary>
    public static GameObject CreateBox(Vector2 size, Transform? parent = null, string name = "Ground") =>
        CreatePolygon(Outlines.Box(size, 0.22f), parent, name);

    public static GameObject CreateCircle(float radius, Transform? parent = null, string name = "Ground") =>
        CreatePolygon(Outlines.Circle(radius), parent, name);

    /// <summary>Any simple outline of ground; grass grows on the edges facing up.</summary>
    public static GameObject CreatePolygon(ReadOnlySpan<Vector2> points, Transform? parent = null, string name = "Ground")
    {
        var corners = Outlines.Corners(points);
        return PieceArt.Create(name, parent, new ArtKey("ground", corners), () => BakePolygon(corners), ArtLayers.Ground);
    }

    private static ShapeMesh BakePolygon(Vector2[] points)
    {
        var outline = Outlines.CounterClockwise(points);
        var s = new Sketch(ArtColors.Outline, 0.04f) { PixelsPerUnit = 60f };
        s.Polygon(outline, ShapeFill.Vertical(SoilTop, SoilBottom));
        foreach (var p in Outlines.Scatter(outline, 0.55f, 0.35f))
            s.Ellipse(p, new Vector2(0.07f, 0.045f), Pebble.WithAlpha(0.55f), outlined: false);
        AddGrass(s, outline);
        return s.Build();
    }

    /// <summary>An open chain of ground (a grassy ridge of <paramref name="thickness"/>), solid from both sides.</summary>
    public static GameObject CreateEdge(ReadOnlySpan<Vector2> points, float thickness = 0.22f, Transform? parent = null, string name = "Ground")
    {
        var chain = Outlines.Chain(points);
        return PieceArt.Create(name, parent, new ArtKey("ground edge", chain, thickness), () => BakeEdge(chain, thickness), ArtLayers.Ground);
    }

    private static ShapeMesh BakeEdge(Vector2[] chain, float thickness)
    {
        var raised = new Vector2[chain.Length];
        for (int i = 0; i < chain.Length; i++) raised[i] = chain[i] + new Vector2(0f, thickness * 0.22f);
        var s = new Sketch(ArtColors.Outline, 0.035f) { PixelsPerUnit = 60f }
            .Stroke(chain, thickness, SoilTop)
            .Stroke(raised, thickness * 0.5f, Grass, outlined: false);
        return s.Build();
    }

    /// <summary>Grass along each upward edge: a band hanging below the edge, a light rim and a few tufts.</summary>
    private static void AddGrass(Sketch s, Vector2[] outline)
    {
        int n = outline.Length;
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var normal = Outlines.OutwardNormal(a, b);
            if (normal.Y < GrassSlope) continue;
            // The band goes inwards from the edge, so slopes keep their grass inside the soil.
            var inward = -normal * GrassDepth;
            s.Polygon([a, a + inward, b + inward, b], ShapeFill.Vertical(Grass, GrassDark), outlined: false);
        }
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var normal = Outlines.OutwardNormal(a, b);
            if (normal.Y < GrassSlope) continue;
            s.Line(a - normal * 0.05f, b - normal * 0.05f, 0.06f, GrassLight);
            float length = Vector2.Distance(a, b);
            int tufts = normal.Y > 0.85f ? (int)(length / 0.7f) : 0;
            for (int k = 0; k < tufts; k++)
            {
                var at = Vector2.Lerp(a, b, (k + 0.5f) / tufts);
                s.Polygon([at + new Vector2(-0.07f, -0.02f), at + new Vector2(-0.02f, 0.1f), at + new Vector2(0.0f, -0.02f)], GrassDark, outlined: false)
                 .Polygon([at + new Vector2(-0.01f, -0.02f), at + new Vector2(0.05f, 0.08f), at + new Vector2(0.07f, -0.02f)], Grass, outlined: false);
            }
        }
    }
}
