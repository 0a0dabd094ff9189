using nkast.Aether.Physics2D.Controllers;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Runs inside the physics engine's step, just before it updates its contacts (the engine runs
/// its controllers there): the trigger contacts are updated at the same moment, with the same
/// poses, and the broad phase learns that the coming pair search ends the solve.
/// </summary>
internal sealed class StepStartHook(TrackingBroadPhase broadPhase) : Controller
{
    public override void Update(float dt)
    {
        broadPhase.Triggers.BeginStep();
        broadPhase.BeginSolve();
    }
}
