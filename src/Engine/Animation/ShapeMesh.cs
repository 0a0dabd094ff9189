using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Animation;

/// <summary>
/// Procedural art baked into triangles: points with a colour each and indices, three per
/// triangle, back to front. Baking happens once (see <see cref="ShapeMeshBuilder"/>), so drawing
/// is only a transform and a copy per point. Points of the soft fringes that smooth the edges
/// carry a direction: when drawn they move that way by <see cref="FringePixels"/> pixels of the
/// target, so edges stay about one pixel soft at any size.
/// </summary>
public sealed class ShapeMesh
{
    /// <summary>How far fringe points move out, in target pixels.</summary>
    public const float FringePixels = 1.1f;

    public static readonly ShapeMesh Empty = new([], [], []);

    private readonly Vector2[] positions;
    private readonly Color32[] colors;
    private readonly int[] indices;
    private readonly Vector2[] fringes;

    public ShapeMesh(Vector2[] positions, Color32[] colors, int[] indices, Vector2[]? fringes = null)
    {
        if (positions.Length != colors.Length) throw new ArgumentException("A mesh needs one colour per point.", nameof(colors));
        if (fringes != null && fringes.Length != positions.Length) throw new ArgumentException("A mesh needs one fringe direction per point (zero for solid points).", nameof(fringes));
        if (indices.Length % 3 != 0) throw new ArgumentException("A mesh's indices come in threes, one triangle each.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the mesh's {positions.Length} points.", nameof(indices));
        this.positions = positions;
        this.colors = colors;
        this.indices = indices;
        this.fringes = fringes ?? [];
    }

    public ReadOnlySpan<Vector2> Positions => positions;
    public ReadOnlySpan<Color32> Colors => colors;
    public ReadOnlySpan<int> Indices => indices;

    /// <summary>Per point, the direction (per pixel) a fringe point moves out; empty when the mesh has no fringes.</summary>
    public ReadOnlySpan<Vector2> Fringes => fringes;
    public int TriangleCount => indices.Length / 3;

    /// <summary>Smallest and largest corner of the points (zero for an empty mesh).</summary>
    public (Vector2 Min, Vector2 Max) Bounds() => positions.Length == 0 ? (Vector2.Zero, Vector2.Zero) : Geometry2D.Bounds(positions);
}
