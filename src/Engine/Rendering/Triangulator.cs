using System.Numerics;

namespace InkGuard.Engine.Rendering;

/// <summary>Ear-clipping triangulation of a simple polygon (convex or not), done once when a shape is built.</summary>
public static class Triangulator
{
    /// <summary>Indices of triangles covering the polygon, three per triangle; empty for fewer than 3 points.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        if (n < 3) return [];
        var remaining = new List<int>(n);
        bool counterClockwise = Geometry2D.DoubleSignedArea(polygon) >= 0;
        for (int i = 0; i < n; i++) remaining.Add(counterClockwise ? i : n - 1 - i);

        var result = new List<int>((n - 2) * 3);
        int guard = n * n;
        int v = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            int count = remaining.Count;
            int ia = remaining[(v + count - 1) % count], ib = remaining[v % count], ic = remaining[(v + 1) % count];
            if (IsEar(polygon, remaining, ia, ib, ic))
            {
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                remaining.RemoveAt(v % count);
                v = Math.Max(0, v - 1);
            }
            else
            {
                v = (v + 1) % count;
            }
        }
        if (remaining.Count == 3)
        {
            result.Add(remaining[0]);
            result.Add(remaining[1]);
            result.Add(remaining[2]);
        }
        else
        {
            // A self-intersecting outline has no ears left: fan what remains so something is drawn.
            for (int i = 1; i + 1 < remaining.Count; i++)
            {
                result.Add(remaining[0]);
                result.Add(remaining[i]);
                result.Add(remaining[i + 1]);
            }
        }
        return result.ToArray();
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> remaining, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 1e-9f) return false; // reflex or degenerate corner
        foreach (int other in remaining)
        {
            if (other == ia || other == ib || other == ic) continue;
            if (InTriangle(p[other], a, b, c)) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0;
}
