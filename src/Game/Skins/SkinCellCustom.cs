namespace InkGuard.Game.Skins;

/// <summary>A shop cell for a skin the player composed: always unlocked, its picture drawn from its composition.</summary>
public sealed class SkinCellCustom : SkinCell
{
    public CustomSkinPreview? customSkin;

    public override bool IsUnlocked() => true;

    public void UpdateSkinPreview(SkinData skinData) => customSkin?.SetSkinData(skinData);
}
