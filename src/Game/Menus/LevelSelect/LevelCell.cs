using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Menus;

/// <summary>One level on the level road: its picture, "Level {0}" and its stars.</summary>
public sealed class LevelCell : Behaviour
{
    /// <summary>The lock overlay is this child of a road cell.</summary>
    public const int LockOverlayChildIndex = 6;

    public int level = 1;
    public int starCount;
    public Text? textLevelName;
    public Image? imageLevelMap;
    public Sprite? spriteStarOn;
    public Sprite? spriteStarOff;
    public List<Image> listStarImages = new();

    public void UpdateData(int inputLevel, int inputStarCount)
    {
        level = inputLevel;
        starCount = inputStarCount;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (textLevelName != null) textLevelName.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        for (int i = 0; i < listStarImages.Count; i++) listStarImages[i].sprite = i < starCount ? spriteStarOn : spriteStarOff;
    }

    public void SetImageLevelPreview(Sprite? picture)
    {
        if (imageLevelMap != null) imageLevelMap.sprite = picture;
    }

    public int GetStarCount() => starCount;

    /// <summary>The cell's lock overlay, if it has that many children.</summary>
    public GameObject? LockOverlay => transform.childCount > LockOverlayChildIndex ? transform.GetChild(LockOverlayChildIndex).gameObject : null;
}
