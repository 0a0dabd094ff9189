using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Bench;

/// <summary>A drawing backend that only counts vertices: what is left is the cost of our own tessellation and batching.</summary>
internal sealed class CountingDrawBackend : IDrawBackend
{
    public long Vertices;

    public void BeginTarget(RenderTexture? target, Color? clearColor) { }

    public void EndTarget() { }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture) => Vertices += vertices.Length;

    public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color) { }

    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => new(size * 4, size);
}
