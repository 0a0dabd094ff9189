using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// An off-screen target a camera draws into. Drawing and reading back need the window's GPU
/// context; without a window (headless) the target reads back as transparent pixels.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int widthValue;
    private readonly int heightValue;

    public override int width => widthValue;
    public override int height => heightValue;
    public int depth { get; }

    /// <summary>The target that <see cref="Texture2D.ReadPixels"/> reads from.</summary>
    public static RenderTexture? active { get; set; }

    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render target is 1 to 8192 pixels a side (got {width} x {height}).");
        widthValue = width;
        heightValue = height;
        this.depth = depth;
    }

    /// <summary>True once the GPU target exists (after a camera drew into it with a window open).</summary>
    public bool IsCreated() => gpuHandle != null && !isDisposed;

    /// <summary>Frees the GPU target.</summary>
    public void Release() => Dispose();

    /// <summary>The target's pixels as 8-bit RGBA, top row first.</summary>
    public RgbaImage ReadPixels()
    {
        var device = EngineContext.HasCurrent ? EngineContext.Current.FindService<IGraphicsDevice>() : null;
        return device?.ReadPixels(this) ?? new RgbaImage(widthValue, heightValue);
    }
}
