using InkGuard.Engine;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Skins;

/// <summary>
/// A cell background: the fill and rim of a rounded panel. The engine's images draw such panels
/// as shapes, so a cell's normal and selected pictures are looks applied to its image.
/// </summary>
public sealed record CellLook(ShapeFill Fill, Color Outline, float OutlineWidth)
{
    public void ApplyTo(Image image)
    {
        image.sprite = null;
        image.color = Color.white;
        image.gradient = Fill;
        image.outlineColor = Outline;
        image.outlineWidth = OutlineWidth;
    }
}
