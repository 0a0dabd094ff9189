using System.Numerics;

namespace InkGuard.Engine.Core;

/// <summary>
/// A component (a physics body) whose object should be drawn at a pose between its last two
/// fixed steps rather than at its transform, so motion looks smooth at any frame rate.
/// Renderers ask the first one they find on an object of the parent chain.
/// </summary>
public interface IInterpolatedPose
{
    /// <summary>
    /// The world pose to draw, <paramref name="stepFraction"/> (0 to 1) of the way from the
    /// previous fixed step to the latest. False to draw the transform as it is.
    /// </summary>
    bool TryGetDrawPose(float stepFraction, out Vector2 position, out float eulerZ);
}
