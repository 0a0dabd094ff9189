/*
 * Draws a sprite as one textured rectangle placed by its pivot, or nothing when the sprite is
 * unset or its texture is disposed.
 */
using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>Draws a sprite at its object's pose: tinted, optionally mirrored, sized by the sprite's pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    protected internal override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        if (sprite == null || sprite.texture.isDisposed) return;
        var size = sprite.size;
        // Puts the pivot at the local origin: size (2, 1) with pivot (0.5, 0) spans (-1, 0) to (1,
        // 1).
        var min = -size * sprite.pivot;
        var max = min + size;
        var (uvMin, uvMax) = sprite.uv;
        // Swapping texture coordinates mirrors the picture inside an unmoved rectangle; the pivot
        // is not mirrored.
        if (flipX) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (flipY) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        painter.transform = localToTarget;
        painter.TexturedRect(sprite.texture, min, max, uvMin, uvMax, color);
    }
}
