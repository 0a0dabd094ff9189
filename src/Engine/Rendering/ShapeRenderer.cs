/*
 * Holds a list of shapes and paints them in the order they were added, so a later shape covers an
 * earlier one. The Add helpers build a shape, store it and hand back that same instance, whose
 * fields Draw reads on each call. For one shape, Draw lays down the shadow first, then the fill,
 * then the outline on top.
 */
using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// Procedural art: a list of <see cref="Shape"/>s drawn in order at the object's pose, all tinted
/// by <see cref="color"/>. Polygons, circles, rounded rectangles, gradients, outlines and soft shadows.
/// </summary>
public sealed class ShapeRenderer : Renderer, IHasColor
{
    private readonly List<Shape> shapes = new();

    /// <summary>Multiplies every shape's colours (fades and flashes).</summary>
    public Color color { get; set; } = Color.white;

    public IReadOnlyList<Shape> Shapes => shapes;

    public Shape Add(Shape shape)
    {
        shapes.Add(shape);
        return shape;
    }

    public Shape AddPolygon(ReadOnlySpan<Vector2> points, ShapeFill fill) => Add(Shape.Polygon(points, fill));
    public Shape AddCircle(Vector2 center, float radius, ShapeFill fill) => Add(Shape.Ellipse(center, new Vector2(radius), fill));
    public Shape AddEllipse(Vector2 center, Vector2 radii, ShapeFill fill) => Add(Shape.Ellipse(center, radii, fill));
    public Shape AddRect(Vector2 center, Vector2 size, ShapeFill fill) => Add(Shape.RoundedRect(center, size, 0f, fill));
    public Shape AddRoundedRect(Vector2 center, Vector2 size, float radius, ShapeFill fill) => Add(Shape.RoundedRect(center, size, radius, fill));
    public Shape AddStroke(ReadOnlySpan<Vector2> points, float width, Color color) => Add(Shape.Stroke(points, width, color));

    public void Clear() => shapes.Clear();

    protected internal override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.visible) continue;
            if (shape.shadowColor.a > 0f && !shape.isOpenStroke)
            {
                // TransformNormal leaves out translation, and the shift is applied after
                // localToTarget, so the shadow falls in a world direction whatever the object's
                // rotation: with offset (0, -1), an object turned by 90 degrees still casts its
                // shadow one world unit towards negative y.
                var offset = Vector2.TransformNormal(shape.shadowOffset, worldToTarget);
                painter.transform = localToTarget * Matrix3x2.CreateTranslation(offset);
                var shadow = shape.shadowColor * color;
                painter.FillTriangles(shape.outline, shape.triangles, shadow);
                painter.SoftEdge(shape.outline, shape.shadowSoftness, shadow);
            }
            // Set again for each shape, because the shadow branch leaves its shifted transform on
            // the painter.
            painter.transform = localToTarget;
            // An open stroke has no interior to fill, so only the outline step below draws it.
            if (!shape.isOpenStroke) painter.FillTriangles(shape.outline, shape.triangles, shape.fill.Tinted(color));
            if (shape.outlineWidth > 0f && shape.outlineColor.a > 0f)
                painter.Stroke(shape.outline, closed: !shape.isOpenStroke, [shape.outlineWidth], [shape.outlineColor * color], roundJoins: true, roundCaps: true);
        }
    }
}
