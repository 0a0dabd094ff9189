using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Settles whether two convex pieces (polygons and circles, each with its rounding) overlap from
/// their separating axes and closest points, when the answer is clear by far more than rounding
/// error; the distance test is only needed for pieces that nearly touch. Polygons: a face whose
/// every vertex of the other piece lies beyond it (past both roundings) keeps them apart, and no
/// face with the other piece even reaching it means their cores cross. A circle: its centre's
/// distance to the polygon, or to the other centre.
/// </summary>
internal static class ConvexOverlap
{
    public enum Verdict { Apart, Overlap, Unsure }

    /// <summary>Answers closer than this to touching are left to the exact distance test.</summary>
    private const float Margin = 1e-3f;

    public static Verdict Decide(Shape a, in Transform transformA, Shape b, in Transform transformB)
    {
        float rounding = a.Radius + b.Radius;
        return (a, b) switch
        {
            (PolygonShape pa, PolygonShape pb) => FromSeparation(Math.Max(Separation(pa, transformA, pb, transformB), Separation(pb, transformB, pa, transformA)), rounding),
            (PolygonShape pa, CircleShape cb) => FromDistance(DistanceToPolygon(pa, transformA, Multiply(transformB, cb.Position)), rounding),
            (CircleShape ca, PolygonShape pb) => FromDistance(DistanceToPolygon(pb, transformB, Multiply(transformA, ca.Position)), rounding),
            (CircleShape ca, CircleShape cb) => FromDistance(Length(Multiply(transformA, ca.Position) - Multiply(transformB, cb.Position)), rounding),
            _ => Verdict.Unsure,
        };
    }

    /// <summary>A separation of the cores along a face normal: a lower bound of their distance; below zero on every face, the cores cross.</summary>
    private static Verdict FromSeparation(float separation, float rounding) =>
        separation > rounding + Margin ? Verdict.Apart : separation < -Margin ? Verdict.Overlap : Verdict.Unsure;

    private static Verdict FromDistance(float distance, float rounding) =>
        distance > rounding + Margin ? Verdict.Apart : distance < rounding - Margin ? Verdict.Overlap : Verdict.Unsure;

    /// <summary>The largest, over the faces of <paramref name="faces"/>, of how far every vertex of <paramref name="other"/> lies beyond that face.</summary>
    private static float Separation(PolygonShape faces, in Transform facesTransform, PolygonShape other, in Transform otherTransform)
    {
        var vertices = faces.Vertices;
        var normals = faces.Normals;
        var otherVertices = other.Vertices;
        // The other polygon's corners in the faces' frame, worked out once for all the faces.
        Span<Vector2> corners = stackalloc Vector2[otherVertices.Count];
        for (int j = 0; j < corners.Length; j++) corners[j] = Divide(facesTransform, Multiply(otherTransform, otherVertices[j]));
        float best = float.NegativeInfinity;
        for (int i = 0; i < vertices.Count; i++)
        {
            var normal = normals[i];
            var onFace = vertices[i];
            float nearest = float.PositiveInfinity;
            foreach (var local in corners)
                nearest = Math.Min(nearest, normal.X * (local.X - onFace.X) + normal.Y * (local.Y - onFace.Y));
            best = Math.Max(best, nearest);
        }
        return best;
    }

    /// <summary>How far a point is from a polygon's core: zero inside it.</summary>
    private static float DistanceToPolygon(PolygonShape polygon, in Transform transform, Vector2 point)
    {
        var local = Divide(transform, point);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        bool inside = true;
        for (int i = 0; i < vertices.Count && inside; i++)
            if (normals[i].X * (local.X - vertices[i].X) + normals[i].Y * (local.Y - vertices[i].Y) > 0f) inside = false;
        if (inside) return 0f;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < vertices.Count; i++)
            nearest = Math.Min(nearest, DistanceToSegment(local, vertices[i], vertices[(i + 1) % vertices.Count]));
        return nearest;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        var along = end - start;
        var offset = point - start;
        float lengthSquared = along.X * along.X + along.Y * along.Y;
        float t = lengthSquared > 0f ? Math.Clamp((offset.X * along.X + offset.Y * along.Y) / lengthSquared, 0f, 1f) : 0f;
        return Length(offset - along * t);
    }

    private static float Length(Vector2 v) => MathF.Sqrt(v.X * v.X + v.Y * v.Y);

    private static Vector2 Multiply(in Transform transform, Vector2 local) =>
        new(transform.q.R * local.X - transform.q.i * local.Y + transform.p.X, transform.q.i * local.X + transform.q.R * local.Y + transform.p.Y);

    private static Vector2 Divide(in Transform transform, Vector2 world)
    {
        float x = world.X - transform.p.X, y = world.Y - transform.p.Y;
        return new(transform.q.R * x + transform.q.i * y, transform.q.R * y - transform.q.i * x);
    }
}
