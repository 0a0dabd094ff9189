using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a picture: <see cref="rect"/> in texture pixels from the
/// top left, a pivot (fraction of the region) and a scale of pixels per world unit.
/// </summary>
public sealed class Sprite
{
    public Texture texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; set; } = "";

    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        name = texture.name;
    }

    public static Sprite Create(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(texture, rect ?? new Rect(0, 0, texture.width, texture.height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Texture coordinates (0 to 1, top left origin) of the region's corners.</summary>
    internal (Vector2 Min, Vector2 Max) uv =>
        (new Vector2(rect.x / texture.width, rect.y / texture.height), new Vector2(rect.xMax / texture.width, rect.yMax / texture.height));
}
