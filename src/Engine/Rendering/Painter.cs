using System.Numerics;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// Turns shapes, strokes, pictures and text into batched triangles for a <see cref="IDrawBackend"/>.
/// Points are given in local units and mapped by <see cref="transform"/> to target pixels; colours
/// are multiplied by <see cref="opacity"/>. Buffers grow once and are reused, so a steady frame
/// does not allocate.
/// </summary>
public sealed class Painter
{
    /// <summary>The batch doubles when it fills, up to this many vertices.</summary>
    private const int MaximumBatchGrowth = 32768;

    private readonly IDrawBackend backend;
    private DrawVertex[] vertices = new DrawVertex[6144];
    private int vertexCount;
    private Texture? batchTexture;
    private Vector2[] outline = new Vector2[256];
    private Vector2[] strokeNormals = new Vector2[256];

    public Painter(IDrawBackend backend) => this.backend = backend;

    public IDrawBackend backendTarget => backend;

    /// <summary>Local units to target pixels (origin top left, y down).</summary>
    public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything drawn (canvas groups fade whole subtrees).</summary>
    public float opacity { get; set; } = 1f;

    /// <summary>Target pixels per local unit (the mean scale of <see cref="transform"/>).</summary>
    public float pixelsPerUnit
    {
        get
        {
            var m = transform;
            return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        }
    }

    // Low level ---------------------------------------------------------------------------

    public void Flush()
    {
        if (vertexCount == 0) return;
        backend.DrawTriangles(vertices.AsSpan(0, vertexCount), batchTexture);
        vertexCount = 0;
    }

    /// <summary>
    /// Room for <paramref name="count"/> untextured vertices (whole triangles, already in target
    /// pixels) at the end of the batch, for callers that fill them in themselves.
    /// </summary>
    internal Span<DrawVertex> AppendUntextured(int count)
    {
        Reserve(count, null);
        var room = vertices.AsSpan(vertexCount, count);
        vertexCount += count;
        return room;
    }

    private void Reserve(int count, Texture? texture)
    {
        if (!ReferenceEquals(texture, batchTexture))
        {
            Flush();
            batchTexture = texture;
        }
        if (vertexCount + count > vertices.Length)
        {
            Flush();
            // A full batch grows (up to a limit), so a busy frame goes out in a handful of draws.
            int wanted = Math.Max(count, Math.Min(vertices.Length * 2, MaximumBatchGrowth));
            if (wanted > vertices.Length) vertices = new DrawVertex[wanted];
        }
    }

    private Color32 Shade(Color c) => Color32.From(c.WithAlpha(c.a * opacity));

    private void Put(Vector2 local, Vector2 uv, Color32 color) =>
        vertices[vertexCount++] = new DrawVertex(Vector2.Transform(local, transform), uv, color);

