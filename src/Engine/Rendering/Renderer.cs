using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// Something drawn in the world. Renderers are drawn by <see cref="sortingOrder"/>, then in
/// hierarchy order (depth first, parents before children).
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder { get; set; }

    /// <summary>
    /// Marks art that looks the same frame after frame (a backdrop, fixed level geometry). Runs of
    /// such renderers, next to each other in draw order, may be drawn once into a kept picture
    /// and shown from it; the picture is drawn again when one of them moves or changes
    /// (<see cref="contentVersion"/>) or the target is resized.
    /// </summary>
    public bool staticArt { get; set; }

    /// <summary>Changes whenever what the renderer draws changes, other than by its pose.</summary>
    public virtual int contentVersion => 0;

    /// <summary>Position in this frame's draw list (hierarchy order), set by the scene renderer.</summary>
    internal int hierarchyIndex;

    /// <summary>
    /// Draws the renderer. <paramref name="localToTarget"/> maps the object's local space (at its
    /// drawn, possibly interpolated, pose) to target pixels; <paramref name="worldToTarget"/> maps world space.
    /// </summary>
    protected internal abstract void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget);
}
