/*
 * Checks polygon triangulation, stroke outlines, line positions and PNG encoding by measuring what
 * they produce. The stroke tests draw through a Painter into a RecordingBackend and flush it
 * before reading the recorded vertices. The PNG test walks the encoded bytes itself, so the pixels
 * are not checked with the codec's own code.
 */
using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Tests.Rendering;

public class GeometryTests
{
    public static TheoryData<Vector2[]> Polygons => new()
    {
        new Vector2[] { new(0, 0), new(4, 0), new(4, 3), new(0, 3) },
        new Vector2[] { new(0, 0), new(4, 0), new(2, 1), new(4, 3), new(0, 3) },                 // notch
        new Vector2[] { new(0, 3), new(4, 3), new(2, 1), new(4, 0), new(0, 0) },                 // the same, clockwise
        new Vector2[] { new(0, 0), new(1, 2), new(2, 0), new(3, 2), new(4, 0), new(4, 3), new(0, 3) }, // thorns
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangulation_covers_the_polygon_exactly(Vector2[] polygon)
    {
        var indices = Triangulator.Triangulate(polygon);
        // A simple polygon of n corners splits into n - 2 triangles, so the five-cornered notch
        // gives 3 triangles and 9 indices.
        Assert.Equal((polygon.Length - 2) * 3, indices.Length);
        float area = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector2 a = polygon[indices[i]], b = polygon[indices[i + 1]], c = polygon[indices[i + 2]];
            // Taking each triangle's absolute area stops opposite windings from cancelling out, so
            // an overlap or a spill outside adds to the sum. The notch should total 9: the 4 by 3
            // rectangle less a bite of 3.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        Assert.Equal(MathF.Abs(Geometry2D.DoubleSignedArea(polygon)) / 2f, area, 3);
    }

    [Fact]
    public void A_stroke_with_round_caps_reaches_half_its_width_past_the_ends()
    {
        var backend = new RecordingBackend();
        var painter = new Painter(backend);
        painter.Stroke([new(10, 50), new(90, 50)], false, [10f], [Color.white], roundJoins: true, roundCaps: true);
        painter.Flush();
        var (min, max) = backend.Bounds();
        // The caps have radius 5, so the ends at 10 and 90 reach 5 and 95; a cap may fall 0.3
        // short of that.
        Assert.InRange(min.X, 4.9f, 5.3f);
        Assert.InRange(max.X, 94.7f, 95.1f);
        Assert.Equal(45f, min.Y, 1);
        Assert.Equal(55f, max.Y, 1);
    }

    [Fact]
    public void A_bent_stroke_leaves_no_gap_at_the_outer_corner()
    {
        var backend = new RecordingBackend();
        var painter = new Painter(backend);
        // With a half width of 10 the bevel runs from (100, -10) to (110, 0). The point tested
        // below lies beyond both segments' own rectangles, so only the join can cover it.
        painter.Stroke([new(0, 0), new(100, 0), new(100, 100)], false, [20f], [Color.white], roundJoins: false, roundCaps: false);
        painter.Flush();
        // The outer corner of the bend is bevelled: the point just inside the bevel is covered.
        Assert.True(Covered(backend, new Vector2(103, -3)));
    }

    /// <summary>
    /// Reads the vertices as separate triangles, three at a time. A point is inside when its three
    /// cross products do not differ in sign, which works for either winding and counts a point on
    /// an edge as covered.
    /// </summary>
    private static bool Covered(RecordingBackend backend, Vector2 p)
    {
        var v = backend.Vertices;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            Vector2 a = v[i].position, b = v[i + 1].position, c = v[i + 2].position;
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            bool hasNeg = d1 < 0 || d2 < 0 || d3 < 0, hasPos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(hasNeg && hasPos)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    [Fact]
    public void Line_renderer_positions_follow_the_count()
    {
        using var scene = new TestScene();
        var line = new InkGuard.Engine.Core.GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(1, new Vector2(3, 4));
        Assert.Equal(new Vector2(3, 4), line.GetPosition(1));
        // With a count of 2 the last valid index is 1; setting a position does not grow the line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector2.Zero));
        // Setting the whole array also sets the count, here from 2 to 3.
        line.SetPositions([new(1, 1), new(2, 2), new(3, 3)]);
        Assert.Equal(3, line.positionCount);
        // Growing keeps the existing positions and fills the new ones with zero.
        line.positionCount = 5;
        Assert.Equal(Vector2.Zero, line.GetPosition(4));
        Assert.Equal(new Vector2(3, 3), line.GetPosition(2));
    }

    [Fact]
    public void Png_encoding_keeps_every_pixel()
    {
        var image = new RgbaImage(3, 2);
        image.SetPixel(0, 0, Color.red);
        image.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));
        var png = PngCodec.Encode(image);
        Assert.Equal((3, 2), PngCodec.ReadSize(png));

        // Inflate the image data and undo the per-row filter byte.
        int at = 8;
        using var compressed = new MemoryStream();
        // Each chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length. A 13-byte header chunk moves the offset from 8 to 33. IDAT chunks
        // are joined because one zlib stream may be split over several.
        while (at < png.Length)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT") compressed.Write(png, at + 8, length);
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new System.IO.Compression.ZLibStream(compressed, System.IO.Compression.CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        Assert.Equal(2 * (1 + 3 * 4), raw.Length);
        // Each row is 13 bytes, a filter byte and then 12 of pixels, so bytes 0 and 13 are
        // skipped. No filter is reversed here, so the encoder must store rows as they are.
        Assert.Equal(image.Pixels[..12], raw[1..13]);
        Assert.Equal(image.Pixels[12..], raw[14..]);
    }

    /// <summary>
    /// The text is long enough to hold a PNG's size fields, so its content has to be what gives
    /// null.
    /// </summary>
    [Fact]
    public void Png_size_reading_rejects_other_files() =>
        Assert.Null(PngCodec.ReadSize("GIF89a not a png at all......"u8));
}
