using System.Numerics;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>
/// A level piece drawn from a baked mesh at its object's pose: one draw for the whole piece,
/// nothing rebuilt per frame.
/// </summary>
public sealed class PieceArt : Renderer
{
    public ShapeMesh mesh { get; set; } = ShapeMesh.Empty;
    public InkGuard.Engine.Color color { get; set; } = InkGuard.Engine.Color.white;

    protected override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget) =>
        MeshDrawer.Draw(mesh, painter, localToTarget, color);

    /// <summary>A new object under <paramref name="parent"/> drawing <paramref name="mesh"/> at <paramref name="sortingOrder"/>.</summary>
    internal static GameObject Create(string name, Transform? parent, ShapeMesh mesh, int sortingOrder)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var art = go.AddComponent<PieceArt>();
        art.mesh = mesh;
        art.sortingOrder = sortingOrder;
        return go;
    }
}
