namespace InkGuard.Engine.Animation;

/// <summary>
/// Keys of one property over time. Before the first key the first key's value holds, after
/// the last the last one's. Each key's curve shapes the way to the next key.
/// </summary>
public abstract class Timeline
{
    private readonly float[] times;
    private readonly CurveType[] curves;

    protected Timeline(float[] times, CurveType[] curves)
    {
        if (times.Length == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(times));
        if (curves.Length != times.Length) throw new ArgumentException("A timeline needs one curve per key.", nameof(curves));
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"Key times must not go back (key {i} at {times[i]} s comes after {times[i - 1]} s).", nameof(times));
        this.times = times;
        this.curves = curves;
    }

    public ReadOnlySpan<float> Times => times;

    /// <summary>Time of the last key.</summary>
    public float Duration => times[^1];

    /// <summary>Sets the property on the skeleton to its value at <paramref name="time"/>.</summary>
    internal abstract void Apply(Skeleton skeleton, float time);

    /// <summary>The key at or before <paramref name="time"/> and the eased way (0 to 1) to the next key.</summary>
    protected int Find(float time, out float fraction)
    {
        fraction = 0f;
        if (time <= times[0]) return 0;
        int last = times.Length - 1;
        if (time >= times[last]) return last;
        int low = 0, high = last;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (times[mid] <= time) low = mid;
            else high = mid;
        }
        float span = times[low + 1] - times[low];
        fraction = span <= 0f ? 1f : Curves.Ease(curves[low], (time - times[low]) / span);
        return low;
    }

    protected static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
