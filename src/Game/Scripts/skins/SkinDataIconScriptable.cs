using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Skins;

/// <summary>The icon table of the skin maker, parallel to <see cref="SkinDataScriptable"/>.</summary>
public sealed class SkinDataIconScriptable
{
    public List<SkinPartIcon> listSkinPartIcons { get; set; } = new();
}

/// <summary>The icon of each variant of one part slot, in the order of its skin names.</summary>
public sealed class SkinPartIcon
{
    public List<Sprite> partSkinIcons { get; set; } = new();
}
