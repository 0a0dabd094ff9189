/*
 * Rasterises simple shapes into a float buffer and turns the result into a sprite. Each drawing
 * method reduces its shape to a bounding box and a test for whether a point is inside, and Cover
 * does the sampling and blending for all of them. Shapes blend over what is already there, so
 * callers draw from back to front and call ToSprite at the end. The buffer holds premultiplied
 * colour with its first row at the bottom; ToSprite undoes both.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Ui;

/// <summary>
/// Paints small anti-aliased pictures (icons) in memory: filled polygons and circles composited
/// over each other, each pixel sampled 4 x 4 times. Coordinates run from 0 to 1 across the
/// picture, y up.
/// </summary>
internal sealed class IconCanvas
{
    /// <summary>
    /// Samples per side of a pixel: 16 in all, so edge coverage comes in steps of 1/16.
    /// </summary>
    private const int Samples = 4;
    private readonly int size;
    /// <summary>
    /// Four floats per pixel (red, green, blue, alpha), with the colours already multiplied by
    /// alpha. It starts as zeros, which is fully transparent.
    /// </summary>
    private readonly float[] rgba;

    public IconCanvas(int size)
    {
        this.size = size;
        rgba = new float[size * size * 4];
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var (min, max) = Geometry2D.Bounds(points);
        // A lambda cannot capture a span, so the test works on an array copy.
        var pts = points.ToArray();
        Cover(min, max, color, p => Geometry2D.ContainsPoint(pts, p));
    }

    public void Circle(Vector2 center, float radius, Color color) =>
        Cover(center - new Vector2(radius), center + new Vector2(radius), color, p => Vector2.DistanceSquared(p, center) <= radius * radius);

    public void Ring(Vector2 center, float outer, float inner, Color color) =>
        Cover(center - new Vector2(outer), center + new Vector2(outer), color, p =>
        {
            float d = Vector2.DistanceSquared(p, center);
            return d <= outer * outer && d >= inner * inner;
        });

    /// <summary>A thick segment with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        float half = width / 2f;
        // The box grows by half the width on every side; otherwise the round ends and the stroke's
        // edges would be cut off.
        Cover(Vector2.Min(a, b) - new Vector2(half), Vector2.Max(a, b) + new Vector2(half), color, p => Geometry2D.PointSegmentDistance(p, a, b) <= half);
    }

    /// <summary>An arc of a ring from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise).</summary>
    public void Arc(Vector2 center, float radius, float width, float fromDegrees, float toDegrees, Color color)
    {
        float half = width / 2f;
        Cover(center - new Vector2(radius + half), center + new Vector2(radius + half), color, p =>
        {
            var d = p - center;
            float distance = d.Length();
            if (MathF.Abs(distance - radius) > half) return false;
            // Atan2 gives -180 to 180, so the angle is raised by full turns until it reaches
            // fromDegrees. For an arc from 60 to 360, -90 becomes 270 and is inside, while 30
            // becomes 390 and is outside. Angles are never lowered, so fromDegrees should be at
            // least -180.
            float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            while (angle < fromDegrees) angle += 360f;
            return angle <= toDegrees;
        });
    }

    /// <summary>A five-pointed star.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up at 90 degrees and goes counter-clockwise in steps of 36, with
            // outer points at even indices and inner ones at odd.
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    public Sprite ToSprite(string name)
    {
        var image = new RgbaImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Flips the rows, since the image's row 0 is the top: at size 128, y = 0 reads
                // buffer row 127.
                int i = ((size - 1 - y) * size + x) * 4;
                float a = rgba[i + 3];
                // Divides the alpha back out of the colours; untouched pixels have alpha 0 and
                // skip the division.
                image.SetPixel(x, y, a <= 0f ? Color.clear : new Color(rgba[i] / a, rgba[i + 1] / a, rgba[i + 2] / a, a));
            }
        var texture = new Texture2D(image) { name = name };
        return Sprite.Create(texture);
    }

    private void Cover(Vector2 min, Vector2 max, Color color, Func<Vector2, bool> inside)
    {
        // The box in pixels, widened by one for rounding and clamped to the picture, so shapes
        // that stick out are clipped instead of writing outside the buffer.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * size) - 1), x1 = Math.Min(size - 1, (int)MathF.Ceiling(max.X * size) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y * size) - 1), y1 = Math.Min(size - 1, (int)MathF.Ceiling(max.Y * size) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                // Samples sit at the centres of a 4 x 4 grid, at 0.125, 0.375, 0.625 and 0.875 of
                // the pixel.
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size))) hits++;
                if (hits == 0) continue;
                // Coverage scales the colour's own alpha: an opaque colour hitting 8 of 16 samples
                // blends at 0.5.
                float alpha = color.a * hits / (Samples * Samples);
                int i = (y * size + x) * 4;
                // Premultiplied "over".
                rgba[i] = color.r * alpha + rgba[i] * (1f - alpha);
                rgba[i + 1] = color.g * alpha + rgba[i + 1] * (1f - alpha);
                rgba[i + 2] = color.b * alpha + rgba[i + 2] * (1f - alpha);
                // Alpha builds up without passing 1: 0.5 over 0.5 gives 0.75.
                rgba[i + 3] = alpha + rgba[i + 3] * (1f - alpha);
            }
    }
}
