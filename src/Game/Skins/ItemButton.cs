using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Skins;

/// <summary>
/// One variant button of the maker's grid. Its first child is the selection frame, its second
/// the icon of the variant it picks for the slot the tab bar set.
/// </summary>
public sealed class ItemButton : Behaviour
{
    public int partIndex;

    /// <summary>The variant this button picks: its place in the tab bar's button list.</summary>
    public int skinNameIndex;

    public CustomSkin? customSkin;
    public SkinTabbar? skinTabbar;
    public Image? imageIcon;

    protected override void Awake() => imageIcon = transform.childCount > 1 ? transform.GetChild(1).GetComponent<Image>() : null;

    public void SetIcon(Sprite? icon)
    {
        if (imageIcon != null) imageIcon.sprite = icon;
    }

    public void SetPartIndex(int index) => partIndex = index;

    public void OnTapped()
    {
        customSkin?.OnChangeItem(partIndex, skinNameIndex);
        skinTabbar?.CheckSelectedItem();
    }

    public void UpdateSelected(bool isSelected)
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(isSelected);
    }
}
