using System.Numerics;

namespace InkGuard.Engine.Physics;

/// <summary>
/// An open polyline through <see cref="points"/> (object-local, shifted by <see cref="Collider2D.offset"/>).
/// With an <see cref="edgeRadius"/> above zero it is a solid band of twice that thickness with
/// rounded ends and joints; without one it is an infinitely thin two-sided edge.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] pointsValue = [new(-0.5f, 0f), new(0.5f, 0f)];
    private float edgeRadiusValue;

    /// <summary>A copy of the polyline; assigning takes a copy too.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            pointsValue = (Vector2[])value.Clone();
            MarkShapeDirty();
        }
    }

    public int pointCount => pointsValue.Length;

    /// <summary>Replaces the polyline with the points of a list (no copy of the list is kept).</summary>
    public void SetPoints(IReadOnlyList<Vector2> newPoints)
    {
        ArgumentNullException.ThrowIfNull(newPoints);
        if (pointsValue.Length != newPoints.Count) pointsValue = new Vector2[newPoints.Count];
        for (int i = 0; i < newPoints.Count; i++) pointsValue[i] = newPoints[i];
        MarkShapeDirty();
    }

    /// <summary>Half the thickness of the line.</summary>
    public float edgeRadius
    {
        get => edgeRadiusValue;
        set
        {
            float clamped = Math.Max(0f, value);
            if (edgeRadiusValue != clamped) { edgeRadiusValue = clamped; MarkShapeDirty(); }
        }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        Span<Vector2> shifted = pointsValue.Length <= 128 ? stackalloc Vector2[pointsValue.Length] : new Vector2[pointsValue.Length];
        for (int i = 0; i < pointsValue.Length; i++) shifted[i] = pointsValue[i] + offset;
        builder.AddEdgeChain(shifted, edgeRadiusValue);
    }
}
