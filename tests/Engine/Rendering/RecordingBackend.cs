/*
 * Stands in for a real drawing backend so that tests can inspect what a Painter sends. Drawing
 * calls append to lists, and Bounds and Area then work on the collected vertices, three to a
 * triangle. The lists grow across frames until Clear is called.
 */
using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Tests.Rendering;

/// <summary>Keeps what drawing produced: triangle vertices, texts and target switches. Text is measured as 0.5 em a byte.</summary>
internal sealed class RecordingBackend : IDrawBackend
{
    public List<DrawVertex> Vertices { get; } = new();
    public List<(string Text, Vector2 TopLeft, float Size, Color32 Color)> Texts { get; } = new();
    public List<string> Targets { get; } = new();
    /// <summary>
    /// When false, the lists stay untouched and only TriangleCount moves, which lets a test measure
    /// allocations without counting the growth of these lists.
    /// </summary>
    public bool Record { get; set; } = true;
    public int TriangleCount { get; private set; }

    public void BeginTarget(RenderTexture? target, Color? clearColor)
    {
        if (Record) Targets.Add(target == null ? "screen" : $"texture {target.width}x{target.height}");
    }

    public void EndTarget() { }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
    {
        TriangleCount += vertices.Length / 3;
        if (Record) Vertices.AddRange(vertices);
    }

    public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color)
    {
        // The line must contain a zero byte: the text is what stands before it, and without one
        // the slice would throw.
        if (Record) Texts.Add((System.Text.Encoding.UTF8.GetString(utf8Line[..utf8Line.IndexOf((byte)0)]), topLeft, size, color));
    }

    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) =>
        new(utf8Line.IndexOf((byte)0) * size * 0.5f, size);

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        // The limits start inverted so that the first vertex replaces both. With no vertices they
        // come back inverted.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector2.Min(min, v.position);
            max = Vector2.Max(max, v.position);
        }
        return (min, max);
    }

    /// <summary>Total area of the recorded triangles, in pixels.</summary>
    public float Area()
    {
        float sum = 0;
        for (int i = 0; i + 2 < Vertices.Count; i += 3)
        {
            Vector2 a = Vertices[i].position, b = Vertices[i + 1].position, c = Vertices[i + 2].position;
            // Half the absolute cross product makes winding irrelevant. Overlapping triangles are
            // counted once each, not merged.
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return sum;
    }

    public void Clear()
    {
        Vertices.Clear();
        Texts.Clear();
        Targets.Clear();
    }
}
