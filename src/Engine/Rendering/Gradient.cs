/*
 * Maps a position to a colour or a width by finding the two neighbouring keys around it and
 * blending between them. Both classes keep their keys sorted by time and never empty, and both
 * Evaluate methods rely on that when they read the first key unchecked and scan forward. SetKeys
 * can replace a Gradient's keys later, while a WidthCurve's are fixed at construction.
 */
namespace InkGuard.Engine.Rendering;

/// <summary>A colour along 0..1 given by keys, blended linearly between them.</summary>
public sealed class Gradient
{
    private (float Time, Color Color)[] keys = [];

    public Gradient(Color start, Color end) => keys = [(0f, start), (1f, end)];

    public Gradient(params (float Time, Color Color)[] keys) => SetKeys(keys);

    public static Gradient Solid(Color color) => new(color, color);

    public IReadOnlyList<(float Time, Color Color)> colorKeys => keys;

    public void SetKeys(params (float Time, Color Color)[] newKeys)
    {
        if (newKeys.Length == 0) throw new ArgumentException("A gradient needs at least one colour key.", nameof(newKeys));
        // The sort is stable, so keys sharing a time keep their given order and form a hard step:
        // at that time the first applies, just after it the last.
        keys = newKeys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        return keys[^1].Color;
    }
}

/// <summary>A width along 0..1 given by keys, interpolated linearly.</summary>
public sealed class WidthCurve
{
    private readonly (float Time, float Value)[] keys;

    public WidthCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public static WidthCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                // Keys (0, 2) and (1, 4) at t = 0.25 give 2 + 2 * 0.25 = 2.5.
                return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
            }
        }
        return keys[^1].Value;
    }
}
