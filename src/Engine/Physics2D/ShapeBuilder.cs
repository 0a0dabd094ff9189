using System.Numerics;
using InkGuard.Engine.Logging;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Turns a collider's outline into physics shapes on a body: boxes and convex outlines become one
/// polygon, concave or large outlines are split into convex pieces, thick lines become a chain of
/// capsules (a rectangle per segment and a circle per point). Degenerate input is skipped with a
/// warning rather than handed to the physics engine.
/// </summary>
internal sealed class ShapeBuilder
{
    /// <summary>Points closer than this are one point.</summary>
    public const float MinimumEdgeLength = 1e-3f;
    private const float MinimumArea = 1e-6f;
    private const float MinimumRadius = 1e-4f;

    /// <summary>How far, as a share of a band's radius, a merged run of capsules may stray from the points it replaces.</summary>
    private const float CapsuleMergeTolerance = 0.1f;

    private readonly List<Vector2> points = new(16);
    private Body? body;
    private Collider2D? collider;
    private Matrix3x2 matrix;
    private float radiusScale;
    private float density;
    private float friction;
    private float restitution;
    private bool sensor;
    private Category categories;
    private Category collidesWith;

    public void Begin(Body target, Collider2D owner, Matrix3x2 toBody, uint collisionRow, float shapeDensity)
    {
        body = target;
        collider = owner;
        matrix = toBody;
        float sx = MathF.Sqrt(toBody.M11 * toBody.M11 + toBody.M12 * toBody.M12);
        float sy = MathF.Sqrt(toBody.M21 * toBody.M21 + toBody.M22 * toBody.M22);
        radiusScale = MathF.Max(sx, sy);
        density = shapeDensity;
        friction = owner.friction;
        restitution = owner.bounciness;
        sensor = owner.isTrigger;
        categories = CategoryOf(owner.Layer);
        collidesWith = (Category)unchecked((int)collisionRow);
    }

    public void End()
    {
        body = null;
        collider = null;
    }

    public static Category CategoryOf(int layer) => (Category)unchecked((int)(1u << layer));

    public void AddBox(Vector2 center, Vector2 size)
    {
        Vector2 half = new(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f);
        Span<Vector2> corners =
        [
            center + new Vector2(-half.X, -half.Y),
            center + new Vector2(half.X, -half.Y),
            center + new Vector2(half.X, half.Y),
            center + new Vector2(-half.X, half.Y),
        ];
        AddPolygon(corners);
    }

    public void AddCircle(Vector2 center, float radius)
    {
        float scaled = MathF.Abs(radius) * radiusScale;
        if (scaled < MinimumRadius)
        {
            Warn("a circle needs a radius above zero");
            return;
        }
        AddCircleInBodySpace(Vector2.Transform(center, matrix), scaled);
    }

    public void AddPolygon(ReadOnlySpan<Vector2> localPoints)
    {
        TransformOutline(localPoints, closed: true);
        if (points.Count < 3)
        {
            Warn("a polygon needs at least 3 distinct points");
            return;
        }
        var outline = new Vertices(points.Count);
        foreach (var p in points) outline.Add(new(p.X, p.Y));
        float area = outline.GetSignedArea();
        if (MathF.Abs(area) < MinimumArea)
        {
            Warn("a polygon needs an area above zero");
            return;
        }
        if (area < 0) outline.Reverse();

        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            AddConvex(outline);
            return;
        }
        if (!outline.IsSimple())
        {
            Warn("the outline crosses itself; its convex hull is used instead");
            outline = GiftWrap.GetConvexHull(outline);
            if (outline.Count <= Settings.MaxPolygonVertices)
            {
                AddConvex(outline);
                return;
            }
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
            AddConvex(piece);
    }

