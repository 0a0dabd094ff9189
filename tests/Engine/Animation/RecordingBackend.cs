/*
 * Stands in for a real draw backend and keeps vertices and a call count in memory, so that tests
 * can read what a painter sent once it has been flushed.
 */
using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Tests.Animation;

/// <summary>Keeps every triangle vertex it is asked to draw.</summary>
internal sealed class RecordingBackend : IDrawBackend
{
    public List<DrawVertex> Vertices { get; } = new();
    public int Calls { get; private set; }

    public void BeginTarget(RenderTexture? target, Color? clearColor) { }
    public void EndTarget() { }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
    {
        Calls++;
        // Copies the span into an array first, so the list holds its own vertices after the call
        // returns.
        Vertices.AddRange(vertices.ToArray());
    }

    public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color) { }
    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => Vector2.Zero;
}
