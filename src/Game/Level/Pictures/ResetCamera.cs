using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>Releases every camera's render target when it is disabled.</summary>
public sealed class ResetCamera : Behaviour
{
    protected override void OnDisable() => CamSet.CleanCamerasGlobally();
}
