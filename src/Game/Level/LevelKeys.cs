using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Game.Shell;
using InkGuard.Platform.Ads;

namespace InkGuard.Game.Level;

/// <summary>
/// The level's keys: R restarts, Esc pauses (or, while a stroke is being drawn, drops it, as the
/// right mouse button does). Nothing while a full-screen ad is in front, or while a popup is open
/// (Esc closes that one first).
/// </summary>
public sealed class LevelKeys : Behaviour
{
    public LevelManager level = null!;
    public LevelPause pause = null!;

    protected override void Update()
    {
        if (AdStandInEnvironment.FullScreenAdShowing) return;
        var drawer = IsAlive(level.linesDrawer) ? level.linesDrawer : null;
        bool drawing = drawer?.IsDrawing == true;
        if (drawing && (Input.GetMouseButtonDown(1) || Input.GetKeyDown(Key.Escape)))
        {
            drawer!.CancelStroke();
            return;
        }
        if (CloseOnBack.AnyOpen) return;
        if (Input.GetKeyDown(Key.Escape)) pause.Pause();
        else if (Input.GetKeyDown(Key.R)) level.OnRestartTapped();
    }
}
