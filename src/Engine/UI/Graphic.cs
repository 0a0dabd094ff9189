using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.UI;

/// <summary>
/// A visible UI element: a colour (with alpha) and whether it catches the pointer. Drawn in
/// hierarchy order inside its canvas: parents first, later siblings on top.
/// </summary>
public abstract class Graphic : Behaviour, IHasColor
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer hit test sees this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"'{name}' has no rectangle transform: create UI objects with GameObject.CreateUI.");

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Draws into <paramref name="rect"/> (canvas units, y up); the painter maps canvas units to the screen.</summary>
    protected internal abstract void DrawUi(Painter painter, Rect rect);
}