    public void Triangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        Reserve(3, null);
        Put(a, Vector2.Zero, Shade(ca));
        Put(b, Vector2.Zero, Shade(cb));
        Put(c, Vector2.Zero, Shade(cc));
    }

    private void Quad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        Triangle(a, ca, b, cb, c, cc);
        Triangle(a, ca, c, cc, d, cd);
    }

    private Span<Vector2> Outline(int count)
    {
        if (outline.Length < count) outline = new Vector2[Math.Max(count, outline.Length * 2)];
        return outline.AsSpan(0, count);
    }

    // Filled shapes ------------------------------------------------------------------------

    /// <summary>Fills a convex outline as a fan from its first point.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> points, ShapeFill fill)
    {
        if (points.Length < 3) return;
        var (min, max) = Geometry2D.Bounds(points);
        Vector2 first = points[0];
        Color firstColor = fill.At(first, min, max);
        for (int i = 1; i + 1 < points.Length; i++)
            Triangle(first, firstColor, points[i], fill.At(points[i], min, max), points[i + 1], fill.At(points[i + 1], min, max));
    }

    /// <summary>Fills triangles given by indices into <paramref name="points"/> (any simple polygon, triangulated once).</summary>
    public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> indices, ShapeFill fill)
    {
        if (points.Length < 3) return;
        var (min, max) = Geometry2D.Bounds(points);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            Vector2 a = points[indices[i]], b = points[indices[i + 1]], c = points[indices[i + 2]];
            Triangle(a, fill.At(a, min, max), b, fill.At(b, min, max), c, fill.At(c, min, max));
        }
    }

    public void FillRect(Vector2 min, Vector2 max, ShapeFill fill)
    {
        Vector2 b = new(max.X, min.Y), d = new(min.X, max.Y);
        Quad(min, fill.At(min, min, max), b, fill.At(b, min, max), max, fill.At(max, min, max), d, fill.At(d, min, max));
    }

    public void FillEllipse(Vector2 center, Vector2 radii, ShapeFill fill)
    {
        int segments = ShapeGeometry.SegmentsFor(MathF.Max(radii.X, radii.Y) * pixelsPerUnit);
        var points = Outline(segments);
        ShapeGeometry.Ellipse(points, center, radii, segments);
        FillConvex(points, fill);
    }

    public void FillCircle(Vector2 center, float radius, ShapeFill fill) => FillEllipse(center, new Vector2(radius), fill);

    public void FillRoundedRect(Vector2 min, Vector2 max, float radius, ShapeFill fill)
    {
        int corner = CornerSegments(radius);
        var points = Outline(ShapeGeometry.RoundedRectCount(corner));
        int count = ShapeGeometry.RoundedRect(points, min, max, radius, corner);
        FillConvex(points[..count], fill);
    }

    public int CornerSegments(float radius) => radius <= 0f ? 0 : Math.Clamp(ShapeGeometry.SegmentsFor(radius * pixelsPerUnit) / 4, 2, 24);

    /// <summary>
    /// A soft fringe around an outline: from <paramref name="color"/> at the outline to clear at
    /// <paramref name="softness"/> outside it. With a fill of the same outline it makes a blurred shadow.
    /// </summary>
    public void SoftEdge(ReadOnlySpan<Vector2> points, float softness, Color color)
    {
        int n = points.Length;
        if (n < 3 || softness <= 0f) return;
        float orientation = Geometry2D.DoubleSignedArea(points) >= 0 ? 1f : -1f;
        var clear = color.WithAlpha(0f);
        for (int i = 0; i < n; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % n];
            Vector2 na = OutwardNormal(points, i, orientation) * softness;
            Vector2 nb = OutwardNormal(points, (i + 1) % n, orientation) * softness;
            Quad(a, color, b, color, b + nb, clear, a + na, clear);
        }
    }

    private static Vector2 OutwardNormal(ReadOnlySpan<Vector2> p, int i, float orientation)
    {
        int n = p.Length;
        Vector2 prev = p[(i + n - 1) % n], here = p[i], next = p[(i + 1) % n];
        Vector2 e0 = Vector2.Normalize(here - prev + new Vector2(1e-7f, 0)), e1 = Vector2.Normalize(next - here + new Vector2(1e-7f, 0));
        Vector2 n0 = new Vector2(e0.Y, -e0.X) * orientation, n1 = new Vector2(e1.Y, -e1.X) * orientation;
        Vector2 sum = n0 + n1;
        float length = sum.Length();
        return length < 1e-4f ? n1 : sum / length;
    }

    // Strokes --------------------------------------------------------------------------------

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        Span<Vector2> points = [a, b];
        Stroke(points, false, [width], [color], roundJoins: false, roundCaps: false);
    }

    /// <summary>
    /// Strokes a polyline. <paramref name="widths"/> and <paramref name="colors"/> hold one value for
    /// the whole line or one per point. Round joins and caps use half-discs of the local width.
    /// </summary>
    public void Stroke(ReadOnlySpan<Vector2> points, bool closed, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colors, bool roundJoins, bool roundCaps)
    {
        int n = points.Length;
        if (n < 2 || widths.Length == 0 || colors.Length == 0) return;
        int segmentCount = closed ? n : n - 1;
        if (strokeNormals.Length < segmentCount) strokeNormals = new Vector2[Math.Max(segmentCount, strokeNormals.Length * 2)];
        var normals = strokeNormals.AsSpan(0, segmentCount);

        for (int s = 0; s < segmentCount; s++)
        {
            Vector2 a = points[s], b = points[(s + 1) % n];
            Vector2 d = b - a;
            float length = d.Length();
            normals[s] = length < 1e-6f ? (s > 0 ? normals[s - 1] : new Vector2(0, 1)) : new Vector2(-d.Y, d.X) / length;
        }

        for (int s = 0; s < segmentCount; s++)
        {
            int i = s, j = (s + 1) % n;
            Vector2 a = points[i], b = points[j];
            if (Vector2.DistanceSquared(a, b) < 1e-12f) continue;
            float ha = Width(widths, i) / 2f, hb = Width(widths, j) / 2f;
            Color ca = ColorAt(colors, i), cb = ColorAt(colors, j);
            Vector2 nrm = normals[s];
            Quad(a + nrm * ha, ca, b + nrm * hb, cb, b - nrm * hb, cb, a - nrm * ha, ca);
        }

        int firstJoin = closed ? 0 : 1, lastJoin = closed ? n - 1 : n - 2;
        for (int i = firstJoin; i <= lastJoin; i++)
        {
            Vector2 before = normals[(i - 1 + segmentCount) % segmentCount], after = normals[i % segmentCount];
            Join(points[i], before, after, Width(widths, i) / 2f, ColorAt(colors, i), roundJoins);
        }

        if (!closed && roundCaps)
        {
            Cap(points[0], normals[0], Width(widths, 0) / 2f, ColorAt(colors, 0), backwards: true);
            Cap(points[n - 1], normals[segmentCount - 1], Width(widths, n - 1) / 2f, ColorAt(colors, n - 1), backwards: false);
        }
    }

    private static float Width(ReadOnlySpan<float> widths, int i) => widths.Length == 1 ? widths[0] : widths[Math.Min(i, widths.Length - 1)];
    private static Color ColorAt(ReadOnlySpan<Color> colors, int i) => colors.Length == 1 ? colors[0] : colors[Math.Min(i, colors.Length - 1)];

    /// <summary>Fills the gap on the outer side of a bend, with an arc or a single bevel triangle.</summary>
    private void Join(Vector2 center, Vector2 normalBefore, Vector2 normalAfter, float half, Color color, bool round)
    {
        float turn = normalBefore.X * normalAfter.Y - normalBefore.Y * normalAfter.X;
        if (MathF.Abs(turn) < 1e-5f && Vector2.Dot(normalBefore, normalAfter) > 0) return;
        // A left turn opens the gap on the right (-normal) side.
        Vector2 from = turn > 0 ? -normalBefore : normalBefore, to = turn > 0 ? -normalAfter : normalAfter;
        if (!round)
        {
            Triangle(center, color, center + from * half, color, center + to * half, color);
            return;
        }
        float start = MathF.Atan2(from.Y, from.X), sweep = MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));
        Arc(center, half, start, sweep, color);
    }

    private void Cap(Vector2 center, Vector2 normal, float half, Color color, bool backwards)
    {
        // Half a turn from +normal to -normal: behind the first point, ahead of the last.
        float start = MathF.Atan2(normal.Y, normal.X);
        Arc(center, half, start, backwards ? MathF.PI : -MathF.PI, color);
    }

    private void Arc(Vector2 center, float radius, float start, float sweep, Color color)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / MathF.Tau * ShapeGeometry.SegmentsFor(radius * pixelsPerUnit)));
        Vector2 previous = center + new Vector2(MathF.Cos(start), MathF.Sin(start)) * radius;
        for (int k = 1; k <= steps; k++)
        {
            float a = start + sweep * k / steps;
            Vector2 next = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            Triangle(center, color, previous, color, next, color);
            previous = next;
        }
    }

    // Pictures ---------------------------------------------------------------------------------

    /// <summary>
    /// Draws a texture region over a rectangle (local min and max, y up). <paramref name="uvMin"/>
    /// and <paramref name="uvMax"/> are texture coordinates from the top left of the picture.
    /// </summary>
    public void TexturedRect(Texture texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color tint)
    {
        if (texture.isDisposed) return;
        Reserve(6, texture);
        var c = Shade(tint);
        Vector2 bl = min, br = new(max.X, min.Y), tr = max, tl = new(min.X, max.Y);
        Vector2 uvBl = new(uvMin.X, uvMax.Y), uvBr = uvMax, uvTr = new(uvMax.X, uvMin.Y), uvTl = uvMin;
        Put(bl, uvBl, c); Put(br, uvBr, c); Put(tr, uvTr, c);
        Put(bl, uvBl, c); Put(tr, uvTr, c); Put(tl, uvTl, c);
    }

    /// <summary>Draws a textured triangle; texture coordinates follow the positions inside a rectangle.</summary>
    public void TexturedTriangle(Texture texture, Vector2 a, Vector2 b, Vector2 c, Vector2 rectMin, Vector2 rectMax, Vector2 uvMin, Vector2 uvMax, Color tint)
    {
        if (texture.isDisposed) return;
        Reserve(3, texture);
        var color = Shade(tint);
        Put(a, MapUv(a, rectMin, rectMax, uvMin, uvMax), color);
        Put(b, MapUv(b, rectMin, rectMax, uvMin, uvMax), color);
        Put(c, MapUv(c, rectMin, rectMax, uvMin, uvMax), color);
    }

    private static Vector2 MapUv(Vector2 p, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        float fx = max.X > min.X ? (p.X - min.X) / (max.X - min.X) : 0f;
        float fy = max.Y > min.Y ? (p.Y - min.Y) / (max.Y - min.Y) : 0f;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fx, uvMax.Y - (uvMax.Y - uvMin.Y) * fy);
    }

    // Text -----------------------------------------------------------------------------------------

    /// <summary>One line of text with its top left at a local point; <paramref name="size"/> in local units.</summary>
    public void Text(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float size, Color color)
    {
        Flush();
        var m = transform;
        Vector2 at = Vector2.Transform(topLeft, m);
        float rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        backend.DrawText(font, utf8Line, at, rotation, size * pixelsPerUnit, Shade(color));
    }

    /// <summary>Size of one line of text in local units.</summary>
    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => backend.MeasureText(font, utf8Line, size);
}
