using System.Numerics;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// What drawing needs from the GPU: triangles (in the current target's pixels, origin top left)
/// and text. The window's raylib backend implements it; tests may record the calls.
/// </summary>
public interface IDrawBackend
{
    /// <summary>
    /// Starts drawing into a render texture, or into the game area when <paramref name="target"/>
    /// is null, clearing it first when a colour is given.
    /// </summary>
    void BeginTarget(RenderTexture? target, Color? clearColor);

    void EndTarget();

    /// <summary>Draws triangles, three vertices each, with an optional texture (white when null).</summary>
    void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture);

    /// <summary>Draws one line of text; <paramref name="utf8Line"/> ends with a zero byte.</summary>
    void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color);

    /// <summary>Width and height of one line of text at a size, in the same units as the size.</summary>
    Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size);
}
