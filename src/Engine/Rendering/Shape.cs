using System.Numerics;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// One piece of procedural art: an outline (polygon, ellipse or rounded rectangle, in the
/// renderer's local units) with a fill, an optional outline stroke and an optional soft shadow.
/// The outline and its triangulation are built once, when the shape is made.
/// </summary>
public sealed class Shape
{
    public const int EllipseSegments = 48;
    public const int CornerSegments = 8;

    internal Vector2[] outline;
    internal int[] triangles;

    public ShapeFill fill { get; set; }
    public bool visible { get; set; } = true;

    /// <summary>An open stroke is drawn as a polyline of its points only (no fill).</summary>
    public bool isOpenStroke { get; }

    public Color outlineColor { get; private set; }
    public float outlineWidth { get; private set; }
    public Color shadowColor { get; private set; }
    public Vector2 shadowOffset { get; private set; }
    public float shadowSoftness { get; private set; }

    private Shape(Vector2[] outline, ShapeFill fill, bool convex, bool openStroke = false)
    {
        this.outline = outline;
        this.fill = fill;
        isOpenStroke = openStroke;
        triangles = openStroke ? [] : convex ? Fan(outline.Length) : Triangulator.Triangulate(outline);
    }

    public IReadOnlyList<Vector2> points => outline;

    public static Shape Polygon(ReadOnlySpan<Vector2> points, ShapeFill fill)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least 3 points.", nameof(points));
        return new Shape(points.ToArray(), fill, convex: false);
    }

    public static Shape Ellipse(Vector2 center, Vector2 radii, ShapeFill fill)
    {
        var points = new Vector2[EllipseSegments];
        ShapeGeometry.Ellipse(points, center, radii, EllipseSegments);
        return new Shape(points, fill, convex: true);
    }

    public static Shape RoundedRect(Vector2 center, Vector2 size, float radius, ShapeFill fill)
    {
        int corners = radius > 0 ? CornerSegments : 0;
        var points = new Vector2[ShapeGeometry.RoundedRectCount(corners)];
        int n = ShapeGeometry.RoundedRect(points, center - size / 2f, center + size / 2f, radius, corners);
        return new Shape(points[..n], fill, convex: true);
    }

    /// <summary>An open polyline stroke (a mouth, a whisker, a crack).</summary>
    public static Shape Stroke(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length < 2) throw new ArgumentException("A stroke needs at least 2 points.", nameof(points));
        var shape = new Shape(points.ToArray(), ShapeFill.Solid(Color.clear), convex: false, openStroke: true);
        shape.outlineColor = color;
        shape.outlineWidth = width;
        return shape;
    }

    public Shape WithOutline(Color color, float width)
    {
        outlineColor = color;
        outlineWidth = width;
        return this;
    }

    /// <summary>A blurred copy under the shape, offset in world units (so it stays below when the object turns).</summary>
    public Shape WithShadow(Color color, Vector2 offset, float softness)
    {
        shadowColor = color;
        shadowOffset = offset;
        shadowSoftness = softness;
        return this;
    }

    private static int[] Fan(int n)
    {
        var indices = new int[Math.Max(0, n - 2) * 3];
        for (int i = 1, k = 0; i + 1 < n; i++)
        {
            indices[k++] = 0;
            indices[k++] = i;
            indices[k++] = i + 1;
        }
        return indices;
    }
}
