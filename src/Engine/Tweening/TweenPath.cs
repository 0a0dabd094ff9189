using System.Numerics;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// A path through a list of points, walked at constant speed: the curve is sampled at
/// <c>resolution</c> points per segment to measure its length, and a fraction of the length is
/// mapped back onto the curve. Both path types pass exactly through every point. A path can be
/// laid again through new points; it keeps its buffers.
/// </summary>
internal sealed class TweenPath
{
    private Vector2[] points = [];
    private int pointCount;
    private PathType type;
    private int samplesPerSegment;
    private float[] cumulativeLength = [];
    private int sampleCount;

    public TweenPath() { }

    public TweenPath(Vector2[] points, PathType type, int resolution) => Lay(points, type, resolution);

    /// <summary>Lays the path through <paramref name="through"/> (copied).</summary>
    public void Lay(ReadOnlySpan<Vector2> through, PathType pathType, int resolution)
    {
        if (through.Length < 2) throw new ArgumentException("A path needs at least two points.", nameof(through));
        if (points.Length < through.Length) points = new Vector2[through.Length];
        through.CopyTo(points);
        pointCount = through.Length;
        type = pathType;
        samplesPerSegment = pathType == PathType.CatmullRom ? Math.Max(1, resolution) : 1;
        int segments = pointCount - 1;
        sampleCount = segments * samplesPerSegment + 1;
        if (cumulativeLength.Length < sampleCount) cumulativeLength = new float[sampleCount];
        cumulativeLength[0] = 0f;
        Vector2 previous = points[0];
        for (int i = 1; i < sampleCount; i++)
        {
            Vector2 sample = SampleAt(i);
            cumulativeLength[i] = cumulativeLength[i - 1] + Vector2.Distance(previous, sample);
            previous = sample;
        }
    }

    public float Length => cumulativeLength[sampleCount - 1];
    public Vector2 Start => points[0];
    public Vector2 End => points[pointCount - 1];

    /// <summary>The point at <paramref name="fraction"/> (0..1) of the path's length.</summary>
    public Vector2 Evaluate(float fraction)
    {
        if (fraction <= 0f) return points[0];
        if (fraction >= 1f || Length <= 0f) return End;
        float distance = fraction * Length;
        int lo = 0, hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cumulativeLength[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = cumulativeLength[hi] - cumulativeLength[lo];
        float within = span > 0f ? (distance - cumulativeLength[lo]) / span : 0f;
        int segment = lo / samplesPerSegment;
        float t = (lo % samplesPerSegment + within) / samplesPerSegment;
        return PointOnSegment(segment, t);
    }

    /// <summary>Sample number <paramref name="index"/>; segment ends are the points themselves.</summary>
    private Vector2 SampleAt(int index)
    {
        int segment = index / samplesPerSegment, step = index % samplesPerSegment;
        if (step == 0) return points[segment];
        return PointOnSegment(segment, (float)step / samplesPerSegment);
    }

    private Vector2 PointOnSegment(int segment, float t)
    {
        Vector2 p1 = points[segment], p2 = points[segment + 1];
        if (type == PathType.Linear) return Vector2.Lerp(p1, p2, t);
        // The ends are continued by mirroring their neighbours, so the curve leaves and arrives straight.
        Vector2 p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        Vector2 p3 = segment + 2 < pointCount ? points[segment + 2] : 2f * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, t);
    }

    internal static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1
                       + (p2 - p0) * t
                       + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
                       + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
