using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Skins;

/// <summary>The icons of one slot's variants, in the order of <see cref="SkinPart.partSkinNames"/>.</summary>
public sealed class SkinPartIcon
{
    public List<Sprite> partSkinIcons = new();
}
