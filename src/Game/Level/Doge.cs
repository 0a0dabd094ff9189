using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Level;

/// <summary>
/// The dog the player protects. It decides its own death: a bee's sting, thorns or deadly water;
/// a death while the level runs stops the countdown and, a few seconds later, loses the level.
/// A dog that leaves the level's area while the level runs (off any side of the view) is lost too.
/// It also plays the level's reactions on its skeleton.
/// </summary>
public sealed class Doge : Behaviour, ICollisionEnter2D, ITriggerEnter2D
{
    public const string animation_being_hit = "being_hit";
    public const string animation_result_fail = "result_fail";
    public const string animation_result_win = "result_win";
    public const string animation_scare_direct = "scare_direct";
    public const string animation_idle_security = "idle_security";
    public const string animation_idle_start = "idle_start";
    public const string animation_scare_lower = "scare_lower";
    public const string animation_scare_upper = "scare_upper";

    /// <summary>How far past the edge of the view the dog's centre may go before it has left the level: about half a dog, so it is out of sight.</summary>
    public const float LeaveMargin = 0.7f;

    public bool isDead;
    public bool useAnimationFailOnly;

    /// <summary>The dog's animation, below its skin loader; found 0.1 s after the dog starts, and again once a skin change destroyed it.</summary>
    public SkeletonAnimation? skeleton;

    private Action onLose = null!;
    private Action useAnimationFailOnlyAction = null!;

    protected override void Awake()
    {
        onLose = OnLose;
        useAnimationFailOnlyAction = UseAnimationFailOnly;
    }

    protected override void Start() => Invoke(LoadAnimation, 0.1f);

    /// <summary>Takes the skeleton the skin loader built below the dog.</summary>
    public void LoadAnimation()
    {
        var loader = GetComponentInChildren<SkinLoader>(includeInactive: true);
        skeleton = loader?.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
    }

    /// <summary>Plays an animation on track 0 unless the dog's animations are locked or the request does not fit its state.</summary>
    public void SetAnimation(string animationName, bool isLoop)
    {
        if (useAnimationFailOnly) return;
        if (animationName == animation_scare_direct && isDead) return;
        if (animationName == animation_being_hit && CurrentAnimationName() == animation_being_hit) return;
        Play(animationName, isLoop);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag(TagName.bee))
        {
            OnDie();
            if (!LevelEnded) SetAnimation(animation_being_hit, false);
        }
        else if (collision.gameObject.CompareTag(TagName.thorn))
        {
            OnDieByTrap(LossCause.Thorns);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(TagName.diewater)) OnDieByTrap(LossCause.Water);
    }

    protected override void FixedUpdate()
    {
        var level = LevelManager.instance;
        if (isDead || level == null || !level.isLevelStarted || level.isLevelEnded) return;
        if (LeftArea(transform.position) is LossCause cause) OnLeftArea(cause);
    }

    /// <summary>Off the top of the view the dog flew away; off the bottom or a side it fell; null while inside.</summary>
    public static LossCause? LeftArea(System.Numerics.Vector2 position)
    {
        if (position.Y > LevelMetrics.ViewHalfHeight + LeaveMargin) return LossCause.FlewAway;
        if (position.Y < -LevelMetrics.ViewHalfHeight - LeaveMargin || MathF.Abs(position.X) > LevelMetrics.ViewHalfWidth + LeaveMargin) return LossCause.Fell;
        return null;
    }

    /// <summary>Stung by a bee.</summary>
    public void OnDie()
    {
        if (!isDead) SoundController.instance?.PlaySound(3);
        isDead = true;
        var level = LevelManager.instance;
        if (level != null && !level.isLevelEnded)
        {
            Invoke(onLose, 3f);
            level.timer.goFail.SetActive(true);
            level.timer.OnStop();
            level.OnDogLost(LossCause.Stung);
        }
        Invoke(useAnimationFailOnlyAction, 2f);
    }

    /// <summary>Killed by thorns or deadly water: the dog vanishes in a burst.</summary>
    public void OnDieByTrap() => OnDieByTrap(LossCause.Thorns);

    public void OnDieByTrap(LossCause cause)
    {
        var level = LevelManager.instance;
        if (level == null || level.isLevelEnded) return;
        isDead = true;
        if (CurrentSkeleton() is { } current) current.gameObject.SetActive(false);
        EffectFactory.instance?.SpawnDestroyFX(transform.position, 1f);
        Invoke(onLose, 2f);
        level.timer.goFail.SetActive(true);
        level.timer.OnStop();
        SoundController.instance?.PlaySound(GameSounds.TrapDeath);
        level.OnDogLost(cause);
    }

    /// <summary>Left the level's area: lost out of sight, with its own sound; the lose step follows as for a trap.</summary>
    public void OnLeftArea(LossCause cause)
    {
        var level = LevelManager.instance;
        if (level == null || level.isLevelEnded) return;
        isDead = true;
        Invoke(onLose, 2f);
        level.timer.goFail.SetActive(true);
        level.timer.OnStop();
        SoundController.instance?.PlaySound(GameSounds.DogGone);
        level.OnDogLost(cause);
    }

    /// <summary>Locks the dog's animations (sad, unless the level was won) and freezes the scene.</summary>
    public void UseAnimationFailOnly()
    {
        if (useAnimationFailOnly) return;
        useAnimationFailOnly = true;
        var level = LevelManager.instance;
        if (level != null && !level.isLevelWin) Play(animation_result_fail, true);
        level?.StopBees();
    }

    /// <summary>The lose step: ends the level and reloads it, once per attempt.</summary>
    public void OnLose()
    {
        var level = LevelManager.instance;
        if (level == null || level.isLevelEnded) return;
        level.isLevelEnded = true;
        level.ReloadLevelWithFade();
        level.LogEventLose();
    }

    /// <summary>The animation playing on track 0, or null.</summary>
    public string? CurrentAnimationName() => CurrentSkeleton() is { IsValid: true } current ? current.AnimationState.GetCurrentAnimation(0)?.Name : null;

    private bool LevelEnded => LevelManager.instance?.isLevelEnded ?? true;

    private void Play(string animationName, bool loop)
    {
        var current = CurrentSkeleton();
        if (current?.IsValid != true || current.skeletonData?.FindAnimation(animationName) == null) return;
        current.AnimationState.Play(0, animationName, loop);
    }

    /// <summary>The skeleton held, or the one the skin loader built in its place after a skin change destroyed it.</summary>
    private SkeletonAnimation? CurrentSkeleton()
    {
        if (skeleton is { isDestroyed: true }) LoadAnimation();
        return skeleton;
    }
}
