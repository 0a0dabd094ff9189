using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Exact overlap and sweep tests of a circle against one physics shape, in the shape's own frame.
/// The physics engine has no shape casts, so circle casts come from here: sweeping a circle of
/// radius r against a shape is a ray against the shape grown by r (its edges pushed out by r,
/// a circle of radius r at each corner). A radius of zero makes the same code a plain ray.
/// </summary>
internal static class CircleSweep
{
    /// <summary>Whether a circle (or a point, with radius 0) at <paramref name="center"/> overlaps the shape.</summary>
    public static bool Overlaps(Shape shape, Vector2 center, float radius)
    {
        switch (shape)
        {
            case CircleShape circle:
                float reach = circle.Radius + radius;
                return Vector2.DistanceSquared(center, circle.Position.ToNumerics()) <= reach * reach;
            case PolygonShape polygon:
                return DistanceToPolygon(polygon, center) <= radius;
            case EdgeShape edge:
                return radius > 0f && Geometry2D.PointSegmentDistance(center, edge.Vertex1.ToNumerics(), edge.Vertex2.ToNumerics()) <= radius;
            default:
                return false;
        }
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along the unit <paramref name="direction"/> for at
    /// most <paramref name="maxDistance"/>, starting clear of the shape. On a hit gives the distance
    /// travelled, the touching point on the shape and the shape's outward normal there.
    /// </summary>
    public static bool Cast(Shape shape, Vector2 origin, Vector2 direction, float maxDistance, float radius,
        out float distance, out Vector2 point, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        point = normal = Vector2.Zero;
        switch (shape)
        {
            case CircleShape circle:
                {
                    var center = circle.Position.ToNumerics();
                    if (!RayCircle(origin, direction, center, circle.Radius + radius, out float t) || t > maxDistance) return false;
                    distance = t;
                    normal = Vector2.Normalize(origin + direction * t - center);
                    point = center + normal * circle.Radius;
                    return true;
                }
            case PolygonShape polygon:
                {
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    for (int i = 0; i < vertices.Count; i++)
                    {
                        var a = vertices[i].ToNumerics();
                        var b = vertices[i + 1 < vertices.Count ? i + 1 : 0].ToNumerics();
                        TryOffsetSegment(origin, direction, a, b, normals[i].ToNumerics(), radius, ref distance, ref point, ref normal);
                        if (radius > 0f) TryCorner(origin, direction, a, radius, ref distance, ref point, ref normal);
                    }
                    return distance <= maxDistance;
                }
            case EdgeShape edge:
                {
                    var a = edge.Vertex1.ToNumerics();
                    var b = edge.Vertex2.ToNumerics();
                    var along = b - a;
                    if (along.LengthSquared() < 1e-12f) return false;
                    var side = Vector2.Normalize(new Vector2(along.Y, -along.X));
                    TryOffsetSegment(origin, direction, a, b, side, radius, ref distance, ref point, ref normal);
                    TryOffsetSegment(origin, direction, a, b, -side, radius, ref distance, ref point, ref normal);
                    if (radius > 0f)
                    {
                        TryCorner(origin, direction, a, radius, ref distance, ref point, ref normal);
                        TryCorner(origin, direction, b, radius, ref distance, ref point, ref normal);
                    }
                    return distance <= maxDistance;
                }
            default:
                return false;
        }
    }

    private static void TryOffsetSegment(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b, Vector2 outward, float radius,
        ref float best, ref Vector2 point, ref Vector2 normal)
    {
        float approach = Vector2.Dot(direction, outward);
        if (approach >= 0f) return;
        var shiftedA = a + outward * radius;
        float t = Vector2.Dot(shiftedA - origin, outward) / approach;
        if (t < 0f || t >= best) return;
        var hit = origin + direction * t;
        var edge = b - a;
        float along = Vector2.Dot(hit - shiftedA, edge) / edge.LengthSquared();
        if (along < 0f || along > 1f) return;
        best = t;
        normal = outward;
        point = hit - outward * radius;
    }

    private static void TryCorner(Vector2 origin, Vector2 direction, Vector2 corner, float radius,
        ref float best, ref Vector2 point, ref Vector2 normal)
    {
        if (!RayCircle(origin, direction, corner, radius, out float t) || t >= best) return;
        best = t;
        normal = Vector2.Normalize(origin + direction * t - corner);
        point = corner;
    }

    /// <summary>First time a ray from outside reaches the circle.</summary>
    private static bool RayCircle(Vector2 origin, Vector2 direction, Vector2 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        float b = Vector2.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        if (b > 0f && c > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        t = Math.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    private static float DistanceToPolygon(PolygonShape polygon, Vector2 p)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        bool inside = true;
        for (int i = 0; i < vertices.Count; i++)
        {
            if (Vector2.Dot(normals[i].ToNumerics(), p - vertices[i].ToNumerics()) > 0f)
            {
                inside = false;
                break;
            }
        }
        if (inside) return 0f;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < vertices.Count; i++)
        {
            var a = vertices[i].ToNumerics();
            var b = vertices[i + 1 < vertices.Count ? i + 1 : 0].ToNumerics();
            nearest = MathF.Min(nearest, Geometry2D.PointSegmentDistance(p, a, b));
        }
        return nearest;
    }
}
