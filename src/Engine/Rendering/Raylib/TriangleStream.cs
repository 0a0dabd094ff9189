using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace InkGuard.Engine.Rendering.Raylib;

/// <summary>
/// Hands triangles to GL in bulk: the vertices go as they are (position, texture coordinates,
/// colour; the layout of <see cref="DrawVertex"/>) into one dynamic vertex buffer, appended one
/// run after another and wrapped round when full, and each run is one draw with raylib's default
/// shader and the current matrices, exactly as raylib's own batch draws. A run of a thousand
/// vertices costs a dozen native calls instead of three per vertex.
/// </summary>
internal sealed unsafe class TriangleStream : IDisposable
{
    /// <summary>
    /// Vertices the buffer holds (a multiple of three); longer runs go in several draws. A busy
    /// frame fits without wrapping round: overwriting vertices the same frame still draws from
    /// makes a software GL wait for its rasteriser.
    /// </summary>
    public const int Capacity = 3 * 43690;

    private static readonly int Stride = Unsafe.SizeOf<DrawVertex>();
    private static readonly Vector4 White = Vector4.One;

    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly int mvpLocation, colorLocation, samplerLocation;
    private int cursor;
    private bool disposed;
    private DrawVertex[] staging = [];

    public TriangleStream()
    {
        int* locations = Rlgl.GetShaderLocsDefault();
        mvpLocation = locations[(int)ShaderLocationIndex.MatrixMvp];
        colorLocation = locations[(int)ShaderLocationIndex.ColorDiffuse];
        samplerLocation = locations[(int)ShaderLocationIndex.MapAlbedo];

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * Stride, true);
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, 8);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, 16);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>
    /// Draws whole triangles now, after whatever raylib has batched so far. When the positions
    /// need an offset or the texture is stored bottom row first, a copy is adjusted first.
    /// </summary>
    public void Draw(ReadOnlySpan<DrawVertex> vertices, uint textureId, Vector2 offset, bool flipV)
    {
        int count = vertices.Length - vertices.Length % 3;
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        BeginDraws(textureId);
        bool adjust = flipV || offset != Vector2.Zero;
        for (int start = 0; start < count;)
        {
            int run = Math.Min(count - start, Capacity);
            if (cursor + run > Capacity) cursor = 0;
            var part = vertices.Slice(start, run);
            if (adjust) part = Adjusted(part, offset, flipV);
            fixed (DrawVertex* data = part)
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, run * Stride, cursor * Stride);
            Rlgl.DrawVertexArray(cursor, run);
            cursor += run;
            start += run;
        }
        EndDraws();
    }

    private void BeginDraws(uint textureId)
    {
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(mvpLocation, mvp);
        var white = White;
        int unit = 0;
        Rlgl.SetUniform(colorLocation, &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(samplerLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        Rlgl.EnableVertexArray(vertexArray);
    }

    private static void EndDraws()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private ReadOnlySpan<DrawVertex> Adjusted(ReadOnlySpan<DrawVertex> vertices, Vector2 offset, bool flipV)
    {
        if (staging.Length < vertices.Length) staging = new DrawVertex[Math.Max(vertices.Length, Math.Min(Capacity, staging.Length * 2))];
        var copy = staging.AsSpan(0, vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            v.position = new Vector2(v.position.X + offset.X, v.position.Y + offset.Y);
            if (flipV) v.uv.Y = 1f - v.uv.Y;
            copy[i] = v;
        }
        return copy;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
    }
}
