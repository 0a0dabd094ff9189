namespace InkGuard.Game.Skins;

/// <summary>A dog that shows the composition it is given rather than the worn one (the maker's preview, custom shop cells).</summary>
public sealed class CustomSkinPreview : CustomSkin
{
    /// <summary>Reads nothing stored: shows the composition it holds (all slots bare unless one was given before it woke).</summary>
    public override void LoadDefaultSkin() => UpdateSkin();

    /// <summary>Shows <paramref name="data"/>; the record is shared, so later changes to the preview change it.</summary>
    public void SetSkinData(SkinData data)
    {
        skinData = data;
        UpdateSkin();
    }
}
