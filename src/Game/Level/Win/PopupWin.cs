using System.Globalization;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Storage;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The win screen. When it opens it records the result in one commit: the stars from the ink
/// left, the next level selected and unlocked, the reward; then it reports the win. It offers next, home, replay and share.
/// </summary>
public sealed class PopupWin : Behaviour
{
    public const float valueStar1 = 0.333333f;
    public const float valueStar2 = 0.666667f;
    public const string animationAppearName = "appear";
    public const string animatioIdleName = "idle";
    public const string cameraLevelPreviewPath = "Previews/CameraLevelPreview";

    public SkeletonGraphic? starAnimation;
    public GameObject? LevelImage;

    /// <summary>The image in <see cref="LevelImage"/> that shows what the level-picture camera renders.</summary>
    public Image? levelPicture;
    public int starCount = 3;
    public GameObject? cameraLevelPreview;

    private bool leaving;

    /// <summary>The level this popup was opened for: replay plays it again.</summary>
    private int wonLevel;

    protected override void Start()
    {
        UpdateStars();
        UpdateStarAnimation();
        int won = UserData.selectedLevel;
        wonLevel = won;
        int highest = UserData.level;
        int next = LevelNumbers.Next(won);
        bool unlocked = false;
        SoundController.instance?.PlaySound(8);
        ShowLevelPicture();
        if (OwnLevelRun.Current != null)
        {
            // A level of the player's own keeps its best stars in its list, and pays nothing.
            SaveLevelStarCount();
            return;
        }
        FlyCoinFx.coinReward = 20;
        // The stars, the next level selected and unlocked, and the reward are one commit: a game
        // that dies now keeps the whole win or none of it. The reward is shown when the reveal ends.
        using (Prefs.Batch())
        {
            SaveLevelStarCount();
            UserData.selectedLevel = next;
            if (UserData.level < next)
            {
                UserData.level = next;
                unlocked = true;
            }
            GetComponent<PopupWinAnimation>()?.StoreReward();
        }
        if (unlocked) GameServices.SetPropertyLevel();
        LossStreak.Current.Reset();
        Report(won, highest);
    }

    /// <summary>Stars from the ink left: below a third one, below two thirds two, else three.</summary>
    public void UpdateStars()
    {
        var display = UIManager.instance;
        if (display == null) return;
        float inkLeft = display.imageDrawProgress.fillAmount;
        if (inkLeft >= valueStar1 && inkLeft < valueStar2) starCount = 2;
        else if (inkLeft < valueStar1) starCount = 1;
    }

    public void UpdateStarAnimation()
    {
        if (starAnimation?.IsValid == true)
        {
            string count = starCount.ToString(CultureInfo.InvariantCulture);
            starAnimation.AnimationState.SetAnimation(0, animationAppearName + count, false);
            starAnimation.AnimationState.SetAnimation(1, animatioIdleName + count, true);
        }
        SoundController.instance?.PlaySound(6);
    }

    public void SaveLevelStarCount() => LevelManager.instance?.SaveStarCount(UserData.selectedLevel, starCount);

    public void OnNextTapped()
    {
        if (!BeginLeaving()) return;
        CloseLevelPicture();
        LevelManager.instance?.OnNextTapped();
    }

    public void OnReplayTapped()
    {
        if (!BeginLeaving()) return;
        if (OwnLevelRun.Current == null) UserData.selectedLevel = wonLevel;
        CloseLevelPicture();
        LevelManager.instance?.OnReplayTapped();
    }

    /// <summary>Home: leaves for the home screen the way the level's back button does, paying what leaving pays.</summary>
    public void OnHomeTapped()
    {
        if (!BeginLeaving()) return;
        CloseLevelPicture();
        LevelManager.instance?.OnBackTapped();
    }

    /// <summary>
    /// Next, replay and home leave the popup once: a second tap would reload again (and replay would step
    /// the level back twice). A tap before the reveal finished still pays the level reward.
    /// </summary>
    private bool BeginLeaving()
    {
        if (leaving) return false;
        leaving = true;
        GetComponent<PopupWinAnimation>()?.PayReward();
        return true;
    }

    public void OnShareTapped() => UIManager.instance?.GetComponent<ScreenshotController>()?.OnShareTapped();

    /// <summary>Creates the camera that renders the finished level and shows its picture in <see cref="LevelImage"/>.</summary>
    private void ShowLevelPicture()
    {
        var preview = Resources.Load<Template>(cameraLevelPreviewPath);
        if (preview == null) return;
        cameraLevelPreview = Instantiate(preview);
        var target = cameraLevelPreview.GetComponent<Camera>()?.targetTexture;
        if (levelPicture != null && target != null)
        {
            levelPicture.sprite = Sprite.Create(target);
            levelPicture.color = Color.white;
        }
    }

    private void CloseLevelPicture()
    {
        if (IsAlive(cameraLevelPreview)) Destroy(cameraLevelPreview);
        LevelImage?.SetActive(false);
    }

    private static void Report(int won, int highest)
    {
        var (day, session) = GameServices.ActiveDayAndSession();
        if (highest == 1) GameServices.Report(e => e.LogEvent("tutorial_complete"));
        string wonText = won.ToString(CultureInfo.InvariantCulture);
        GameServices.Report(e => e.LogEvent("level_win", "level_name", wonText, "day", day, "session", session));
        GameServices.Report(e => e.LogEventCampaignCount("campaign_complete_level", highest, e.listLevelLogCampaign, day, session));
        if (highest <= 499 && highest % 5 == 0)
            GameServices.Report(e => e.LogEvent("unlock_achievement", "achievement_id", "A_Pass_Level_" + highest.ToString(CultureInfo.InvariantCulture)));
    }
}
