using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Animation;

/// <summary>An outline drawn around a filled shape: a band of <see cref="width"/> outside its edge.</summary>
public readonly record struct Edge(Color color, float width)
{
    public bool IsVisible => width > 0f && color.a > 0f;
}

/// <summary>
/// Bakes procedural shapes into a <see cref="ShapeMesh"/>: polygons, ellipses, rounded
/// rectangles, strokes with round caps, radial glows, each with an optional outline band. Shapes
/// added later draw on top. Points are placed by <see cref="Placement"/> (identity by default).
/// Round outlines get as many segments as look smooth at <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class ShapeMeshBuilder
{
    /// <summary>The detail round shapes are made for unless told otherwise: pixels per unit when drawn.</summary>
    public const float DefaultPixelsPerUnit = 300f;

    private readonly List<Vector2> positions = new();
    private readonly List<Color32> colors = new();
    private readonly List<int> indices = new();
    private Vector2[] scratch = new Vector2[128];

    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>
    /// When set, filled shapes and strokes get a fringe about a pixel wide (whatever the size they
    /// are drawn at) that fades from their colour to clear: smooth edges even where the GPU does
    /// no multisampling.
    /// </summary>
    public bool SmoothEdges { get; set; }

    /// <summary>Shapes narrower than this many pixels (at <see cref="PixelsPerUnit"/>) get no fringe: it would only blur them.</summary>
    private const float MinimumSmoothedPixels = 4f;

    private readonly List<Vector2> fringes = new();

    /// <summary>Maps the points of the shapes added next (offset, turn, scale of a sub-part).</summary>
    public Matrix3x2 Placement { get; set; } = Matrix3x2.Identity;

    public int VertexCount => positions.Count;

    /// <summary>
    /// When set, filled shapes add only their outline band (the shape grown by the edge, in the
    /// edge's colour). Drawing every outline first and every fill after gives pieces made of
    /// several shapes one outline round the whole.
    /// </summary>
    public bool EdgesOnly { get; set; }

    /// <summary>Places the shapes added next: scaled, then turned by degrees, then moved.</summary>
    public ShapeMeshBuilder Place(Vector2 offset, float rotationDegrees = 0f, float scale = 1f)
    {
        Placement = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotationDegrees * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(offset);
        return this;
    }

    public ShapeMeshBuilder ResetPlacement()
    {
        Placement = Matrix3x2.Identity;
        return this;
    }

    public ShapeMesh Build() => new(positions.ToArray(), colors.ToArray(), indices.ToArray(), fringes.Exists(f => f != Vector2.Zero) ? fringes.ToArray() : null);

    /// <summary>Segments for a round outline of this radius in shape units.</summary>
    public int SegmentsFor(float radius) => ShapeGeometry.SegmentsFor(radius * PlacementScale * PixelsPerUnit);

    // Filled shapes ---------------------------------------------------------------------------

    /// <summary>Any simple outline, convex or not.</summary>
    public ShapeMeshBuilder Polygon(ReadOnlySpan<Vector2> points, ShapeFill fill, Edge edge = default)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least 3 points.", nameof(points));
        if (edge.IsVisible)
        {
            var grown = Scratch(points.Length);
            Offset(points, edge.width, grown);
            AddFilled(grown, Triangulator.Triangulate(grown), edge.color);
        }
        if (!EdgesOnly) AddFilled(points, Triangulator.Triangulate(points), fill);
        return this;
    }

    public ShapeMeshBuilder Ellipse(Vector2 center, Vector2 radii, ShapeFill fill, Edge edge = default, float rotationDegrees = 0f)
    {
        if (edge.IsVisible) AddEllipse(center, radii + new Vector2(edge.width), rotationDegrees, edge.color);
        if (!EdgesOnly) AddEllipse(center, radii, rotationDegrees, fill);
        return this;
    }

    public ShapeMeshBuilder Circle(Vector2 center, float radius, ShapeFill fill, Edge edge = default) =>
        Ellipse(center, new Vector2(radius), fill, edge);

    public ShapeMeshBuilder RoundedRect(Vector2 center, Vector2 size, float radius, ShapeFill fill, Edge edge = default, float rotationDegrees = 0f)
    {
        if (edge.IsVisible) AddRoundedRect(center, size + new Vector2(2f * edge.width), radius + edge.width, rotationDegrees, edge.color);
        if (!EdgesOnly) AddRoundedRect(center, size, radius, rotationDegrees, fill);
        return this;
    }

    /// <summary>An ellipse whose colour goes from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim (glows, blush, soft shadows).</summary>
    public ShapeMeshBuilder RadialEllipse(Vector2 center, Vector2 radii, Color inner, Color outer)
    {
        int segments = SegmentsFor(MathF.Max(radii.X, radii.Y));
        int first = positions.Count;
        Add(center, inner);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            Add(center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y), outer);
        }
        for (int i = 0; i < segments; i++) Triangle(first, first + 1 + i, first + 1 + (i + 1) % segments);
        return this;
    }

    // Strokes -----------------------------------------------------------------------------------

    /// <summary>A line of constant width through the points, with mitred bends and (optionally) round ends.</summary>
    public ShapeMeshBuilder Stroke(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false, bool roundCaps = true)
    {
        int n = points.Length;
        if (n < 2) throw new ArgumentException("A stroke needs at least 2 points.", nameof(points));
        float half = width / 2f;
        int first = positions.Count;
        for (int i = 0; i < n; i++)
        {
            Vector2 offset = MiterOffset(points, i, closed, half);
            Add(points[i] + offset, color);
            Add(points[i] - offset, color);
        }
        int segments = closed ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            int a = first + 2 * s, b = first + 2 * ((s + 1) % n);
            Triangle(a, b, b + 1);
            Triangle(a, b + 1, a + 1);
        }
        if (SmoothEdges && width * PlacementScale * PixelsPerUnit >= MinimumSmoothedPixels)
        {
            // A fading band along each side, its outer points moved out when drawn.
            int outer = positions.Count;
            var clear = color.WithAlpha(0f);
            for (int i = 0; i < n; i++)
            {
                Vector2 offset = MiterOffset(points, i, closed, half);
                Vector2 direction = offset / MathF.Max(half, 1e-6f);
                Add(points[i] + offset, clear, direction);
                Add(points[i] - offset, clear, -direction);
            }
            for (int s = 0; s < segments; s++)
            {
                int a = 2 * s, b = 2 * ((s + 1) % n);
                Triangle(first + a, outer + a, outer + b);
                Triangle(first + a, outer + b, first + b);
                Triangle(first + a + 1, first + b + 1, outer + b + 1);
                Triangle(first + a + 1, outer + b + 1, outer + a + 1);
            }
        }
        if (!closed && roundCaps)
        {
            Cap(points[0], points[0] - points[1], half, color);
            Cap(points[n - 1], points[n - 1] - points[n - 2], half, color);
        }
        return this;
    }

    /// <summary>A dot-ended line between two points.</summary>
    public ShapeMeshBuilder Line(Vector2 a, Vector2 b, float width, Color color) => Stroke([a, b], width, color);

    // Helpers -----------------------------------------------------------------------------------

    /// <summary>Points of an arc from <paramref name="startDegrees"/> to <paramref name="endDegrees"/> (counter-clockwise when end is larger).</summary>
    public static Vector2[] Arc(Vector2 center, Vector2 radii, float startDegrees, float endDegrees, int points)
    {
        if (points < 2) throw new ArgumentOutOfRangeException(nameof(points), "An arc needs at least 2 points.");
        var result = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = (startDegrees + (endDegrees - startDegrees) * i / (points - 1)) * Mathf.Deg2Rad;
            result[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return result;
    }

    private void AddEllipse(Vector2 center, Vector2 radii, float rotationDegrees, ShapeFill fill)
    {
        int segments = SegmentsFor(MathF.Max(radii.X, radii.Y));
        var points = Scratch(segments);
        ShapeGeometry.Ellipse(points, Vector2.Zero, radii, segments);
        Turn(points, center, rotationDegrees);
        AddFilled(points, Fan(segments), fill);
    }

    private void AddRoundedRect(Vector2 center, Vector2 size, float radius, float rotationDegrees, ShapeFill fill)
    {
        int corner = radius <= 0f ? 0 : Math.Clamp(SegmentsFor(radius) / 4, 2, 16);
        var points = Scratch(ShapeGeometry.RoundedRectCount(corner));
        int n = ShapeGeometry.RoundedRect(points, -size / 2f, size / 2f, radius, corner);
        points = points[..n];
        Turn(points, center, rotationDegrees);
        AddFilled(points, Fan(n), fill);
    }

    private static void Turn(Span<Vector2> points, Vector2 center, float rotationDegrees)
    {
        if (rotationDegrees == 0f)
        {
            for (int i = 0; i < points.Length; i++) points[i] += center;
            return;
        }
        for (int i = 0; i < points.Length; i++) points[i] = Mathf.Rotate(points[i], rotationDegrees) + center;
    }

    /// <summary>Adds triangles over the points; the fill is evaluated across their bounds before placement.</summary>
    private void AddFilled(ReadOnlySpan<Vector2> points, int[] triangles, ShapeFill fill)
    {
        var (min, max) = Geometry2D.Bounds(points);
        int first = positions.Count;
        foreach (var p in points) Add(p, fill.At(p, min, max));
        for (int i = 0; i + 2 < triangles.Length; i += 3) Triangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        if (!SmoothEdges || MathF.Min(max.X - min.X, max.Y - min.Y) * PlacementScale * PixelsPerUnit < MinimumSmoothedPixels) return;
        // The fringe starts on the edge; its outer points move out along the mitred normals when drawn.
        var directions = new Vector2[points.Length];
        Offset(points, 1f, directions);
        int outer = positions.Count;
        for (int i = 0; i < points.Length; i++) Add(points[i], fill.At(points[i], min, max).WithAlpha(0f), directions[i] - points[i]);
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Triangle(first + i, first + j, outer + j);
            Triangle(first + i, outer + j, outer + i);
        }
    }

    private void Cap(Vector2 center, Vector2 outward, float half, Color color)
    {
        float length = outward.Length();
        if (length < 1e-6f) return;
        Vector2 d = outward / length, n = new(-d.Y, d.X);
        int steps = Math.Max(3, SegmentsFor(half) / 2);
        int first = positions.Count;
        Add(center, color);
        for (int k = 0; k <= steps; k++)
        {
            float a = MathF.PI * k / steps;
            Add(center + (n * MathF.Cos(a) + d * MathF.Sin(a)) * half, color);
        }
        for (int k = 0; k < steps; k++) Triangle(first, first + 1 + k, first + 2 + k);
    }

    /// <summary>Half the stroke's width along the bend's bisector, lengthened so the sides stay parallel (capped at twice).</summary>
    private static Vector2 MiterOffset(ReadOnlySpan<Vector2> p, int i, bool closed, float half)
    {
        int n = p.Length;
        Vector2 before = i > 0 ? p[i] - p[i - 1] : closed ? p[0] - p[n - 1] : p[1] - p[0];
        Vector2 after = i < n - 1 ? p[i + 1] - p[i] : closed ? p[0] - p[n - 1] : p[n - 1] - p[n - 2];
        Vector2 n0 = Normal(before), n1 = Normal(after);
        Vector2 bisector = n0 + n1;
        float length = bisector.Length();
        if (length < 1e-5f) return n1 * half;
        bisector /= length;
        float cos = MathF.Max(Vector2.Dot(bisector, n1), 0.5f);
        return bisector * (half / cos);
    }

    private static Vector2 Normal(Vector2 d)
    {
        float length = d.Length();
        return length < 1e-7f ? new Vector2(0, 1) : new Vector2(-d.Y, d.X) / length;
    }

    /// <summary>A closed outline moved <paramref name="distance"/> outwards (inwards when negative), corners mitred.</summary>
    public static Vector2[] OffsetOutline(ReadOnlySpan<Vector2> points, float distance)
    {
        var result = new Vector2[points.Length];
        Offset(points, distance, result);
        return result;
    }

    /// <summary>Moves every point of a closed outline <paramref name="distance"/> outwards.</summary>
    private static void Offset(ReadOnlySpan<Vector2> points, float distance, Span<Vector2> into)
    {
        // Left normals point outwards for a clockwise outline, inwards for a counter-clockwise one.
        float outward = Geometry2D.DoubleSignedArea(points) >= 0 ? -1f : 1f;
        for (int i = 0; i < points.Length; i++) into[i] = points[i] + MiterOffset(points, i, true, distance) * outward;
    }

    private static int[] Fan(int n)
    {
        var result = new int[Math.Max(0, n - 2) * 3];
        for (int i = 1, k = 0; i + 1 < n; i++)
        {
            result[k++] = 0;
            result[k++] = i;
            result[k++] = i + 1;
        }
        return result;
    }

    private Span<Vector2> Scratch(int count)
    {
        if (scratch.Length < count) scratch = new Vector2[Math.Max(count, scratch.Length * 2)];
        return scratch.AsSpan(0, count);
    }

    private void Add(Vector2 p, Color color) => Add(p, color, Vector2.Zero);

    /// <summary>A point; <paramref name="fringe"/> (in shape units per unit of offset) is turned with the placement and kept per unit of length.</summary>
    private void Add(Vector2 p, Color color, Vector2 fringe)
    {
        positions.Add(Vector2.Transform(p, Placement));
        colors.Add(Color32.From(color));
        fringes.Add(fringe == Vector2.Zero ? Vector2.Zero : Vector2.TransformNormal(fringe, Placement) / PlacementScale);
    }

    private float PlacementScale => MathF.Max(1e-6f, MathF.Sqrt(MathF.Abs(Placement.M11 * Placement.M22 - Placement.M12 * Placement.M21)));

    private void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
