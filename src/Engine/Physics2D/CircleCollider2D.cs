namespace InkGuard.Engine.Physics;

/// <summary>A circle around <see cref="Collider2D.offset"/>; a non-uniform scale takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { if (radiusValue != value) { radiusValue = value; MarkShapeDirty(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddCircle(offset, radiusValue);
}
