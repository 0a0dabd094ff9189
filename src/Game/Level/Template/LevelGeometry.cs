/*
 * Measures polygons, polylines and level shapes, with Geometry2D doing the basic point and area
 * work. SegmentShapeDistance chooses by shape type: boxes and polygons count as filled areas,
 * edges as bare open lines, and both come down to SegmentDistance on one side after another.
 * SegmentDistance in turn asks SegmentsCross before it compares end points. Polygon methods join
 * the last point back to the first, while the chain and path methods do not. Nothing is stored
 * between calls.
 */
using System.Numerics;
using InkGuard.Engine;

namespace InkGuard.Game.Level;

/// <summary>Plane geometry for level checks: polygon properties and distances between segments and shapes.</summary>
public static class LevelGeometry
{
    public static (Vector2 Min, Vector2 Max) BoundsOf(IReadOnlyList<Vector2> points) => Geometry2D.Bounds(Geometry2D.AsSpan(points));

    /// <summary>Twice the signed area: positive for counter-clockwise points.</summary>
    public static float DoubleSignedArea(IReadOnlyList<Vector2> points) => Geometry2D.DoubleSignedArea(Geometry2D.AsSpan(points));

    /// <summary>The area centroid of a simple polygon (the vertex mean when it has no area).</summary>
    public static Vector2 Centroid(IReadOnlyList<Vector2> points)
    {
        float doubleArea = DoubleSignedArea(points);
        // With almost no area the division at the end would blow up, so the mean of the points is
        // used; an empty list gives the zero vector.
        if (MathF.Abs(doubleArea) < 1e-9f)
        {
            var mean = Vector2.Zero;
            foreach (var p in points) mean += p;
            return points.Count > 0 ? mean / points.Count : mean;
        }
        // Each side forms a triangle with the origin: cross is twice its signed area and (a + b) /
        // 3 its centroid. For the square (0,0), (2,0), (2,2), (0,2) the sum is (24, 24) and
        // doubleArea is 8, giving (1, 1). Clockwise points flip both signs, which cancel.
        var c = Vector2.Zero;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            float cross = a.X * b.Y - b.X * a.Y;
            c += (a + b) * cross;
        }
        return c / (3f * doubleArea);
    }

    /// <summary>True when no two sides of the closed polygon cross or touch, apart from neighbours at their shared corner.</summary>
    public static bool IsSimplePolygon(IReadOnlyList<Vector2> points)
    {
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            var a1 = points[i];
            var a2 = points[(i + 1) % n];
            for (int j = i + 1; j < n; j++)
            {
                // Neighbours share a corner, so their distance is 0 and they would fail the test.
                // The second condition covers the last side, which meets the first; in a square
                // only the two opposite pairs are compared.
                bool neighbours = j == i + 1 || (i == 0 && j == n - 1);
                if (neighbours) continue;
                if (SegmentDistance(a1, a2, points[j], points[(j + 1) % n]) < 1e-6f) return false;
            }
        }
        return true;
    }

    public static bool ContainsPoint(IReadOnlyList<Vector2> polygon, Vector2 p) => Geometry2D.ContainsPoint(Geometry2D.AsSpan(polygon), p);

    /// <summary>The shortest distance between two segments; 0 when they cross.</summary>
    public static float SegmentDistance(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        // Crossing has to be tested first: two crossing segments can have their end points far
        // apart. If they do not cross, the shortest distance starts at one of the four end points.
        if (SegmentsCross(a1, a2, b1, b2)) return 0f;
        return MathF.Min(
            MathF.Min(Geometry2D.PointSegmentDistance(a1, b1, b2), Geometry2D.PointSegmentDistance(a2, b1, b2)),
            MathF.Min(Geometry2D.PointSegmentDistance(b1, a1, a2), Geometry2D.PointSegmentDistance(b2, a1, a2)));
    }

    /// <summary>The distance from a segment to a shape's surface; 0 when the segment touches or enters it.</summary>
    public static float SegmentShapeDistance(Vector2 a, Vector2 b, LevelShape shape) => shape switch
    {
        CircleShape circle => MathF.Max(0f, Geometry2D.PointSegmentDistance(circle.position, a, b) - circle.radius),
        BoxShape box => SegmentPolygonDistance(a, b, box.Corners()),
        PolygonShape polygon => SegmentPolygonDistance(a, b, polygon.points),
        EdgeShape edge => SegmentChainDistance(a, b, edge.points),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    private static float SegmentPolygonDistance(Vector2 a, Vector2 b, IReadOnlyList<Vector2> polygon)
    {
        // A segment wholly inside meets no side, so the sides alone would give a positive
        // distance.
        if (ContainsPoint(polygon, a) || ContainsPoint(polygon, b)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < polygon.Count; i++)
            best = MathF.Min(best, SegmentDistance(a, b, polygon[i], polygon[(i + 1) % polygon.Count]));
        return best;
    }

    private static float SegmentChainDistance(Vector2 a, Vector2 b, IReadOnlyList<Vector2> chain)
    {
        // This stays the result when the chain has fewer than two points, so such a chain counts
        // as out of reach.
        float best = float.MaxValue;
        for (int i = 0; i + 1 < chain.Count; i++)
            best = MathF.Min(best, SegmentDistance(a, b, chain[i], chain[i + 1]));
        return best;
    }

    /// <summary>
    /// Each segment's ends must lie strictly on opposite sides of the other's line. For (0,0)-(2,2)
    /// and (0,2)-(2,0) the values are 4, -4, -4 and 4, so they cross. A mere touch gives a zero and
    /// returns false; SegmentDistance then finds it through the end points.
    /// </summary>
    private static bool SegmentsCross(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        float d1 = Cross(a2 - a1, b1 - a1);
        float d2 = Cross(a2 - a1, b2 - a1);
        float d3 = Cross(b2 - b1, a1 - b1);
        float d4 = Cross(b2 - b1, a2 - b1);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    /// <summary>
    /// Positive when v points counter-clockwise from u, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The length of a polyline.</summary>
    public static float PathLength(IReadOnlyList<Vector2> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }
}
