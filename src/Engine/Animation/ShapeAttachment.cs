using System.Numerics;

namespace InkGuard.Engine.Animation;

/// <summary>
/// An attachment drawn from procedural shapes baked into a mesh in its bone's space. It may carry
/// a coarser mesh of the same shapes, drawn instead where the attachment is small on screen
/// (fewer than <see cref="CoarseBelowPixelsPerUnit"/> target pixels per unit).
/// </summary>
public sealed class ShapeAttachment : Attachment
{
    public ShapeAttachment(string name, ShapeMesh mesh, ShapeMesh? coarseMesh = null, float coarseBelowPixelsPerUnit = 0f) : base(name)
    {
        Mesh = mesh ?? throw new ArgumentNullException(nameof(mesh));
        CoarseMesh = coarseMesh;
        CoarseBelowPixelsPerUnit = coarseBelowPixelsPerUnit;
    }

    /// <summary>Bakes the shapes <paramref name="build"/> adds into a new attachment.</summary>
    public static ShapeAttachment Create(string name, Action<ShapeMeshBuilder> build, float pixelsPerUnit = ShapeMeshBuilder.DefaultPixelsPerUnit)
    {
        var builder = new ShapeMeshBuilder { PixelsPerUnit = pixelsPerUnit };
        build(builder);
        return new ShapeAttachment(name, builder.Build());
    }

    public ShapeMesh Mesh { get; }
    public ShapeMesh? CoarseMesh { get; }
    public float CoarseBelowPixelsPerUnit { get; }

    /// <summary>The mesh to draw at a given scale: the coarse one where the attachment is small.</summary>
    public ShapeMesh MeshFor(in Matrix3x2 toTarget)
    {
        if (CoarseMesh == null) return Mesh;
        float pixelsPerUnit = MathF.Sqrt(MathF.Abs(toTarget.M11 * toTarget.M22 - toTarget.M12 * toTarget.M21));
        return pixelsPerUnit < CoarseBelowPixelsPerUnit ? CoarseMesh : Mesh;
    }

    internal override void Draw(SkeletonBatch batch, in Matrix3x2 boneToTarget, Color tint) => batch.AddMesh(MeshFor(boneToTarget), boneToTarget, tint);
}
