using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Menus;

/// <summary>One level on the level road: its picture, "Level {0}" and its stars, or a "skipped" tag for a level passed with a skip and not won since.</summary>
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

    /// <summary>Shown instead of the stars while the level counts as skipped.</summary>
    public GameObject? goSkipped;
    public bool isSkipped;

    public void UpdateData(int inputLevel, int inputStarCount)
    {
        level = inputLevel;
        starCount = inputStarCount;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (textLevelName != null) textLevelName.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        for (int i = 0; i < listStarImages.Count; i++)
        {
            listStarImages[i].sprite = i < starCount ? spriteStarOn : spriteStarOff;
            listStarImages[i].gameObject.SetActive(!isSkipped);
        }
        goSkipped?.SetActive(isSkipped);
    }

    /// <summary>Marks the level as skipped (only while it has no stars: a win since counts instead).</summary>
    public void SetSkipped(bool skipped)
    {
        isSkipped = skipped && starCount == 0;
        UpdateUI();
    }

    public void SetImageLevelPreview(Sprite? picture)
    {
        if (imageLevelMap != null) imageLevelMap.sprite = picture;
    }

    public int GetStarCount() => starCount;

    /// <summary>The cell's lock overlay, if it has that many children.</summary>
    public GameObject? LockOverlay => transform.childCount > LockOverlayChildIndex ? transform.GetChild(LockOverlayChildIndex).gameObject : null;
}
