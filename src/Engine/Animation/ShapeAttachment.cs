using System.Numerics;

namespace InkGuard.Engine.Animation;

/// <summary>An attachment drawn from procedural shapes baked into a mesh in its bone's space.</summary>
public sealed class ShapeAttachment : Attachment
{
    public ShapeAttachment(string name, ShapeMesh mesh) : base(name) => Mesh = mesh ?? throw new ArgumentNullException(nameof(mesh));

    /// <summary>Bakes the shapes <paramref name="build"/> adds into a new attachment.</summary>
    public static ShapeAttachment Create(string name, Action<ShapeMeshBuilder> build, float pixelsPerUnit = ShapeMeshBuilder.DefaultPixelsPerUnit)
    {
        var builder = new ShapeMeshBuilder { PixelsPerUnit = pixelsPerUnit };
        build(builder);
        return new ShapeAttachment(name, builder.Build());
    }

    public ShapeMesh Mesh { get; }

    internal override void Draw(SkeletonBatch batch, in Matrix3x2 boneToTarget, Color tint) => batch.AddMesh(Mesh, boneToTarget, tint);
}
