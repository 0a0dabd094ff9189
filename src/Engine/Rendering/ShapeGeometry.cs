using System.Numerics;

namespace InkGuard.Engine.Rendering;

/// <summary>Outline points of the procedural shapes, counter-clockwise, written into a caller's buffer.</summary>
public static class ShapeGeometry
{
    /// <summary>Segments for a round outline of this radius in pixels: smooth but not wasteful.</summary>
    public static int SegmentsFor(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPixels, 0f)) * 4f), 8, 96);

    public static int Ellipse(Span<Vector2> into, Vector2 center, Vector2 radii, int segments)
    {
        segments = Math.Min(segments, into.Length);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            into[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return segments;
    }

    /// <summary>A rectangle with quarter-circle corners; the radius is clamped to half the shorter side.</summary>
    public static int RoundedRect(Span<Vector2> into, Vector2 min, Vector2 max, float radius, int cornerSegments)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (r <= 0f || cornerSegments <= 0)
        {
            into[0] = min;
            into[1] = new Vector2(max.X, min.Y);
            into[2] = max;
            into[3] = new Vector2(min.X, max.Y);
            return 4;
        }
        int count = 0;
        Span<Vector2> centers = [new(max.X - r, min.Y + r), new(max.X - r, max.Y - r), new(min.X + r, max.Y - r), new(min.X + r, min.Y + r)];
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (int i = 0; i <= cornerSegments && count < into.Length; i++)
            {
                float a = start + i * (MathF.PI / 2f) / cornerSegments;
                into[count++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return count;
    }

    /// <summary>Number of points <see cref="RoundedRect"/> writes.</summary>
    public static int RoundedRectCount(int cornerSegments) => cornerSegments <= 0 ? 4 : 4 * (cornerSegments + 1);
}
