using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Menus;

/// <summary>
/// The level road: the ten levels of one group along a road, each with its picture, name and
/// stars (or "skipped"), and a lock over the levels not reached yet. The road segments up to the highest level
/// fill one after another; tapping a level plays it.
/// </summary>
public sealed class PopupLevelRoad : Behaviour
{
    public const float SegmentFillSeconds = 0.15f;

    public int startLevel = 1;
    public Text? textStarCount;
    public PopupLevelHolder? popupLevel;
    public List<LevelCell> levelCells = new();
    public List<Image> listRoadLineImages = new();
    public IReadOnlyList<Sprite?>? listLevelPreviews;

    /// <summary>Optional: "Levels 11-20" over the road.</summary>
    public Text? textGroupName;

    private Sequence? roadLine;

    protected override void OnEnable()
    {
        ResetRoadLine();
        UpdateView();
        if (textStarCount != null && popupLevel != null)
            textStarCount.text = string.Format(CultureInfo.InvariantCulture, "{0}/30", popupLevel.GetStarCount10(startLevel));
        if (textGroupName != null)
            textGroupName.text = string.Format(CultureInfo.InvariantCulture, "Levels {0}-{1}", startLevel, startLevel + levelCells.Count - 1);
        GameServices.Report(events => events.LogEvent("popup_show_level_road"));
    }

    public void ResetRoadLine()
    {
        // A fill still running from an earlier opening must not go on over the new road.
        roadLine.Kill();
        roadLine = null;
        foreach (var segment in listRoadLineImages) segment.fillAmount = 0f;
    }

    public void UpdateView()
    {
        int targetLevel = UserData.level;
        var skipped = SkippedLevels.Load();
        for (int i = 0; i < levelCells.Count; i++)
        {
            int level = startLevel + i;
            var cell = levelCells[i];
            cell.UpdateData(level, popupLevel?.GetStarCountLevel(level) ?? 0);
            cell.SetSkipped(skipped.Contains(level));
            cell.SetImageLevelPreview(PreviewOf(level));
            cell.LockOverlay?.SetActive(targetLevel < level);
        }
        UpdateRoadLine(targetLevel);
    }

    /// <summary>Fills, one after another, the segments that lead to an unlocked level.</summary>
    public void UpdateRoadLine(int targetLevel)
    {
        roadLine = DOTween.Sequence();
        for (int i = 0; i < listRoadLineImages.Count; i++)
            if (startLevel + i < targetLevel) roadLine.Append(listRoadLineImages[i].DOFillAmount(1f, SegmentFillSeconds).SetEase(Ease.Linear));
    }

    /// <summary>Plays the level of cell <paramref name="index"/>; the lock overlay keeps locked cells from being tapped.</summary>
    public void OnLevelTapped(int index)
    {
        int level = startLevel + index;
        UserData.selectedLevel = level;
        SceneFade.FadeTo(SceneType.main);
        GameServices.Report(events => events.LogEvent("level_road_load_level", FirebaseEventController.param_level_name, level));
    }

    /// <summary>Levels past the last template show the picture of the template they play.</summary>
    private Sprite? PreviewOf(int level)
    {
        var previews = listLevelPreviews ?? LevelPreviews.Current;
        if (previews.Count == 0 || level < 1) return null;
        return previews[(level - 1) % previews.Count];
    }
}
