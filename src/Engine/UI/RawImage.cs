using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.UI;

/// <summary>
/// A texture stretched over the element's rectangle, tinted by the colour: downloaded pictures,
/// or the live picture a camera renders into a <see cref="RenderTexture"/>.
/// <see cref="uvRect"/> picks the part of the texture shown (fractions, origin top left).
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void DrawUi(Painter painter, Rect rect)
    {
        if (texture == null || texture.isDisposed) return;
        var uv = uvRect;
        painter.TexturedRect(texture, new Vector2(rect.xMin, rect.yMin), new Vector2(rect.xMax, rect.yMax),
            new Vector2(uv.xMin, uv.yMin), new Vector2(uv.xMax, uv.yMax), color);
    }
}
