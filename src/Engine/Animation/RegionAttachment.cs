using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Animation;

/// <summary>
/// An attachment that shows a picture: a sprite stretched over a rectangle of
/// <see cref="Width"/> x <see cref="Height"/> centred at (<see cref="X"/>, <see cref="Y"/>) in its
/// bone's space and turned by <see cref="Rotation"/> degrees.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, Sprite sprite) : base(name)
    {
        Sprite = sprite ?? throw new ArgumentNullException(nameof(sprite));
        Width = sprite.size.X;
        Height = sprite.size.Y;
    }

    public Sprite Sprite { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public Color Color { get; set; } = Color.white;

    internal override void Draw(SkeletonBatch batch, in Matrix3x2 boneToTarget, Color tint)
    {
        var placement = Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(X, Y);
        batch.AddPicture(Sprite, new Vector2(Width, Height), placement * boneToTarget, Color * tint);
    }
}
