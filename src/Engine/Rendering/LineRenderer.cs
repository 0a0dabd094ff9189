using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// A polyline through <see cref="positionCount"/> points, in world space or the object's local
/// space, with a width and colour that vary from start to end, and round joins and caps.
/// </summary>
public sealed class LineRenderer : Renderer, IHasColor
{
    private Vector2[] positions = new Vector2[8];
    private int count;
    private float[] widthScratch = new float[8];
    private Color[] colorScratch = new Color[8];
    private float[] lengthScratch = new float[8];

    /// <summary>True: positions are world points. False: local to the object (they move with it).</summary>
    public bool useWorldSpace { get; set; } = true;

    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;

    /// <summary>When set, replaces the start/end widths (times the multiplier) along the line's length.</summary>
    public WidthCurve? widthCurve { get; set; }

    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    /// <summary>When set, replaces the start/end colours along the line's length.</summary>
    public Gradient? colorGradient { get; set; }

    /// <summary>Above zero: round ends. Zero: square ends.</summary>
    public int numCapVertices { get; set; } = 4;

    /// <summary>Above zero: round bends. Zero: bevelled bends.</summary>
    public int numCornerVertices { get; set; } = 4;

    public bool loop { get; set; }

    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have a negative number of points.");
            Grow(value);
            for (int i = count; i < value; i++) positions[i] = Vector2.Zero;
            count = value;
        }
    }

    /// <summary>Sets both the start and end colour (tweens fade a line through this).</summary>
    public Color color
    {
        get => startColor;
        set
        {
            startColor = value;
            endColor = value;
        }
    }

    public void SetPosition(int index, Vector2 position)
    {
        CheckIndex(index);
        positions[index] = position;
    }

    public Vector2 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    /// <summary>Replaces every point and sets the count to the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        Grow(points.Length);
        points.CopyTo(positions);
        count = points.Length;
    }

    public int GetPositions(Span<Vector2> into)
    {
        int n = Math.Min(into.Length, count);
        positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    public void SetWidth(float start, float end)
    {
        startWidth = start;
        endWidth = end;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} does not exist; the line has {count} (set positionCount first).");
    }

    private void Grow(int needed)
    {
        if (positions.Length >= needed) return;
        int size = Math.Max(needed, positions.Length * 2);
        Array.Resize(ref positions, size);
        widthScratch = new float[size];
        colorScratch = new Color[size];
        lengthScratch = new float[size];
    }

    protected internal override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        if (count < 2) return;
        var points = positions.AsSpan(0, count);
        var along = lengthScratch.AsSpan(0, count);
        along[0] = 0f;
        for (int i = 1; i < count; i++) along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        float total = along[count - 1];

        var widths = widthScratch.AsSpan(0, count);
        var colors = colorScratch.AsSpan(0, count);
        for (int i = 0; i < count; i++)
        {
            float t = total > 0 ? along[i] / total : i / (float)(count - 1);
            widths[i] = widthMultiplier * (widthCurve?.Evaluate(t) ?? startWidth + (endWidth - startWidth) * t);
            colors[i] = colorGradient?.Evaluate(t) ?? Color.Lerp(startColor, endColor, t);
        }
        painter.transform = useWorldSpace ? worldToTarget : localToTarget;
        painter.Stroke(points, loop, widths, colors, numCornerVertices > 0, numCapVertices > 0);
    }
}
