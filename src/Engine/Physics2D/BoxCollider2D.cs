/*
 * Describes a box by its size and hands it to a ShapeBuilder; a new size only marks the shape
 * dirty, leaving the rebuild for later.
 */
using System.Numerics;

namespace InkGuard.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> centred on <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set { if (sizeValue != value) { sizeValue = value; MarkShapeDirty(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddBox(offset, sizeValue);
}
