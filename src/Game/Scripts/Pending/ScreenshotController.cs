using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace InkGuard.Game.Screens;

/// <summary>Sharing a win as a screenshot, as the win screen calls it. Until the share sheet lands, share does nothing.</summary>
public sealed class ScreenshotController : Behaviour
{
    public void OnShareTapped() => Log.Info("Sharing a screenshot is not available in this build yet.");
}
