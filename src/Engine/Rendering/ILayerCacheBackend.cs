namespace InkGuard.Engine.Rendering;

/// <summary>
/// A drawing backend that can keep a picture of some layers between frames and show it again:
/// the layers are drawn into a render texture with their coverage kept (premultiplied alpha),
/// and the texture is laid over the current target as they would have been drawn.
/// </summary>
public interface ILayerCacheBackend
{
    /// <summary>Starts drawing into <paramref name="picture"/>, cleared to <paramref name="background"/> (clear for a layer over others).</summary>
    void BeginLayerPicture(RenderTexture picture, Color background);

    /// <summary>Ends drawing into the picture; the caller starts its own target again.</summary>
    void EndLayerPicture();

    /// <summary>Lays a picture made by <see cref="BeginLayerPicture"/> over the whole current target.</summary>
    void DrawLayerPicture(RenderTexture picture);
}
