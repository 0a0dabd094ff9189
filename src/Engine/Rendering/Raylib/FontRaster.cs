using InkGuard.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace InkGuard.Engine.Rendering.Raylib;

/// <summary>
/// The half of loading a TrueType font that needs no GL context: its glyphs rasterised and packed
/// into one atlas image, by the same raylib calls and settings as raylib's own font loading. It
/// runs on a worker thread from <see cref="Begin"/>, so the rasterising (tens of milliseconds)
/// overlaps the window's opening; <see cref="Upload"/> then makes the font on the drawing thread.
/// The glyphs' own images are dropped (text is drawn from the atlas and measured from the metrics);
/// the atlas comes with its mipmaps.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>raylib's padding around each TrueType glyph in the atlas.</summary>
    private const int GlyphPadding = 4;

    private sealed class Raster
    {
        public Image atlas;
        public GlyphInfo* glyphs;
        public Raylib_cs.Rectangle* recs;
    }

    private readonly Task<Raster?> raster;
    private readonly int size;
    private readonly int count;
    private bool taken;

    public string Path { get; }

    private FontRaster(string path, int size, int[] codepoints)
    {
        Path = path;
        this.size = size;
        count = codepoints.Length;
        raster = OwnThread.Run(() => Rasterise(path, size, codepoints));
    }

    /// <summary>Starts rasterising the font file at <paramref name="path"/> at <paramref name="size"/> pixels for the given characters.</summary>
    public static FontRaster Begin(string path, int size, int[] codepoints) => new(path, size, codepoints);

    /// <summary>The atlas, or null when the file or raylib could not be loaded: the backend then loads the font as usual and reports that.</summary>
    private static Raster? Rasterise(string path, int size, int[] codepoints)
    {
        try
        {
            return RasteriseFile(File.ReadAllBytes(path), size, codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException)
        {
            return null;
        }
    }

    private static Raster? RasteriseFile(byte[] file, int size, int[] codepoints)
    {
        var result = new Raster();
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            result.glyphs = Rl.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (result.glyphs == null) return null;
        Raylib_cs.Rectangle* recs;
        result.atlas = Rl.GenImageFontAtlas(result.glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        result.recs = recs;
        for (int i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(result.glyphs[i].Image);
            result.glyphs[i].Image = default;
        }
        AddMipmaps(ref result.atlas);
        return result;
    }

    /// <summary>
    /// Appends the atlas's smaller levels, so small text stays smooth: each pixel the mean of the
    /// 2 x 2 above it, made here rather than by the GL driver after the upload, which (in
    /// software GL) took longer on the drawing thread than rasterising took on this one.
    /// </summary>
    private static void AddMipmaps(ref Image atlas)
    {
        int channels = atlas.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || atlas.Mipmaps != 1) return;
        var sizes = new List<(int Width, int Height)> { (atlas.Width, atlas.Height) };
        while (sizes[^1] is var (w, h) && (w > 1 || h > 1)) sizes.Add((Math.Max(1, w / 2), Math.Max(1, h / 2)));
        long total = sizes.Sum(size => (long)size.Width * size.Height * channels);
        byte* levels = (byte*)Rl.MemAlloc((uint)total);
        long first = (long)atlas.Width * atlas.Height * channels;
        Buffer.MemoryCopy(atlas.Data, levels, total, first);
        byte* above = levels;
        for (int level = 1; level < sizes.Count; level++)
        {
            var (aboveWidth, aboveHeight) = sizes[level - 1];
            var (width, height) = sizes[level];
            byte* here = above + (long)aboveWidth * aboveHeight * channels;
            for (int y = 0; y < height; y++)
            {
                int y0 = Math.Min(2 * y, aboveHeight - 1), y1 = Math.Min(2 * y + 1, aboveHeight - 1);
                for (int x = 0; x < width; x++)
                {
                    int x0 = Math.Min(2 * x, aboveWidth - 1), x1 = Math.Min(2 * x + 1, aboveWidth - 1);
                    for (int c = 0; c < channels; c++)
                    {
                        int top = Halfway(above[(y0 * aboveWidth + x0) * channels + c], above[(y0 * aboveWidth + x1) * channels + c]);
                        int bottom = Halfway(above[(y1 * aboveWidth + x0) * channels + c], above[(y1 * aboveWidth + x1) * channels + c]);
                        here[(y * width + x) * channels + c] = (byte)Halfway(top, bottom);
                    }
                }
            }
            above = here;
        }
        Rl.UnloadImage(atlas);
        atlas.Data = levels;
        atlas.Mipmaps = sizes.Count;
    }

    /// <summary>The mean of two 8-bit values as a GL driver's linear filter takes it (8-bit weights, rounded), so the levels match the driver's own bit for bit.</summary>
    private static int Halfway(int a, int b) => a + (((b - a) * 128 + 128) >> 8);

    /// <summary>
    /// The font with its atlas as a texture, waiting for the rasterising if it is still going;
    /// null when the file could not be read or rasterised. The font is the caller's (UnloadFont frees it).
    /// </summary>
    public RlFont? Upload()
    {
        if (taken) throw new InvalidOperationException($"The font {Path} was already uploaded.");
        taken = true;
        if (raster.Result is not { } done) return null;
        var texture = Rl.LoadTextureFromImage(done.atlas);
        Rl.UnloadImage(done.atlas);
        return new RlFont
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = done.recs,
            Glyphs = done.glyphs,
        };
    }

    /// <summary>Frees the raster when it was never uploaded.</summary>
    public void Dispose()
    {
        if (taken) return;
        taken = true;
        if (raster.Result is not { } done) return;
        Rl.UnloadImage(done.atlas);
        Rl.UnloadFontData(done.glyphs, count);
        Rl.MemFree(done.recs);
    }
}
