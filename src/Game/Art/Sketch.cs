using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Art;

/// <summary>
/// Draws one piece of cartoon art: filled shapes that share one dark outline round their
/// union (every outline goes under every fill), plus details drawn without an outline. Bakes
/// into a mesh or a skeleton attachment.
/// </summary>
internal sealed class Sketch
{
    private readonly List<(bool Outlined, Action<ShapeMeshBuilder, Edge?> Draw)> parts = new();
    private readonly Color outline;
    private readonly float width;

    public Sketch(Color outline, float width)
    {
        this.outline = outline;
        this.width = width;
    }

    /// <summary>Detail the shapes are made for, in pixels per unit.</summary>
    public float PixelsPerUnit { get; set; } = 150f;

    /// <summary>Whether shapes get soft one-pixel fringes (see <see cref="ShapeMeshBuilder.SmoothEdges"/>).</summary>
    public bool SmoothEdges { get; set; } = true;

    public Sketch Ellipse(Vector2 center, Vector2 radii, ShapeFill fill, bool outlined = true, float rotation = 0f) =>
        Add(outlined, (b, edge) => b.Ellipse(center, radii, fill, edge ?? default, rotation));

    public Sketch Circle(Vector2 center, float radius, ShapeFill fill, bool outlined = true) => Ellipse(center, new Vector2(radius), fill, outlined);

    public Sketch RoundedRect(Vector2 center, Vector2 size, float radius, ShapeFill fill, bool outlined = true, float rotation = 0f) =>
        Add(outlined, (b, edge) => b.RoundedRect(center, size, radius, fill, edge ?? default, rotation));

    public Sketch Polygon(Vector2[] points, ShapeFill fill, bool outlined = true) =>
        Add(outlined, (b, edge) => b.Polygon(points, fill, edge ?? default));

    /// <summary>A round-ended line; outlined, it gets a wider dark line under it.</summary>
    public Sketch Stroke(Vector2[] points, float strokeWidth, Color color, bool outlined = true) =>
        Add(outlined, (b, edge) =>
        {
            if (b.EdgesOnly) b.Stroke(points, strokeWidth + 2f * edge!.Value.width, edge.Value.color);
            else b.Stroke(points, strokeWidth, color);
        });

    /// <summary>A short round-ended line between two points, without an outline.</summary>
    public Sketch Line(Vector2 a, Vector2 b, float strokeWidth, Color color) => Stroke([a, b], strokeWidth, color, outlined: false);

    public Sketch Glow(Vector2 center, Vector2 radii, Color inner, Color outer) =>
        Add(false, (b, edge) =>
        {
            if (!b.EdgesOnly) b.RadialEllipse(center, radii, inner, outer);
        });

    public ShapeMesh Build() => Build(PixelsPerUnit);

    private ShapeMesh Build(float pixelsPerUnit)
    {
        var builder = new ShapeMeshBuilder { PixelsPerUnit = pixelsPerUnit };
        var edge = new Edge(outline, width);
        builder.EdgesOnly = true;
        builder.SmoothEdges = SmoothEdges;
        foreach (var (outlined, draw) in parts)
            if (outlined) draw(builder, edge);
        builder.EdgesOnly = false;
        // An outlined shape's own edge lies on its outline band, which is already smoothed outside.
        foreach (var (outlined, draw) in parts)
        {
            builder.SmoothEdges = SmoothEdges && !outlined;
            draw(builder, null);
        }
        return builder.Build();
    }

    /// <summary>
    /// The sketch as a skeleton attachment, with a coarse copy (a third of the detail) for where
    /// it is drawn at less than half its detail: characters are small in the level and large in menus.
    /// </summary>
    public ShapeAttachment Attachment(string name) => new(name, Build(), Build(PixelsPerUnit / 3f), PixelsPerUnit / 2f);

    /// <summary>Places the parts added next (moved, turned, scaled), e.g. a hat drawn round its own origin.</summary>
    public Matrix3x2 Placement { get; set; } = Matrix3x2.Identity;

    public Sketch Place(Vector2 offset, float rotationDegrees = 0f, float scale = 1f)
    {
        Placement = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotationDegrees * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(offset);
        return this;
    }

    private Sketch Add(bool outlined, Action<ShapeMeshBuilder, Edge?> draw)
    {
        var placement = Placement;
        void Placed(ShapeMeshBuilder b, Edge? edge)
        {
            b.Placement = placement;
            draw(b, edge);
        }
        parts.Add((outlined && width > 0f, Placed));
        return this;
    }
}
