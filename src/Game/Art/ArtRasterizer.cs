/*
 * Renders triangles on the CPU into one buffer of colour samples and averages them into a picture.
 * BeginTarget fills the buffer when given a clear colour, DrawTriangles passes each group of three
 * vertices to Fill, and Fill blends every covered sample over what is stored. ToImage only reads
 * the buffer, so it can be called between draws. Draw order matters, because there is no depth
 * test.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Art;

/// <summary>
/// Draws triangles into a picture in memory, without a GPU: each pixel is sampled
/// <see cref="Samples"/> x <see cref="Samples"/> times for smooth edges, colours blend over
/// what is there. Text is not drawn. Used to bake icons and portraits once, headless or not.
/// </summary>
public sealed class ArtRasterizer : IDrawBackend
{
    public const int Samples = 4;

    private readonly int width;
    private readonly int height;
    private readonly float[] color; // premultiplied RGBA per sample

    public ArtRasterizer(int width, int height)
    {
        // The upper limit also keeps the buffer length within an int: 2048 x 2048 pixels need 8192
        // x 8192 x 4 = 268,435,456 floats, which is 1 GiB.
        if (width <= 0 || height <= 0 || width > 2048 || height > 2048)
            throw new ArgumentOutOfRangeException(nameof(width), $"Pictures baked in memory are 1 to 2048 pixels a side (got {width} x {height}).");
        this.width = width;
        this.height = height;
        color = new float[width * Samples * height * Samples * 4];
    }

    public void BeginTarget(RenderTexture? target, Color? clearColor)
    {
        // Without a clear colour the earlier content stays; a new buffer is all zeros, which is
        // transparent. The target is ignored, since there is only this one buffer.
        if (clearColor is not { } c) return;
        for (int i = 0; i < color.Length; i += 4)
        {
            color[i] = c.r * c.a;
            color[i + 1] = c.g * c.a;
            color[i + 2] = c.b * c.a;
            color[i + 3] = c.a;
        }
    }

    public void EndTarget() { }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
    {
        var pixels = (texture as Texture2D)?.image;
        // One or two vertices left over at the end are skipped. A texture without an image in
        // memory leaves the plain vertex colours.
        for (int i = 0; i + 2 < vertices.Length; i += 3) Fill(vertices[i], vertices[i + 1], vertices[i + 2], pixels);
    }

    public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color) { }

    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => Vector2.Zero;

    /// <summary>The picture so far, each pixel the average of its samples.</summary>
    public RgbaImage ToImage()
    {
        var image = new RgbaImage(width, height);
        int sampleWidth = width * Samples;
        const float share = 1f / (Samples * Samples);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        int k = ((y * Samples + sy) * sampleWidth + x * Samples + sx) * 4;
                        r += color[k];
                        g += color[k + 1];
                        b += color[k + 2];
                        a += color[k + 3];
                    }
                a *= share;
                // Dividing by alpha undoes the premultiplication, so edges keep their full colour.
                // With 8 of 16 samples opaque red, r sums to 8 and a becomes 0.5, giving red 8 /
                // 16 / 0.5 = 1 at half alpha. The threshold avoids dividing by zero.
                var straight = a > 1e-5f ? new Color(r * share / a, g * share / a, b * share / a, a) : Color.clear;
                image.SetPixel(x, y, straight);
            }
        return image;
    }

    private void Fill(in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, RgbaImage? texture)
    {
        Vector2 a = v0.position * Samples, b = v1.position * Samples, c = v2.position * Samples;
        // Twice the signed area. Its sign cancels in the weights below, so both windings are
        // filled.
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-8f) return;
        int sampleWidth = width * Samples, sampleHeight = height * Samples;
        // Clamping to the buffer keeps every index valid; a triangle wholly outside gives an empty
        // range.
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)))), maxX = Math.Min(sampleWidth - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)))), maxY = Math.Min(sampleHeight - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var c0 = ToColor(v0.color);
        var c1 = ToColor(v1.color);
        var c2 = ToColor(v2.color);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Cross(c - b, p - b) / area, w1 = Cross(a - c, p - c) / area, w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                // Vertex colours are mixed with straight alpha; Blend does the premultiplying.
                var source = c0 * w0 + c1 * w1 + c2 * w2;
                if (texture != null) source *= Sample(texture, v0.uv * w0 + v1.uv * w1 + v2.uv * w2);
                Blend((y * sampleWidth + x) * 4, source);
            }
    }

    private void Blend(int k, Vector4 source)
    {
        float alpha = source.W;
        if (alpha <= 0f) return;
        float keep = 1f - alpha;
        // Half-transparent white over opaque black gives 1 x 0.5 + 0 x 0.5 = 0.5, and alpha 0.5 +
        // 1 x 0.5 = 1.
        color[k] = source.X * alpha + color[k] * keep;
        color[k + 1] = source.Y * alpha + color[k + 1] * keep;
        color[k + 2] = source.Z * alpha + color[k + 2] * keep;
        color[k + 3] = alpha + color[k + 3] * keep;
    }

    private static Vector4 Sample(RgbaImage image, Vector2 uv)
    {
        // Takes the nearest texel without filtering. The clamp holds outside coordinates at the
        // border: in an image 4 wide, u = 1 gives 4 and becomes 3.
        int x = Math.Clamp((int)(uv.X * image.Width), 0, image.Width - 1), y = Math.Clamp((int)(uv.Y * image.Height), 0, image.Height - 1);
        var c = image.GetPixel(x, y);
        return new Vector4(c.r, c.g, c.b, c.a);
    }

    private static Vector4 ToColor(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
