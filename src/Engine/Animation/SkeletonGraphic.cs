using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;

namespace InkGuard.Engine.Animation;

/// <summary>
/// A skeleton drawn in the user interface: its origin at the pivot of its rectangle and
/// <see cref="skeletonScale"/> canvas units per skeleton unit. Animated like
/// <see cref="SkeletonAnimation"/>, tinted by the graphic's colour and faded by canvas groups.
/// It does not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent, IAnimationStateComponent, ILeavesSpares
{
    private SkeletonPlayer? player;

    public SkeletonGraphic() => raycastTarget = false;

    public SkeletonData? skeletonData => player?.Data;
    public bool IsValid => player != null;
    public Skeleton Skeleton => Player.Skeleton;
    public AnimationState AnimationState => Player.State;

    /// <summary>Canvas units (of the 1080 x 1920 reference) per skeleton unit.</summary>
    public float skeletonScale { get; set; } = 100f;

    public bool loop { get; set; } = true;
    public float timeScale { get; set; } = 1f;

    /// <summary>Animate on real time, so the animation plays on while the game's time scale is 0.</summary>
    public bool unscaledTime { get; set; }

    public bool freeze { get; set; }

    /// <inheritdoc cref="SkeletonAnimation.AnimationName"/>
    public string? AnimationName
    {
        get => player?.CurrentAnimationName;
        set => Player.PlayOnly(value, loop);
    }

    /// <inheritdoc cref="SkeletonAnimation.Initialize"/>
    public void Initialize(SkeletonData data, string? initialSkinName = null) => player = new SkeletonPlayer(data, initialSkinName);

    /// <inheritdoc cref="SkeletonAnimation.UpdateLocal"/>
    public void UpdateLocal(float delta) => Player.Step(delta);

    protected internal override void Update()
    {
        if (player == null || freeze) return;
        player.StepFrame(unscaledTime, timeScale);
    }

    protected internal override void OnDestroy() => player?.LeaveSpares();

    void ILeavesSpares.LeaveSpares() => player?.LeaveSpares();

    protected internal override void DrawUi(Painter painter, Rect rect)
    {
        if (player == null) return;
        var pivot = rectTransform.pivot;
        var origin = new Vector2(rect.x + rect.width * pivot.X, rect.y + rect.height * pivot.Y);
        var skeletonToTarget = Matrix3x2.CreateScale(skeletonScale) * Matrix3x2.CreateTranslation(origin) * painter.transform;
        SkeletonDrawer.Draw(player.Skeleton, painter, skeletonToTarget, color);
    }

    private SkeletonPlayer Player => player ?? throw SkeletonPlayer.NotInitialized(nameof(SkeletonGraphic), name);
}
