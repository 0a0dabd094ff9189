using System.Numerics;

namespace InkGuard.Engine.Core;

/// <summary>Something with a colour that tweens can fade or tint (images, text, sprites, lines).</summary>
public interface IHasColor
{
    Color color { get; set; }
}

/// <summary>Something with a fill amount from 0 to 1 (filled images).</summary>
public interface IHasFillAmount
{
    float fillAmount { get; set; }
}

/// <summary>
/// A component that moves its object through the physics engine, so contacts still happen while
/// a tween or a script moves it. Tweens and movers look for it on the target's object.
/// </summary>
public interface IBodyMover
{
    void MovePosition(Vector2 worldPosition);
    void MoveRotation(float worldEulerZ);
}
