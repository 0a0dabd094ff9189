using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Animation;

/// <summary>
/// Procedural art baked into triangles: points with a colour each and indices, three per
/// triangle, back to front. Baking happens once (see <see cref="ShapeMeshBuilder"/>), so drawing
/// is only a transform and a copy per point.
/// </summary>
public sealed class ShapeMesh
{
    public static readonly ShapeMesh Empty = new([], [], []);

    private readonly Vector2[] positions;
    private readonly Color32[] colors;
    private readonly int[] indices;

    public ShapeMesh(Vector2[] positions, Color32[] colors, int[] indices)
    {
        if (positions.Length != colors.Length) throw new ArgumentException("A mesh needs one colour per point.", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("A mesh's indices come in threes, one triangle each.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the mesh's {positions.Length} points.", nameof(indices));
        this.positions = positions;
        this.colors = colors;
        this.indices = indices;
    }

    public ReadOnlySpan<Vector2> Positions => positions;
    public ReadOnlySpan<Color32> Colors => colors;
    public ReadOnlySpan<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;

    /// <summary>Smallest and largest corner of the points (zero for an empty mesh).</summary>
    public (Vector2 Min, Vector2 Max) Bounds() => positions.Length == 0 ? (Vector2.Zero, Vector2.Zero) : ShapeGeometry.Bounds(positions);
}
