using InkGuard.Engine.Core;

namespace QX.Common;

/// <summary>Spins its element about the view axis, e.g. the loading popup's indicator. It turns on real time, so it keeps turning in a paused game.</summary>
public sealed class RotateLoop : Behaviour
{
    public RectTransform? rectComponent;

    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float rotateSpeed = -200f;

    protected override void OnEnable() => rectComponent ??= transform as RectTransform;

    protected override void Update()
    {
        if (rectComponent != null) rectComponent.localEulerZ += rotateSpeed * Time.unscaledDeltaTime;
    }
}
