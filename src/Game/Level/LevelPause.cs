using InkGuard.Engine.Core;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The pause card of a level: game time stands still while it is open (the countdown, the bees,
/// the physics), with resume, restart and home (the back button's way). It opens on Esc and when
/// the window loses its focus while a line is being drawn or play runs; Esc again resumes. A
/// stroke in progress is dropped when it opens.
/// </summary>
public sealed class LevelPause : Behaviour
{
    public LevelManager level = null!;
    public AnimationPopup card = null!;

    private GameTimeHold? hold;

    public bool isPaused => hold != null;

    /// <summary>A level is there to pause: drawing or playing, not decided, the scene staying.</summary>
    public bool CanPause => !isPaused && !level.isLeaving && !level.isLoadFailed && !level.isLevelEnded;

    /// <summary>Opens the card and holds game time.</summary>
    public void Pause()
    {
        if (!CanPause) return;
        if (IsAlive(level.linesDrawer)) level.linesDrawer.CancelStroke();
        hold = EngineContext.Current.Clock.Hold();
        card.gameObject.SetActive(true);
    }

    /// <summary>Closes the card (not while it is still popping in) and lets game time run again.</summary>
    public void OnResumeTapped()
    {
        if (!isPaused || !card.isAnimationCompleted) return;
        Release();
        card.OnHide();
    }

    public void OnRestartTapped()
    {
        if (!isPaused || !level.CanRestart) return;
        Release();
        level.OnRestartTapped();
    }

    public void OnHomeTapped()
    {
        if (!isPaused || level.isLeaving) return;
        Release();
        level.OnBackTapped();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        bool drawing = IsAlive(level.linesDrawer) && level.linesDrawer.IsDrawing;
        if (drawing || (level.isLevelStarted && !level.isLevelEnded)) Pause();
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        hold?.Dispose();
        hold = null;
    }
}
