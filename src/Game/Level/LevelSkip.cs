using System.Globalization;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// Passing a level without winning it, for a watched video: it counts as passed with no stars
/// (stars won before stay), the next level is unlocked and selected, no coins are paid, and the
/// level road shows it as skipped until it is won.
/// </summary>
public static class LevelSkip
{
    /// <summary>Passes <paramref name="level"/> once: a second reward for the same skip finds the level already left and does nothing.</summary>
    public static void Pass(int level)
    {
        if (UserData.selectedLevel != level) return;
        var stars = LevelStarData.Load();
        int earned = stars.GetStarCount(level);
        stars.SaveStarCount(level, earned);
        if (earned == 0) SkippedLevels.Add(level);

        int next = LevelNumbers.Next(level);
        UserData.selectedLevel = next;
        if (UserData.level < next)
        {
            UserData.level = next;
            GameServices.SetPropertyLevel();
        }
        LossStreak.Current.Reset();
        string name = level.ToString(CultureInfo.InvariantCulture);
        GameServices.Report(e => e.LogEvent("level_skip", FirebaseEventController.param_level_name, name));

        var scene = LevelManager.instance;
        if (scene == null || scene.isDestroyed) return;
        scene.isLevelEnded = true;
        scene.ReloadLevelWithFade();
    }
}
