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

    /// <summary>Position in this frame's draw list (hierarchy order), set by the scene renderer.</summary>
    internal int hierarchyIndex;

    /// <summary>
    /// Draws the renderer. <paramref name="localToTarget"/> maps the object's local space (at its
    /// drawn, possibly interpolated, pose) to target pixels; <paramref name="worldToTarget"/> maps world space.
    /// </summary>
    protected internal abstract void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget);
}
