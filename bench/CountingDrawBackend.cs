using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Bench;

/// <summary>
/// A drawing backend that only counts what it is handed: what is left is the cost of our own
/// tessellation and batching. Text counts its glyphs (each one a quad in a GL backend).
/// </summary>
internal sealed class CountingDrawBackend : IDrawBackend
{
    public long Vertices;
    public long Draws;
    public long TextLines;
    public long Glyphs;

    public void Reset() => Vertices = Draws = TextLines = Glyphs = 0;

    public void BeginTarget(RenderTexture? target, Color? clearColor) { }

    public void EndTarget() { }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
    {
        Vertices += vertices.Length;
        Draws++;
    }

    public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color)
    {
        TextLines++;
        // The line ends with a zero byte; spaces draw nothing.
        foreach (byte b in utf8Line[..^1])
            if (b != (byte)' ' && (b & 0xC0) != 0x80) Glyphs++;
    }

    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => new(size * 4, size);
}
