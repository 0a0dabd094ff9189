using System.Numerics;

namespace InkGuard.Engine.Rendering;

public enum FillKind { Solid, Vertical, Horizontal }

/// <summary>How a shape is coloured: one colour, or a linear gradient across its bounds.</summary>
public readonly record struct ShapeFill(FillKind kind, Color from, Color to)
{
    public static ShapeFill Solid(Color color) => new(FillKind.Solid, color, color);

    /// <summary>A top-to-bottom gradient.</summary>
    public static ShapeFill Vertical(Color top, Color bottom) => new(FillKind.Vertical, bottom, top);

    /// <summary>A left-to-right gradient.</summary>
    public static ShapeFill Horizontal(Color left, Color right) => new(FillKind.Horizontal, left, right);

    public static implicit operator ShapeFill(Color color) => Solid(color);

    /// <summary>The colour at a point, given the shape's bounds (min and max corners, y up).</summary>
    public Color At(Vector2 point, Vector2 min, Vector2 max) => kind switch
    {
        FillKind.Vertical => Color.Lerp(from, to, max.Y > min.Y ? (point.Y - min.Y) / (max.Y - min.Y) : 0f),
        FillKind.Horizontal => Color.Lerp(from, to, max.X > min.X ? (point.X - min.X) / (max.X - min.X) : 0f),
        _ => from,
    };

    public ShapeFill Tinted(Color tint) => new(kind, from * tint, to * tint);
}
