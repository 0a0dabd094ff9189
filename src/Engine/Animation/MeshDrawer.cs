using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Animation;

/// <summary>Draws a baked <see cref="ShapeMesh"/> through the shared batch (for world art that is not a skeleton).</summary>
public static class MeshDrawer
{
    public static void Draw(ShapeMesh mesh, Painter painter, in Matrix3x2 meshToTarget, Color tint)
    {
        var batch = SkeletonBatch.Shared;
        batch.Begin(painter);
        batch.AddMesh(mesh, meshToTarget, tint);
        batch.End();
    }
}
