namespace InkGuard.Game.Skins;

/// <summary>One part slot: for each variant, the name of the skeleton skin that draws it ("none" draws nothing).</summary>
public sealed class SkinPart
{
    public const string NoneName = "none";

    public List<string> partSkinNames { get; set; } = new();
}
