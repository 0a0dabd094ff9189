using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// Moves a transform to a world or local position, through its physics body when it has one. It
/// reads and writes the transform itself, so a move costs no getter and setter objects, and it
/// can be recycled.
/// </summary>
internal sealed class TransformMoveTweener : AccessorTweener<Vector2, Vector2Math>
{
    private Transform? transform;
    private bool world;

    public TransformMoveTweener() : base(default, 0f, default) { }

    public void Setup(Transform movedTransform, bool inWorld, Vector2 endValue, float duration, Ease ease)
    {
        ResetTween(ease);
        this.duration = Seconds(duration);
        endSetting = endValue;
        transform = movedTransform;
        world = inWorld;
        target = movedTransform;
    }

    private protected override Vector2 GetValue() => BodyMotion.Position(transform!, world);

    private protected override void SetValue(Vector2 value) => BodyMotion.Move(transform!, world, value);

    private protected override void ReleaseReferences() => transform = null;
}
