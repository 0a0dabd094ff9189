using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Level;

namespace InkGuard.Game.Menus;

/// <summary>
/// The level holder: one cell per group of ten levels with the stars earned in it out of 30, and
/// the total out of 582. Group k is locked until 20 x k stars were earned in all. The star record
/// is read the first time the holder opens in a scene; tapping a group opens its road.
/// </summary>
public sealed class PopupLevelHolder : Behaviour
{
    public const int levelsInGame = 194;
    public const int totalStarsShown = 582;
    public const int groupSize = 10;
    public const int starsPerGroup = 30;
    public const int starCountUnlockCondition = 20;
    public const string formatStringUnlockCondition = "{0}     to unlock";

    public PopupLevelRoad? levelRoad;
    public Text? textStarCount;
    public List<Text> listLevelTexts = new();
    public List<Text> listStarCountTexts = new();
    public List<Text> listStarCountUnlockConditionTexts = new();
    public List<GameObject> listGoLockImages = new();
    public LevelStarData? levelStarData;
    public int starCount;

    // The cells are filled on the first opening only, even when the road already read the record.
    private bool cellsFilled;

    protected override void OnEnable()
    {
        if (!cellsFilled)
        {
            cellsFilled = true;
            LoadData();
            UpdateListCells();
            if (textStarCount != null) textStarCount.text = Format("{0}/{1}", starCount, totalStarsShown);
        }
        GameServices.Report(events => events.LogEvent("popup_show_level"));
    }

    public void LoadData()
    {
        levelStarData = LevelStarData.Load();
        starCount = GetStarCount();
    }

    public int GetStarCount() => levelStarData?.listLevelStarCounts.Sum() ?? 0;

    /// <summary>Stars of the ten levels from <paramref name="startLevel"/>.</summary>
    public int GetStarCount10(int startLevel)
    {
        int sum = 0;
        for (int n = startLevel; n < startLevel + groupSize; n++) sum += GetStarCountLevel(n);
        return sum;
    }

    /// <summary>Stars of one level; 0 where the record is shorter.</summary>
    public int GetStarCountLevel(int level)
    {
        if (levelStarData == null) LoadData();
        return levelStarData!.GetStarCount(level);
    }

    public void UpdateListCells()
    {
        for (int index = 0; index < listStarCountTexts.Count; index++) UpdateCell(index);
    }

    public void UpdateCell(int index)
    {
        bool locked = IsLocked(starCount, index);
        if (index < listGoLockImages.Count) listGoLockImages[index].SetActive(locked);
        listStarCountTexts[index].transform.parent?.gameObject.SetActive(!locked);
        if (locked)
        {
            if (index < listStarCountUnlockConditionTexts.Count)
                listStarCountUnlockConditionTexts[index].text = Format(formatStringUnlockCondition, index * starCountUnlockCondition);
        }
        else
        {
            listStarCountTexts[index].text = Format("{0}/30", GetStarCount10(index * groupSize + 1));
        }
        if (index < listLevelTexts.Count) listLevelTexts[index].text = Format("{0}-{1}", index * groupSize + 1, index * groupSize + groupSize);
    }

    /// <summary>Group <paramref name="index"/> needs 20 stars for each group before it.</summary>
    public static bool IsLocked(int totalStars, int index) => totalStars < index * starCountUnlockCondition;

    /// <summary>Opens the road of group <paramref name="index"/>; the lock picture over a locked group keeps it from being tapped.</summary>
    public void OnLevelHolderTapped(int index)
    {
        if (levelRoad == null) return;
        levelRoad.startLevel = index * groupSize + 1;
        levelRoad.gameObject.SetActive(true);
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
