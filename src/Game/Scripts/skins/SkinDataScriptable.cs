namespace InkGuard.Game.Skins;

/// <summary>The part table of the skin maker: one entry per part slot, in slot order.</summary>
public sealed class SkinDataScriptable
{
    public List<SkinPart> listSkinParts { get; set; } = new();
}

/// <summary>One part slot: for each variant, the name of the skeleton skin that draws it ("none" draws nothing).</summary>
public sealed class SkinPart
{
    public List<string> partSkinNames { get; set; } = new();
}
