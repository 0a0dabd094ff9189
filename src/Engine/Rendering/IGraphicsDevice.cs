namespace InkGuard.Engine.Rendering;

/// <summary>The window's GPU side, registered as a context service while a window is open.</summary>
public interface IGraphicsDevice
{
    /// <summary>Draws the world as <paramref name="camera"/> sees it into its target now.</summary>
    void RenderCamera(Camera camera);

    /// <summary>Reads a render target back as 8-bit RGBA, top row first.</summary>
    RgbaImage ReadPixels(RenderTexture texture);
}
