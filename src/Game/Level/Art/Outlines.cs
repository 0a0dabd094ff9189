using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>Outline helpers for level pieces: shapes as point lists, edge normals, inside tests.</summary>
internal static class Outlines
{
    public static Vector2[] Box(Vector2 size, float cornerRadius)
    {
        float r = MathF.Min(cornerRadius, MathF.Min(size.X, size.Y) / 2f);
        int corner = r > 0 ? 6 : 0;
        var points = new Vector2[ShapeGeometry.RoundedRectCount(corner)];
        int n = ShapeGeometry.RoundedRect(points, -size / 2f, size / 2f, r, corner);
        return points[..n];
    }

    public static Vector2[] Circle(float radius, int segments = 40)
    {
        var points = new Vector2[segments];
        ShapeGeometry.Ellipse(points, Vector2.Zero, new Vector2(radius), segments);
        return points;
    }

    /// <summary>
    /// A copy of a piece's outline for baking later (art is baked when first drawn), checked now so
    /// a bad outline fails where the piece is made.
    /// </summary>
    public static Vector2[] Corners(ReadOnlySpan<Vector2> points) =>
        points.Length >= 3 ? points.ToArray() : throw new ArgumentException("A polygon needs at least 3 points.", nameof(points));

    /// <summary>A copy of an open chain for baking later, checked now.</summary>
    public static Vector2[] Chain(ReadOnlySpan<Vector2> points) =>
        points.Length >= 2 ? points.ToArray() : throw new ArgumentException("A stroke needs at least 2 points.", nameof(points));

    /// <summary>The outline counter-clockwise (the way the edge normals below expect).</summary>
    public static Vector2[] CounterClockwise(ReadOnlySpan<Vector2> points)
    {
        var copy = points.ToArray();
        if (Geometry2D.DoubleSignedArea(copy) < 0) Array.Reverse(copy);
        return copy;
    }

    /// <summary>Outward unit normal of the edge from <paramref name="a"/> to <paramref name="b"/> of a counter-clockwise outline.</summary>
    public static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float length = d.Length();
        return length < 1e-6f ? Vector2.UnitY : new Vector2(d.Y, -d.X) / length;
    }

    /// <summary>A small deterministic scatter of points inside a polygon (pebbles, knots), the same every time.</summary>
    public static IEnumerable<Vector2> Scatter(Vector2[] polygon, float spacing, float margin)
    {
        var (min, max) = Geometry2D.Bounds(polygon);
        var inner = Engine.Animation.ShapeMeshBuilder.OffsetOutline(polygon, -margin);
        uint seed = 2166136261;
        for (float y = min.Y + spacing / 2f; y < max.Y; y += spacing)
            for (float x = min.X + spacing / 2f; x < max.X; x += spacing)
            {
                seed = (seed ^ (uint)(x * 1000f) ^ ((uint)(y * 1000f) << 16)) * 16777619;
                var p = new Vector2(x + ((seed & 255) / 255f - 0.5f) * spacing * 0.7f, y + (((seed >> 8) & 255) / 255f - 0.5f) * spacing * 0.7f);
                if (Geometry2D.ContainsPoint(inner, p)) yield return p;
            }
    }

    /// <summary>The parts of the line through <paramref name="a"/> and <paramref name="b"/> inside a polygon.</summary>
    public static IEnumerable<(Vector2, Vector2)> Clip(Vector2[] polygon, Vector2 a, Vector2 b)
    {
        var d = b - a;
        var hits = new List<float>();
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var p = polygon[j];
            var e = polygon[i] - p;
            float denominator = d.X * e.Y - d.Y * e.X;
            if (MathF.Abs(denominator) < 1e-9f) continue;
            var w = p - a;
            float t = (w.X * e.Y - w.Y * e.X) / denominator;
            float u = (w.X * d.Y - w.Y * d.X) / denominator;
            if (u >= 0f && u < 1f) hits.Add(t);
        }
        hits.Sort();
        for (int k = 0; k + 1 < hits.Count; k += 2) yield return (a + d * hits[k], a + d * hits[k + 1]);
    }
}
