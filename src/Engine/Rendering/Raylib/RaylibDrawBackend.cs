using System.Numerics;
using InkGuard.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace InkGuard.Engine.Rendering.Raylib;

/// <summary>
/// Draws triangles straight from the painter's vertex arrays (<see cref="TriangleStream"/>) and
/// text through raylib's batch, in the order they come. Needs an open window (a GL context). Textures,
/// render targets and fonts are uploaded on first use and freed when disposed or at shutdown.
/// The game area is a letterboxed rectangle of the window; drawing to it is offset and clipped.
/// </summary>
public sealed unsafe class RaylibDrawBackend : IDrawBackend, IDisposable
{
    /// <summary>Pixel size fonts are rasterised at; mipmaps keep smaller text smooth.</summary>
    public const int FontRasterSize = 96;

    private sealed class GpuTexture
    {
        public RlTexture texture;
        public RenderTexture2D target;
        public bool isTarget;
        public int version;
    }

    private sealed class GpuFont
    {
        public RlFont font;
        public bool owned;
    }

    private readonly List<Texture> uploaded = new();
    private readonly List<Font> fonts = new();
    private readonly TriangleStream triangles = new();
    private int areaX, areaY, areaWidth, areaHeight;
    private Vector2 offset;
    private bool drawingToTexture;

    // The default font, rasterised ahead on a worker while the window opened; used at its first draw.
    private FontRaster? fontAhead;

    public RaylibDrawBackend() : this(null)
    {
    }

    /// <param name="fontAhead">A font already being rasterised (see <see cref="BeginFont"/>); the backend owns it.</param>
    internal RaylibDrawBackend(FontRaster? fontAhead)
    {
        this.fontAhead = fontAhead;
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Starts rasterising <paramref name="font"/> on a worker thread, before any window is open, for a backend to take.</summary>
    internal static FontRaster BeginFont(Font font) => FontRaster.Begin(font.path, FontRasterSize, Codepoints());

    /// <summary>Printable ASCII, Latin-1 and the typographic dashes, quotes, bullet and ellipsis.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026]);
        return codepoints.ToArray();
    }

    /// <summary>Where the game area sits in the window, in window pixels.</summary>
    public void SetGameArea(int x, int y, int width, int height)
    {
        areaX = x;
        areaY = y;
        areaWidth = width;
        areaHeight = height;
    }

    public void BeginTarget(RenderTexture? target, Color? clearColor)
    {
        if (target != null)
        {
            var gpu = Upload(target);
            Rl.BeginTextureMode(gpu.target);
            Rlgl.DisableBackfaceCulling();
            drawingToTexture = true;
            offset = Vector2.Zero;
            if (clearColor is Color c) Rl.ClearBackground(ToRaylib(c));
            return;
        }
        drawingToTexture = false;
        offset = new Vector2(areaX, areaY);
        Rl.BeginScissorMode(areaX, areaY, areaWidth, areaHeight);
        if (clearColor is Color clear) Rl.DrawRectangle(areaX, areaY, areaWidth, areaHeight, ToRaylib(clear));
    }

    public void EndTarget()
    {
        if (drawingToTexture) Rl.EndTextureMode();
        else Rl.EndScissorMode();
        drawingToTexture = false;
        offset = new Vector2(areaX, areaY);
    }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
    {
        bool flipV = false;
        uint id = Rlgl.GetTextureIdDefault();
        if (texture != null && !texture.isDisposed)
        {
            var gpu = Upload(texture);
            id = gpu.texture.Id;
            flipV = gpu.isTarget; // render targets are stored bottom row first
        }
        triangles.Draw(vertices, id, offset, flipV);
    }

