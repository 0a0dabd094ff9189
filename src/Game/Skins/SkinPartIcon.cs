using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Skins;

/// <summary>The icon of each variant of one part slot, in the order of its skin names.</summary>
public sealed class SkinPartIcon
{
    public List<Sprite> partSkinIcons { get; set; } = new();
}
