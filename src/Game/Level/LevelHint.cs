using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The hint button, there before the line is drawn in levels whose file stores a proven line:
/// the ghost of that line shows for a few seconds. A hint is free while free hints are left
/// ("keyHintFree", 3 on a fresh install), then it costs a rewarded video; once paid it can be
/// shown again for nothing until the attempt ends.
/// </summary>
public sealed class LevelHint : Behaviour
{
    public const string Placement = "hint";
    public const float ShowSeconds = 4f;

    public LevelManager level = null!;
    public Button button = null!;

    /// <summary>The number of free hints left, on the button.</summary>
    public Text textFree = null!;
    public GameObject goFreeBadge = null!;
    public GameObject goVideoBadge = null!;

    /// <summary>Where the ghost is built (the HUD canvas).</summary>
    public Transform ghostParent = null!;

    /// <summary>A hint was paid for in this attempt: showing it again costs nothing.</summary>
    public bool isUnlocked;

    private GameObject? ghost;
    private Action hideGhost = null!;
    private int shownFree = -1;

    public bool IsGhostShown => ghost != null && ghost.activeSelf;

    protected override void Awake() => hideGhost = HideGhost;

    protected override void Update()
    {
        bool offered = level.solution is { Count: >= 2 } && !level.isLoadFailed && !level.isLevelStarted && !level.isLevelEnded && !level.isLeaving;
        if (button.gameObject.activeSelf != offered) button.gameObject.SetActive(offered);
        if (!offered)
        {
            if (IsGhostShown) HideGhost();
            return;
        }
        int free = UserData.hintFree;
        goFreeBadge.SetActive(!isUnlocked && free > 0);
        goVideoBadge.SetActive(!isUnlocked && free == 0);
        // The label changes only with the count: no text is made in a frame where nothing changed.
        if (free != shownFree)
        {
            shownFree = free;
            textFree.text = free.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnHintTapped()
    {
        if (level.solution == null || level.isLevelStarted || level.isLeaving) return;
        if (isUnlocked)
        {
            ShowGhost();
            return;
        }
        if (UserData.hintFree > 0)
        {
            UserData.hintFree -= 1;
            Grant(free: true);
            return;
        }
        GameServices.ShowRewardedVideo(Placement, () =>
        {
            if (!isDestroyed) Grant(free: false);
        });
    }

    /// <summary>A hint paid for: reported once, then shown.</summary>
    private void Grant(bool free)
    {
        if (isUnlocked)
        {
            ShowGhost();
            return;
        }
        isUnlocked = true;
        string name = UserData.selectedLevel.ToString(CultureInfo.InvariantCulture);
        GameServices.Report(e => e.LogEvent("hint_show", FirebaseEventController.param_level_name, name, "free", free.ToString()));
        ShowGhost();
    }

    private void ShowGhost()
    {
        if (level.solution == null || level.isLevelStarted) return;
        ghost ??= HintLine.Build(ghostParent, level.solution);
        HintLine.Trace(ghost);
        CancelInvoke(hideGhost);
        Invoke(hideGhost, ShowSeconds);
    }

    private void HideGhost()
    {
        if (ghost != null) ghost.SetActive(false);
    }
}
