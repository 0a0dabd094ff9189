using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// A texture whose pixels live in memory (<see cref="RgbaImage"/>), or a PNG file decoded by the
/// backend when it is first drawn.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly int widthValue;
    private readonly int heightValue;
    private RgbaImage? pixels;

    /// <summary>Encoded PNG bytes for a texture loaded from a file (decoded at upload).</summary>
    internal byte[]? encodedPng { get; }

    public override int width => widthValue;
    public override int height => heightValue;

    /// <summary>A blank (transparent) texture of the given size.</summary>
    public Texture2D(int width, int height)
    {
        pixels = new RgbaImage(width, height);
        widthValue = width;
        heightValue = height;
    }

    public Texture2D(RgbaImage image)
    {
        pixels = image;
        widthValue = image.Width;
        heightValue = image.Height;
    }

    private Texture2D(byte[] png, int width, int height)
    {
        encodedPng = png;
        widthValue = width;
        heightValue = height;
    }

    /// <summary>Reads a PNG file; its pixels are decoded when the texture is first drawn.</summary>
    public static Texture2D FromPngFile(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return FromPngBytes(bytes, path);
    }

    public static Texture2D FromPngBytes(byte[] png, string source = "PNG data")
    {
        var size = PngCodec.ReadSize(png) ?? throw new FormatException($"{source}: not a PNG file (its header is missing or damaged).");
        return new Texture2D(png, size.Width, size.Height) { name = Path.GetFileNameWithoutExtension(source) };
    }

    /// <summary>The pixels in memory; null for a texture loaded from PNG bytes.</summary>
    public RgbaImage? image => pixels;

    public Color GetPixel(int x, int y) => Pixels("GetPixel").GetPixel(x, y);

    public void SetPixel(int x, int y, Color color) => Pixels("SetPixel").SetPixel(x, y, color);

    /// <summary>Makes pixel changes visible to drawing.</summary>
    public void Apply() => contentVersion++;

    /// <summary>
    /// Copies a region of the active render target into this texture: <paramref name="source"/> in
    /// pixels from the target's lower left corner, written with its lower left at (destX, destY)
    /// counted from this texture's lower left.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var target = RenderTexture.active ?? throw new InvalidOperationException("ReadPixels needs an active render target: set RenderTexture.active first.");
        var from = target.ReadPixels();
        var into = Pixels("ReadPixels");
        int x0 = (int)source.x, y0 = (int)source.y, w = (int)source.width, h = (int)source.height;
        for (int row = 0; row < h; row++)
        {
            int sy = y0 + row, dy = destY + row;
            if (sy < 0 || sy >= from.Height || dy < 0 || dy >= into.Height) continue;
            int sourceTop = from.Height - 1 - sy, destTop = into.Height - 1 - dy;
            for (int col = 0; col < w; col++)
            {
                int sx = x0 + col, dx = destX + col;
                if (sx < 0 || sx >= from.Width || dx < 0 || dx >= into.Width) continue;
                Array.Copy(from.Pixels, (sourceTop * from.Width + sx) * 4, into.Pixels, (destTop * into.Width + dx) * 4, 4);
            }
        }
    }

    public byte[] EncodeToPNG() => encodedPng ?? PngCodec.Encode(Pixels("EncodeToPNG"));

    private RgbaImage Pixels(string operation) =>
        pixels ?? throw new InvalidOperationException($"{operation}: texture '{name}' was loaded from a PNG file and keeps no pixels in memory.");
}
