using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Animation;

/// <summary>
/// Puts the triangles of skeletons and baked meshes straight into the painter's batch, so the
/// art of many skeletons and pieces goes to the backend in one call. The scratch buffers grow
/// once and are reused, so drawing does not allocate. One batch per thread: drawing happens on
/// the thread that owns the window.
/// </summary>
internal sealed class SkeletonBatch
{
    [ThreadStatic] private static SkeletonBatch? shared;

    private Vector2[] transformed = new Vector2[512];
    private Color32[] shaded = new Color32[512];
    private Painter? painter;
    private float opacity = 1f;

    public static SkeletonBatch Shared => shared ??= new SkeletonBatch();

    /// <summary>Starts adding to the painter's batch, after what it holds so far.</summary>
    public void Begin(Painter target)
    {
        painter = target;
        opacity = target.opacity;
    }

    public void End() => painter = null;

    public void AddMesh(ShapeMesh mesh, in Matrix3x2 toTarget, Color tint)
    {
        var positions = mesh.Positions;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        var fringes = mesh.Fringes;
        int n = positions.Length;
        if (n == 0 || indices.Length == 0 || painter == null) return;
        if (transformed.Length < n)
        {
            transformed = new Vector2[Math.Max(n, transformed.Length * 2)];
            shaded = new Color32[transformed.Length];
        }

        float alpha = tint.a * opacity;
        if (alpha <= 0.002f) return;
        bool plain = tint.r >= 1f && tint.g >= 1f && tint.b >= 1f && alpha >= 1f;
        int tr = Factor(tint.r), tg = Factor(tint.g), tb = Factor(tint.b), ta = Factor(alpha);
        // Fringe points move out by a pixel of the target: the mesh's units per target pixel.
        float fringe = ShapeMesh.FringePixels / MathF.Max(1e-6f, MathF.Sqrt(MathF.Abs(toTarget.M11 * toTarget.M22 - toTarget.M12 * toTarget.M21)));
        var points = transformed.AsSpan(0, n);
        if (fringes.Length == n)
        {
            for (int i = 0; i < points.Length; i++) points[i] = Vector2.Transform(positions[i] + fringes[i] * fringe, toTarget);
        }
        else
        {
            for (int i = 0; i < points.Length; i++) points[i] = Vector2.Transform(positions[i], toTarget);
        }
        // An untinted mesh keeps its own colours: nothing to shade.
        ReadOnlySpan<Color32> vertexColors = colors;
        if (!plain)
        {
            var tinted = shaded.AsSpan(0, n);
            for (int i = 0; i < tinted.Length; i++)
            {
                var c = colors[i];
                tinted[i] = new Color32(Scale(c.r, tr), Scale(c.g, tg), Scale(c.b, tb), Scale(c.a, ta));
            }
            vertexColors = tinted;
        }

        var room = painter.AppendUntextured(indices.Length);
        for (int k = 0; k < room.Length; k++)
        {
            int i = indices[k];
            ref var vertex = ref room[k];
            vertex.position = points[i];
            vertex.uv = default;
            vertex.color = vertexColors[i];
        }
    }

    /// <summary>A picture over a rectangle centred on the origin of <paramref name="toTarget"/>.</summary>
    public void AddPicture(Sprite sprite, Vector2 size, in Matrix3x2 toTarget, Color tint)
    {
        if (painter == null || sprite.texture.isDisposed) return;
        painter.transform = toTarget;
        var (uvMin, uvMax) = sprite.uv;
        painter.TexturedRect(sprite.texture, -size / 2f, size / 2f, uvMin, uvMax, tint);
    }

    // Channel multipliers in 1/256 steps: 256 keeps a channel as it is.
    private static byte Scale(byte channel, int factor) => (byte)((channel * factor + 128) >> 8);

    private static int Factor(float channel) => (int)(Math.Clamp(channel, 0f, 1f) * 256f + 0.5f);
}
