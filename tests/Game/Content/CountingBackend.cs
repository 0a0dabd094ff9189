/*
 * Lets a test draw a scene without a graphics device, then ask how much was drawn and how far it
 * reached. Triangles alone are measured, while targets and text are ignored. Totals run on for the
 * life of the instance.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Tests.Content;

/// <summary>Counts the vertices it is given and the box round them.</summary>
internal sealed class CountingBackend : IDrawBackend
{
    public int Vertices { get; private set; }
    /// <summary>
    /// The box starts inside out so the first vertex replaces both corners.
    /// </summary>
    public Vector2 Min { get; private set; } = new(float.MaxValue);
    public Vector2 Max { get; private set; } = new(float.MinValue);

    public void BeginTarget(RenderTexture? target, Color? clearColor) { }
    public void EndTarget() { }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
    {
        Vertices += vertices.Length;
        foreach (var v in vertices)
        {
            Min = Vector2.Min(Min, v.position);
            Max = Vector2.Max(Max, v.position);
        }
    }

    public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color) { }
    public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => Vector2.Zero;
}
