using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>
/// A heavy iron ball on a chain from the fixed point <see cref="anchor"/>, tagged "Wood" (bees bounce
/// off it; the level frees it as it frees wood): held where it hangs, at <see cref="position"/>, until
/// play starts, then it swings down through whatever is in its path, a dome over a dog included. The
/// chain is stiff and only drawn: the line may be drawn across it. Several times as heavy as the
/// line, it shoves a line aside unless the line is braced against the ground.
/// </summary>
public sealed record WreckingBallPiece(string? id, Vector2 position, float radius, Vector2 anchor, float density)
{
    public const float DefaultRadius = 0.5f;

    /// <summary>Iron: a ball of the default size weighs about 4.7 kg, three times the line.</summary>
    public const float DefaultDensity = 6f;

    /// <summary>The shortest chain, from the ball's rim to the anchor.</summary>
    public const float MinChain = 0.2f;

    public CircleShape Ball => new(position, radius);

    public float ChainLength => Vector2.Distance(position, anchor);
}
