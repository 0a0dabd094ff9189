/*
 * Rasterises triangles on the processor into one shared buffer of samples, several per pixel, and
 * averages them into a picture. Render runs the whole sequence: it fills the buffer with the
 * background, lets the callback paint, flushes the painter and resolves. Triangles arrive in
 * DrawTriangles, Rasterise finds the samples each one covers, Mix works out the colour there and
 * Blend lays it over what the buffer holds. Later triangles therefore cover earlier ones, and
 * Resolve must come after the last of them.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Ui;

/// <summary>
/// Draws a painter's triangles into memory, without a window: each pixel is sampled
/// <see cref="Samples"/> x <see cref="Samples"/> times and averaged, so edges come out smooth.
/// Textures are sampled only when their pixels are in memory; text is not drawn (pictures made
/// here carry none). Used for the game's icons and level pictures, headless or not.
/// </summary>
public sealed class SoftwareDrawBackend : IDrawBackend
{
    public const int DefaultSamples = 4;

    private readonly int width, height;
    private readonly int sampleWidth, sampleHeight;

    // Premultiplied RGBA per sample.
    private readonly float[] samples;

    public int Samples { get; }

    public SoftwareDrawBackend(int width, int height, int samplesPerAxis = DefaultSamples)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture is 1 to 4096 pixels a side (got {width} x {height}).");
        this.width = width;
        this.height = height;
        // An odd sample count is clamped rather than refused: 0 becomes 1 and 20 becomes 8. Later
        // code must use Samples, not the argument.
        Samples = Math.Clamp(samplesPerAxis, 1, 8);
        sampleWidth = width * Samples;
        sampleHeight = height * Samples;
        samples = new float[sampleWidth * sampleHeight * 4];
    }

    /// <summary>Makes a picture: <paramref name="draw"/> paints in pixels of the picture (origin top left, y down).</summary>
    public static RgbaImage Render(int width, int height, Color background, Action<Painter> draw, int samplesPerAxis = DefaultSamples)
    {
        var backend = new SoftwareDrawBackend(width, height, samplesPerAxis);
        var painter = new Painter(backend);
        backend.BeginTarget(null, background);
        draw(painter);
        // Triangles the painter still holds must reach the buffer before Resolve reads it.
        painter.Flush();
        backend.EndTarget();
        return backend.Resolve();
    }

    /// <summary>
    /// The target is ignored, since painting goes to this object's own buffer. A null clear colour
    /// keeps the samples already there.
    /// </summary>
    public void BeginTarget(RenderTexture? target, Color? clearColor)
    {
        if (clearColor is not Color c) return;
        // Colour is multiplied by alpha before storing, so half-transparent red is held as (0.5,
        // 0, 0, 0.5). Blend and Resolve both rely on this form.
        float r = c.r * c.a, g = c.g * c.a, b = c.b * c.a;
        for (int i = 0; i < samples.Length; i += 4)
        {
            samples[i] = r;
            samples[i + 1] = g;
            samples[i + 2] = b;
            samples[i + 3] = c.a;
        }
    }

    public void EndTarget() { }

    public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color) { }

    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => Vector2.Zero;

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
    {
        // A texture that is not a Texture2D, or has no image in memory, gives null here, and its
        // triangles are painted in their vertex colours alone.
        var pixels = (texture as Texture2D)?.image;
        // Vertices are taken in threes without an index list; one or two left over at the end are
        // ignored.
        for (int i = 0; i + 2 < vertices.Length; i += 3) Rasterise(vertices[i], vertices[i + 1], vertices[i + 2], pixels);
    }

    private void Rasterise(in DrawVertex va, in DrawVertex vb, in DrawVertex vc, RgbaImage? pixels)
    {
        Vector2 a = va.position * Samples, b = vb.position * Samples, c = vc.position * Samples;
        // Twice the signed area, in samples. Its sign follows the winding, and dividing by it
        // makes the weights positive inside for either winding, so mirrored shapes still fill.
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f) return;
        // The bounding box is cut to the buffer, which lets Blend index without a check. A
        // triangle wholly outside gives an empty range.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(sampleWidth - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(sampleHeight - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float inverseArea = 1f / area;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight is the share of the area opposite its corner. For (0,0), (4,0),
                // (0,4) the area is 16, and the sample at (0.5, 0.5) gets 12/16 = 0.75 for the
                // first corner and 0.125 for each of the others.
                float wa = Cross(c - b, p - b) * inverseArea;
                float wb = Cross(a - c, p - c) * inverseArea;
                float wc = 1f - wa - wb;
                // A weight of exactly zero counts as inside, so neighbouring triangles leave no
                // gap along a shared edge.
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                Blend(x, y, Mix(va, vb, vc, wa, wb, wc, pixels));
            }
        }
    }

    private static Color Mix(in DrawVertex va, in DrawVertex vb, in DrawVertex vc, float wa, float wb, float wc, RgbaImage? pixels)
    {
        float r = (va.color.r * wa + vb.color.r * wb + vc.color.r * wc) / 255f;
        float g = (va.color.g * wa + vb.color.g * wb + vc.color.g * wc) / 255f;
        float b = (va.color.b * wa + vb.color.b * wb + vc.color.b * wc) / 255f;
        float alpha = (va.color.a * wa + vb.color.a * wb + vc.color.a * wc) / 255f;
        var tint = new Color(r, g, b, alpha);
        if (pixels == null) return tint;
        var uv = va.uv * wa + vb.uv * wb + vc.uv * wc;
        // Takes the nearest texel without smoothing. The clamp matters at the far edge: u = 1 on a
        // 64-pixel image gives 64, which becomes 63.
        int tx = Math.Clamp((int)(uv.X * pixels.Width), 0, pixels.Width - 1);
        int ty = Math.Clamp((int)(uv.Y * pixels.Height), 0, pixels.Height - 1);
        return pixels.GetPixel(tx, ty) * tint;
    }

    private void Blend(int x, int y, Color source)
    {
        if (source.a <= 0f) return;
        int i = (y * sampleWidth + x) * 4;
        float keep = 1f - source.a;
        // Source-over blending: the source is multiplied by its alpha here, while the stored value
        // already is. Half-transparent white over opaque black gives 0.5 + 0 x 0.5 = 0.5, and
        // alpha 0.5 + 1 x 0.5 = 1.
        samples[i] = source.r * source.a + samples[i] * keep;
        samples[i + 1] = source.g * source.a + samples[i + 1] * keep;
        samples[i + 2] = source.b * source.a + samples[i + 2] * keep;
        samples[i + 3] = source.a + samples[i + 3] * keep;
    }

    /// <summary>Averages the samples of each pixel into a straight-alpha picture.</summary>
    public RgbaImage Resolve()
    {
        var image = new RgbaImage(width, height);
        var bytes = image.Pixels;
        float perPixel = 1f / (Samples * Samples);
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    int row = ((py * Samples + sy) * sampleWidth + px * Samples) * 4;
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        int i = row + sx * 4;
                        r += samples[i];
                        g += samples[i + 1];
                        b += samples[i + 2];
                        a += samples[i + 3];
                    }
                }
                a *= perPixel;
                int o = (py * width + px) * 4;
                // An uncovered pixel is left as the new image has it, which also avoids dividing
                // by zero below.
                if (a <= 0f) continue;
                // Dividing by the average alpha turns the colour back to straight alpha. With 4 of
                // 16 samples opaque red, the red sum is 4 and alpha 0.25, so the factor is 0.0625
                // / 0.25 = 0.25: red stays at 1 and only alpha drops.
                float unpremultiply = perPixel / a;
                bytes[o] = ToByte(r * unpremultiply);
                bytes[o + 1] = ToByte(g * unpremultiply);
                bytes[o + 2] = ToByte(b * unpremultiply);
                bytes[o + 3] = ToByte(a);
            }
        }
        return image;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
