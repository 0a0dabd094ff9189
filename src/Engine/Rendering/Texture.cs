namespace InkGuard.Engine.Rendering;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// A picture the drawing backend can use. The GPU copy is made by the window's backend on
/// first use; without a window a texture is only data, so scenes build the same way headless.
/// </summary>
public abstract class Texture : IDisposable
{
    public string name { get; set; } = "";
    public abstract int width { get; }
    public abstract int height { get; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Bumped whenever the pixels change, so the backend knows to upload again.</summary>
    internal int contentVersion;

    /// <summary>The backend's handle to the GPU copy, if one was made.</summary>
    internal object? gpuHandle;

    public bool isDisposed { get; private set; }

    /// <summary>Frees the GPU copy (at the backend's next frame); the texture cannot be drawn again.</summary>
    public void Dispose()
    {
        isDisposed = true;
        GC.SuppressFinalize(this);
    }
}
