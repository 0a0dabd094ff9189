using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The result countdown: 7 seconds from the moment its object becomes active. When it runs out
/// with every dog alive the level is won; a dog's death stops it first.
/// </summary>
public sealed class TimerCheckResult : Behaviour
{
    /// <summary>Length of the countdown in seconds.</summary>
    public const float duration = 7f;

    public Text textTimer = null!;
    public GameObject goWin = null!;
    public GameObject goFail = null!;
    public Image imageProcess = null!;

    /// <summary>Raised after the level-complete interstitial; the scene opens the win screen from it.</summary>
    public readonly UiEvent actionCompleted = new();

    /// <summary>Whole seconds left, as displayed.</summary>
    public int timeCount = 7;

    private Action reduceTimeCount = null!;
    private Action executeWinAction = null!;

    protected override void Awake()
    {
        reduceTimeCount = ReduceTimeCount;
        executeWinAction = ExecuteWinAction;
    }

    protected override void OnEnable()
    {
        RefreshTextTimer();
        imageProcess.DOFillAmount(0f, duration).SetEase(Ease.Linear).OnComplete(OnTimeOver);
        InvokeRepeating(reduceTimeCount, 1f, 1f);
    }

    public void RefreshTextTimer() => textTimer.text = timeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ReduceTimeCount()
    {
        if (timeCount <= 0) return;
        timeCount--;
        RefreshTextTimer();
    }

    /// <summary>The countdown ran out: a win unless a dog died.</summary>
    public void OnTimeOver()
    {
        var level = LevelManager.instance;
        // A restart on its way out is no win.
        if (level == null || level.isLeaving) return;
        foreach (var doge in level.doges)
            if (doge.isDead) return;
        level.isLevelEnded = true;
        level.isLevelWin = true;
        level.ChangeAllDogesAnimation(Doge.animation_result_win, true);
        Invoke(executeWinAction, 1f);
        goWin.SetActive(true);
        goFail.SetActive(false);
        level.StopBees();
    }

    /// <summary>Asks for the level-complete interstitial; its close opens the win screen.</summary>
    public void ExecuteWinAction()
    {
        // An editor's test run is work in progress: no ad interrupts it.
        if (OwnLevelRun.Current?.isEditorTest == true) actionCompleted.Invoke();
        else GameServices.ShowInterstitial("level_complete", actionCompleted.Invoke);
    }

    /// <summary>A dog died: the countdown stops for good.</summary>
    public void OnStop()
    {
        DOTween.Kill(imageProcess);
        goWin.SetActive(false);
        goFail.SetActive(true);
        CancelInvoke();
        SoundController.instance?.PlaySound(5);
        LevelManager.instance?.LogEventLose();
    }
}
