using System.Numerics;
using System.Runtime.InteropServices;

namespace InkGuard.Engine;

/// <summary>
/// Plane geometry of outlines and segments, shared by drawing, physics, the level reader and the
/// tools. Polygons are closed: the last point joins the first.
/// </summary>
public static class Geometry2D
{
    public static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Twice the signed area: positive for counter-clockwise points.</summary>
    public static float DoubleSignedArea(ReadOnlySpan<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1 < points.Length ? i + 1 : 0];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>Whether the point lies inside the polygon (even-odd rule, so holes of a crossing outline are outside).</summary>
    public static bool ContainsPoint(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>The distance from a point to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float PointSegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The points of a list as a span, without a copy for arrays and lists (the level model keeps either).</summary>
    public static ReadOnlySpan<Vector2> AsSpan(IReadOnlyList<Vector2> points) => points switch
    {
        Vector2[] array => array,
        List<Vector2> list => CollectionsMarshal.AsSpan(list),
        _ => points.ToArray(),
    };
}
