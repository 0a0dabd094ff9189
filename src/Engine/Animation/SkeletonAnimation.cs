using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Animation;

/// <summary>
/// A skeleton drawn in the world at its object's pose (one skeleton unit is one local unit),
/// animated every frame on game time (or real time with <see cref="unscaledTime"/>):
/// <code>
/// var dog = go.AddComponent&lt;SkeletonAnimation&gt;();
/// dog.Initialize(DogRig.Data, "skin3");
/// dog.AnimationState.SetAnimation(0, "idle_start", true);
/// </code>
/// </summary>
public sealed class SkeletonAnimation : Renderer, ISkeletonComponent, IAnimationStateComponent, IHasColor, ILeavesSpares
{
    private SkeletonPlayer? player;

    public SkeletonData? skeletonData => player?.Data;

    /// <summary>True once <see cref="Initialize"/> has made the skeleton.</summary>
    public bool IsValid => player != null;

    public Skeleton Skeleton => Player.Skeleton;
    public AnimationState AnimationState => Player.State;

    /// <summary>Whether <see cref="AnimationName"/> plays its animation looping.</summary>
    public bool loop { get; set; } = true;

    public float timeScale { get; set; } = 1f;

    /// <summary>Animate on real time, so the animation plays on while the game's time scale is 0.</summary>
    public bool unscaledTime { get; set; }

    /// <summary>Holds the current pose: no time passes and nothing is re-applied.</summary>
    public bool freeze { get; set; }

    /// <summary>Tints the whole skeleton (fades and flashes).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>The animation on track 0; setting it plays that animation there (looping as <see cref="loop"/> says), null clears the track.</summary>
    public string? AnimationName
    {
        get => player?.CurrentAnimationName;
        set => Player.PlayOnly(value, loop);
    }

    /// <summary>Makes a fresh skeleton of <paramref name="data"/> in the setup pose, wearing the named skin (or the default skin only).</summary>
    public void Initialize(SkeletonData data, string? initialSkinName = null) => player = new SkeletonPlayer(data, initialSkinName);

    /// <summary>Advances and poses the skeleton by <paramref name="delta"/> seconds now (tools, previews and tests).</summary>
    public void UpdateLocal(float delta) => Player.Step(delta);

    protected internal override void Update()
    {
        if (player == null || freeze) return;
        player.StepFrame(unscaledTime, timeScale);
    }

    protected internal override void OnDestroy() => player?.LeaveSpares();

    void ILeavesSpares.LeaveSpares() => player?.LeaveSpares();

    protected internal override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        if (player == null) return;
        SkeletonDrawer.Draw(player.Skeleton, painter, localToTarget, color);
    }

    private SkeletonPlayer Player => player ?? throw SkeletonPlayer.NotInitialized(nameof(SkeletonAnimation), name);
}