    /// <summary>A polyline: thin two-sided edges, or with a radius a chain of capsules that has real thickness.</summary>
    public void AddEdgeChain(ReadOnlySpan<Vector2> localPoints, float edgeRadius)
    {
        TransformOutline(localPoints, closed: false);
        float radius = MathF.Abs(edgeRadius) * radiusScale;
        if (radius >= MinimumRadius)
        {
            AddCapsuleChain(radius);
            return;
        }
        if (points.Count < 2)
        {
            Warn("an edge needs at least 2 distinct points");
            return;
        }
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var edge = new EdgeShape(points[i].ToAether(), points[i + 1].ToAether());
            // Neighbouring vertices let a body slide across the joints without catching on them.
            if (i > 0)
            {
                edge.Vertex0 = points[i - 1].ToAether();
                edge.HasVertex0 = true;
            }
            if (i + 2 < points.Count)
            {
                edge.Vertex3 = points[i + 2].ToAether();
                edge.HasVertex3 = true;
            }
            AddFixture(edge);
        }
    }

    private void AddCapsuleChain(float radius)
    {
        if (points.Count == 0)
        {
            Warn("an edge needs at least 1 point");
            return;
        }
        MergeStraightRuns(radius * CapsuleMergeTolerance);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector2 a = points[i], b = points[i + 1];
            Vector2 along = Vector2.Normalize(b - a);
            Vector2 side = new Vector2(-along.Y, along.X) * radius;
            var rectangle = new Vertices(4) { (a - side).ToAether(), (b - side).ToAether(), (b + side).ToAether(), (a + side).ToAether() };
            AddConvex(rectangle);
        }
        foreach (var p in points) AddCircleInBodySpace(p, radius);
    }

    /// <summary>
    /// Drops the inner points of runs that are straight to within <paramref name="tolerance"/>, so a
    /// band along a gently curving polyline (a drawn line has a point every few centimetres) is
    /// built from a few capsules instead of one per point. The band moves by at most the tolerance.
    /// </summary>
    private void MergeStraightRuns(float tolerance)
    {
        if (points.Count < 3) return;
        int kept = 1;
        int start = 0;
        for (int end = 2; end < points.Count; end++)
        {
            if (RunIsStraight(start, end, tolerance)) continue;
            points[kept++] = points[end - 1];
            start = end - 1;
        }
        points[kept++] = points[^1];
        points.RemoveRange(kept, points.Count - kept);
    }

    private bool RunIsStraight(int start, int end, float tolerance)
    {
        Vector2 a = points[start], b = points[end];
        Vector2 ab = b - a;
        float length = ab.Length();
        if (length < MinimumEdgeLength) return false;
        for (int i = start + 1; i < end; i++)
        {
            Vector2 ap = points[i] - a;
            float along = Vector2.Dot(ap, ab) / length;
            if (along < 0f || along > length) return false;
            if (MathF.Abs(ap.X * ab.Y - ap.Y * ab.X) / length > tolerance) return false;
        }
        return true;
    }

    private void TransformOutline(ReadOnlySpan<Vector2> localPoints, bool closed)
    {
        points.Clear();
        foreach (var local in localPoints)
        {
            var p = Vector2.Transform(local, matrix);
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            if (points.Count > 0 && Vector2.Distance(points[^1], p) < MinimumEdgeLength) continue;
            points.Add(p);
        }
        if (closed && points.Count > 1 && Vector2.Distance(points[0], points[^1]) < MinimumEdgeLength) points.RemoveAt(points.Count - 1);
    }

    private void AddConvex(Vertices outline)
    {
        if (outline.Count < 3 || MathF.Abs(outline.GetSignedArea()) < MinimumArea) return;
        AddFixture(new PolygonShape(outline, density));
    }

    private void AddCircleInBodySpace(Vector2 center, float radius) =>
        AddFixture(new CircleShape(radius, density) { Position = center.ToAether() });

    private void AddFixture(Shape shape)
    {
        var fixture = body!.CreateFixture(shape);
        fixture.Tag = collider;
        fixture.IsSensor = sensor;
        fixture.Friction = friction;
        fixture.Restitution = restitution;
        fixture.CollisionCategories = categories;
        fixture.CollidesWith = collidesWith;
        collider!.fixtures.Add(fixture);
    }

    private void Warn(string problem) =>
        Log.Warning($"{collider!.GetType().Name} on '{collider.name}': {problem}; that part of the shape is left out.");
}
