/*
 * Keeps a picture as one flat byte array whose length both constructors tie to width * height * 4.
 * GetPixel and SetPixel find a pixel's first byte through Index, which rejects coordinates outside
 * the picture, and SetPixel turns float channels into bytes with ToByte. FlipVertical reorders
 * whole rows in place, so the array instance stays the same.
 */
namespace InkGuard.Engine.Rendering;

/// <summary>An 8-bit RGBA picture in memory, rows from the top down, 4 bytes a pixel.</summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size (got {width} x {height}).");
        Width = width;
        Height = height;
        // A new array is zeroed, so the picture starts as transparent black.
        Pixels = new byte[width * height * 4];
    }

    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size (got {width} x {height}).");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"{width} x {height} RGBA needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        // The caller's array is kept, not copied: later writes to it change this picture.
        Pixels = pixels;
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(color.r);
        Pixels[i + 1] = ToByte(color.g);
        Pixels[i + 2] = ToByte(color.b);
        Pixels[i + 3] = ToByte(color.a);
    }

    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, color);
    }

    /// <summary>Swaps rows top for bottom (GPU read-backs come bottom row first).</summary>
    public void FlipVertical()
    {
        int stride = Width * 4;
        var row = new byte[stride];
        // The indices meet in the middle, so an odd height leaves its centre row alone: height 5
        // swaps 0 with 4 and 1 with 3.
        for (int top = 0, bottom = Height - 1; top < bottom; top++, bottom--)
        {
            Array.Copy(Pixels, top * stride, row, 0, stride);
            Array.Copy(Pixels, bottom * stride, Pixels, top * stride, stride);
            Array.Copy(row, 0, Pixels, bottom * stride, stride);
        }
    }

    private int Index(int x, int y)
    {
        // Casting to uint turns a negative coordinate into a huge one, so one comparison checks
        // both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width} x {Height} picture.");
        return (y * Width + x) * 4;
    }

    /// <summary>
    /// Clamps after rounding, so out-of-range channels saturate instead of wrapping: 1.2 gives 306,
    /// stored as 255.
    /// </summary>
    internal static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
