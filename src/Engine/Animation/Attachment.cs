using System.Numerics;

namespace InkGuard.Engine.Animation;

/// <summary>Something a slot shows: a named picture or shape, placed in its bone's space.</summary>
public abstract class Attachment
{
    protected Attachment(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An attachment needs a name.", nameof(name));
        Name = name;
    }

    public string Name { get; }

    /// <summary>Adds the attachment to <paramref name="batch"/>, mapped by its bone's matrix to target pixels.</summary>
    internal abstract void Draw(SkeletonBatch batch, in Matrix3x2 boneToTarget, Color tint);

    public override string ToString() => Name;
}
