using InkGuard.Engine.Core;

namespace InkGuard.Game.Ui;

/// <summary>A steady spin about the axis normal to the screen (counter-clockwise for a positive speed).</summary>
public sealed class AnimationRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 10f;

    protected override void FixedUpdate() =>
        transform.localEulerZ += rotateSpeed * Time.fixedDeltaTime;
}
