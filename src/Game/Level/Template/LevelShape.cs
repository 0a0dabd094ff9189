using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>A collision shape of a level piece, in world coordinates.</summary>
public abstract record LevelShape
{
    /// <summary>The piece's reference point: a box's or circle's centre, the centroid of a polygon, the middle of an edge chain's bounds.</summary>
    public abstract Vector2 Center { get; }

    /// <summary>Lower-left and upper-right corners of the axis-aligned bounds.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }
}

/// <summary>A rectangle around <see cref="position"/>, turned by <see cref="angle"/> degrees counter-clockwise.</summary>
public sealed record BoxShape(Vector2 position, Vector2 size, float angle) : LevelShape
{
    public override Vector2 Center => position;

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var corners = Corners();
            return (Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                    Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
        }
    }

    /// <summary>The four corners counter-clockwise, starting at the lower left of the unturned box.</summary>
    public Vector2[] Corners()
    {
        float radians = angle * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var half = size / 2f;
        Vector2 Turn(float x, float y) => position + new Vector2(x * cos - y * sin, x * sin + y * cos);
        return [Turn(-half.X, -half.Y), Turn(half.X, -half.Y), Turn(half.X, half.Y), Turn(-half.X, half.Y)];
    }
}

public sealed record CircleShape(Vector2 position, float radius) : LevelShape
{
    public override Vector2 Center => position;
    public override (Vector2 Min, Vector2 Max) Bounds => (position - new Vector2(radius), position + new Vector2(radius));
}

/// <summary>
/// A simple polygon (convex or not, without self-crossings), points counter-clockwise or
/// clockwise. Physics splits a concave one into convex parts.
/// </summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> points) : LevelShape
{
    public override Vector2 Center => LevelGeometry.Centroid(points);
    public override (Vector2 Min, Vector2 Max) Bounds => LevelGeometry.BoundsOf(points);
}

/// <summary>An open chain of line segments through the points (a thin surface, solid from both sides).</summary>
public sealed record EdgeShape(IReadOnlyList<Vector2> points) : LevelShape
{
    public override Vector2 Center
    {
        get
        {
            var (min, max) = Bounds;
            return (min + max) / 2f;
        }
    }

    public override (Vector2 Min, Vector2 Max) Bounds => LevelGeometry.BoundsOf(points);
}
