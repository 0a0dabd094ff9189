using System.Numerics;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>
/// A level piece drawn from a baked mesh at its object's pose: one draw for the whole piece,
/// nothing rebuilt per frame. The mesh is baked when the piece is first drawn, so a game nobody
/// watches (headless, as the level tool plays thousands) bakes none.
/// </summary>
public sealed class PieceArt : Renderer
{
    private Func<ShapeMesh> bake = () => ShapeMesh.Empty;
    private ShapeMesh? baked;

    public ShapeMesh mesh => baked ??= bake();
    public InkGuard.Engine.Color color { get; set; } = InkGuard.Engine.Color.white;

    protected override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget) =>
        MeshDrawer.Draw(mesh, painter, localToTarget, color);

    /// <summary>A new object under <paramref name="parent"/> drawing the mesh <paramref name="bake"/> makes, at <paramref name="sortingOrder"/>.</summary>
    internal static GameObject Create(string name, Transform? parent, Func<ShapeMesh> bake, int sortingOrder)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var art = go.AddComponent<PieceArt>();
        art.bake = bake;
        art.sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>As <see cref="Create(string, Transform?, Func{ShapeMesh}, int)"/>, the mesh shared with every piece of the process drawn from the same <paramref name="key"/>.</summary>
    internal static GameObject Create(string name, Transform? parent, ArtKey key, Func<ShapeMesh> bake, int sortingOrder) =>
        Create(name, parent, () => BakedArt.Get(key, bake), sortingOrder);
}