    public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color)
    {
        var rl = Load(font);
        fixed (byte* text = utf8Line)
            Rl.DrawTextPro(rl, (sbyte*)text, topLeft + offset, Vector2.Zero, rotationDegrees, size, Spacing(size), new RlColor(color.r, color.g, color.b, color.a));
    }

    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size)
    {
        var rl = Load(font);
        fixed (byte* text = utf8Line)
            return Rl.MeasureTextEx(rl, (sbyte*)text, size, Spacing(size));
    }

    private static float Spacing(float size) => size * 0.02f;

    /// <summary>Reads a render target back as RGBA, top row first.</summary>
    public RgbaImage ReadPixels(RenderTexture target)
    {
        if (target.isDisposed || target.gpuHandle is not GpuTexture gpu) return new RgbaImage(target.width, target.height);
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromTexture(gpu.texture);
        try
        {
            var result = CopyImage(image);
            result.FlipVertical();
            return result;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Reads the game area of the frame drawn so far (call before the buffers swap).</summary>
    public RgbaImage ReadGameArea()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            Rl.ImageCrop(ref image, new Rectangle(areaX, areaY, areaWidth, areaHeight));
            return CopyImage(image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static RgbaImage CopyImage(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var result = new RgbaImage(image.Width, image.Height);
        new ReadOnlySpan<byte>(image.Data, result.Pixels.Length).CopyTo(result.Pixels);
        return result;
    }

    /// <summary>Frees the GPU copies of textures that were disposed; call once a frame.</summary>
    public void CollectDisposed()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (!uploaded[i].isDisposed) continue;
            Free(uploaded[i]);
            uploaded.RemoveAt(i);
        }
    }

    private GpuTexture Upload(Texture texture)
    {
        if (texture.gpuHandle is GpuTexture existing && existing.version == texture.contentVersion) return existing;
        if (texture.gpuHandle != null)
        {
            // The pixels changed since the upload: replace the GPU copy.
            Free(texture);
            uploaded.Remove(texture);
        }
        var gpu = new GpuTexture { version = texture.contentVersion };
        switch (texture)
        {
            case RenderTexture target:
                gpu.target = Rl.LoadRenderTexture(target.width, target.height);
                gpu.texture = gpu.target.Texture;
                gpu.isTarget = true;
                break;
            case Texture2D picture when picture.encodedPng is { } png:
                var decoded = Rl.LoadImageFromMemory(".png", png);
                gpu.texture = Rl.LoadTextureFromImage(decoded);
                Rl.UnloadImage(decoded);
                if (gpu.texture.Id == 0) Log.Warning($"Texture '{picture.name}' could not be decoded; it draws as a white square.");
                break;
            case Texture2D picture:
                fixed (byte* data = picture.image!.Pixels)
                {
                    var image = new Image { Data = data, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu.texture = Rl.LoadTextureFromImage(image);
                }
                break;
        }
        Rl.SetTextureFilter(gpu.texture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        texture.gpuHandle = gpu;
        uploaded.Add(texture);
        return gpu;
    }

    private static void Free(Texture texture)
    {
        if (texture.gpuHandle is not GpuTexture gpu) return;
        if (gpu.isTarget) Rl.UnloadRenderTexture(gpu.target);
        else Rl.UnloadTexture(gpu.texture);
        texture.gpuHandle = null;
    }

    private RlFont Load(Font font)
    {
        if (font.gpuHandle is GpuFont loaded) return loaded.font;
        var gpu = new GpuFont();
        if (File.Exists(font.path))
        {
            if (TakeFontAhead(font.path) is RlFont ahead) gpu.font = ahead;
            else
            {
                var codepoints = Codepoints();
                gpu.font = Rl.LoadFontEx(font.path, FontRasterSize, codepoints, codepoints.Length);
                DropGlyphImages(gpu.font);
            }
            // A font rasterised ahead brings its mipmaps.
            if (gpu.font.Texture.Mipmaps <= 1) Rl.GenTextureMipmaps(ref gpu.font.Texture);
            Rl.SetTextureFilter(gpu.font.Texture, TextureFilter.Trilinear);
            gpu.owned = true;
        }
        else
        {
            Log.Warning($"Font file '{font.path}' is missing; text uses raylib's built-in font.");
            gpu.font = Rl.GetFontDefault();
        }
        font.gpuHandle = gpu;
        fonts.Add(font);
        return gpu.font;
    }

    private RlFont? TakeFontAhead(string path)
    {
        if (fontAhead == null || fontAhead.Path != path) return null;
        using var raster = fontAhead;
        fontAhead = null;
        return raster.Upload();
    }

    /// <summary>
    /// Frees raylib's CPU copy of every glyph (kept only for drawing text into images on the CPU,
    /// which the game never does): text is drawn from the atlas texture and measured from the
    /// glyphs' metrics.
    /// </summary>
    private static void DropGlyphImages(RlFont font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rl.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    internal static RlColor ToRaylib(Color c) => new(RgbaImage.ToByte(c.r), RgbaImage.ToByte(c.g), RgbaImage.ToByte(c.b), RgbaImage.ToByte(c.a));

    public void Dispose()
    {
        fontAhead?.Dispose();
        fontAhead = null;
        triangles.Dispose();
        foreach (var texture in uploaded) Free(texture);
        uploaded.Clear();
        foreach (var font in fonts)
        {
            if (font.gpuHandle is GpuFont { owned: true } gpu) Rl.UnloadFont(gpu.font);
            font.gpuHandle = null;
        }
        fonts.Clear();
    }
}
