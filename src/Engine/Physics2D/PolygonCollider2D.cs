using System.Numerics;

namespace InkGuard.Engine.Physics;

/// <summary>
/// A closed outline, in either winding; concave outlines are split into convex pieces. Points are
/// in the object's local space, shifted by <see cref="Collider2D.offset"/>.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] pointsValue = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>A copy of the outline; assigning takes a copy too.</summary>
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

    internal override void BuildShapes(ShapeBuilder builder)
    {
        Span<Vector2> shifted = pointsValue.Length <= 64 ? stackalloc Vector2[pointsValue.Length] : new Vector2[pointsValue.Length];
        for (int i = 0; i < pointsValue.Length; i++) shifted[i] = pointsValue[i] + offset;
        builder.AddPolygon(shifted);
    }
}
