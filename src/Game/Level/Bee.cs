using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Engine.Tweening;

namespace InkGuard.Game.Level;

/// <summary>
/// A bee: picks a dog at random and never stops trying to reach it. It flies to a random spot
/// near the dog, lunges, bounces off whatever it hits along a short curve, and lunges again; it
/// also looks around for a free line of sight to a dog. All motion is tweens on its body; each
/// new decision kills the running ones. Thorns and deadly water destroy it.
/// </summary>
public class Bee : Behaviour, ICollisionEnter2D, ITriggerEnter2D
{
    public const string animation_fly = "fly";
    public const string animation_hit = "Hit";

    /// <summary>From this many blocked spots in a row on, a bounce waits a random time before flying.</summary>
    public const int maxFailPoinCount = 3;

    public const float flySpeed = 1.8f;

    /// <summary>Rays of the line-of-sight search and their reach.</summary>
    public const int searchRayCount = 20;
    public const float searchRayLength = 30f;
    public const float searchRayStep = 18f;

    public Transform? doge;
    public Rigidbody2D? rig;
    public SkeletonAnimation? skeleton;
    public int failPointCount;
    public float attackSpeed = 2.3f;
    public float lastTimeTouched;
    public Transform m_transform = null!;

    private Collider2D? ownCollider;

    // A bee bounces many times a second in a busy level, so its follow-up steps are made once
    // here instead of as new closures on every bounce.
    private readonly Action attackSoon;
    private readonly Action attackAfterPause;
    private readonly Action wanderThenAttack;
    private readonly Action wanderAfterPauseThenAttack;
    private readonly Action wanderAfterPauseThenAttackAfterPause;
    private readonly Action wanderWideThenAttack;
    private readonly Action randomMoveEnded;
    private readonly Action pointMoveEnded;
    private readonly Action bounceEnded;
    private readonly Action retargetSeenDoge;

    /// <summary>What the running motion does when it ends (null: its own default). Each motion kills the one before, so one is enough.</summary>
    private Action? motionCompletion;

    /// <summary>Dogs seen by the line-of-sight search, taken as the target on the main thread in the order seen.</summary>
    private readonly Queue<Transform> seenDoges = new(2);

    public Bee()
    {
        attackSoon = () => MoveAttack(null, 0.02f);
        attackAfterPause = () => MoveAttack(null, GetRandomDuration());
        wanderThenAttack = () => MoveToRandom(0.1f, attackSoon, 0.02f);
        wanderAfterPauseThenAttack = () => MoveToRandom(0.1f, attackSoon, GetRandomDuration());
        wanderAfterPauseThenAttackAfterPause = () => MoveToRandom(0.1f, attackAfterPause, GetRandomDuration());
        wanderWideThenAttack = () => MoveToRandom(1f, attackSoon, 0.02f);
        randomMoveEnded = RandomMoveEnded;
        pointMoveEnded = PointMoveEnded;
        bounceEnded = BounceEnded;
        retargetSeenDoge = () => doge = seenDoges.Dequeue();
    }

    protected override void Awake()
    {
        m_transform = transform;
        SetupVariables();
        if (skeleton != null) skeleton.transform.DOLocalMoveX(-0.115f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetRecyclable();
    }

    protected override void Start()
    {
        // A bee still in its hive when the bees were stopped comes out without a body: it stays put,
        // as a stopped bee does, instead of flying through everything.
        if (!IsAlive(rig)) return;
        MoveToRandom(60f, attackSoon, 0.02f);
    }

    protected override void Update()
    {
        if (doge == null) return;
        var towards = (Vector2)doge.position - (Vector2)m_transform.position;
        float facing = towards.LengthSquared() > 0f ? MathF.Atan2(towards.Y, towards.X) * Mathf.Rad2Deg - 90f : 0f;
        // Turned through the body while it has one, so the physics engine is not asked to teleport it every frame.
        if (rig != null && IsAlive(rig))
        {
            float current = rig.rotation;
            float turn = ((facing - current) % 360f + 540f) % 360f - 180f;
            rig.MoveRotation(current + turn);
        }
        else m_transform.eulerZ = facing;
    }

    /// <summary>Takes the skeleton, a target dog and the body, and sets the body up for flying.</summary>
    public virtual void SetupVariables()
    {
        skeleton = GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        doge = LevelManager.instance?.GetRandomDoge()?.transform;
        rig = GetComponent<Rigidbody2D>();
        ownCollider = GetComponent<Collider2D>();
        if (rig == null) return;
        rig.gravityScale = 0f;
        rig.constraints = RigidbodyConstraints2D.None;
        rig.mass = 0.05f;
        rig.interpolation = RigidbodyInterpolation2D.Interpolate;
    }

    /// <summary>A spot 2 units from the target dog in a random direction; <paramref name="distance"/> shapes the spread of directions.</summary>
    public virtual Vector2 GetRandomMovePosition(float distance)
    {
        var center = TargetPosition;
        float x = GameRandom.Range(center.X - distance, center.X + distance);
        float y = GameRandom.Range(center.Y - distance, center.Y + distance);
        var away = center - new Vector2(x, y);
        float length = away.Length();
        return length > 0.00001f ? center + 2f * away / length : center;
    }

    /// <summary>A random spot near the dog, or the zero point when ground is within a unit of it.</summary>
    public Vector2 GetRandomAttackPosition(float distance)
    {
        var spot = GetRandomMovePosition(distance);
        if (Physics2D.CircleCast(spot, 1f, Vector2.Zero, 1f, LevelLayers.GroundMask))
        {
            failPointCount++;
            return Vector2.Zero;
        }
        failPointCount = 0;
        return spot;
    }

    /// <summary>Flies to a random spot near the dog, then runs <paramref name="completion"/> (or lunges).</summary>
    public void MoveToRandom(float distance, Action? completion, float delay)
    {
        KillMotion();
        PlayAnimation(animation_fly, true);
        var spot = GetRandomAttackPosition(distance);
        if (spot.LengthSquared() < 1e-10f)
        {
            MoveAttack(null, 0.02f);
            return;
        }
        motionCompletion = completion;
        m_transform.DOMove(spot, GetFlyDuration(Vector2.Distance(Position, spot))).SetDelay(delay).SetRecyclable().OnComplete(randomMoveEnded);
    }

    private void RandomMoveEnded()
    {
        var completion = motionCompletion;
        if (completion != null) completion();
        else if (!LevelEnded) MoveAttack(null, 0.02f);
    }

    /// <summary>Lunges at a point, then runs <paramref name="completion"/> (or flies off and lunges again).</summary>
    public void MoveToPoint(Vector2 point, Action? completion, float delay)
    {
        KillMotion();
        PlayAnimation(animation_hit, false);
        motionCompletion = completion;
        m_transform.DOMove(point, GetAttackDuration(Vector2.Distance(Position, point))).SetDelay(delay).SetRecyclable().OnComplete(pointMoveEnded);
    }

    private void PointMoveEnded()
    {
        var completion = motionCompletion;
        if (completion != null) completion();
        else if (!LevelEnded) wanderWideThenAttack();
    }

    /// <summary>Lunges at the target dog; a dead target slows lunges to 1 unit per second for good.</summary>
    public virtual void MoveAttack(Action? completion, float delay)
    {
        if (TargetDoge?.isDead == true) attackSpeed = 1f;
        MoveToPoint(TargetPosition, completion, delay);
    }

    /// <summary>The bounce: a short curved flight of <paramref name="distance"/> along <paramref name="direction"/>.</summary>
    public void MoveBack(Vector2 direction, float distance, Action? completion, float delay)
    {
        PlayAnimation(animation_fly, true);
        KillMotion();
        float length = direction.Length();
        var unit = length > 0.00001f ? direction / length : Vector2.Zero;
        var start = Position;
        var end = start + unit * distance;
        float jitterX = GameRandom.Range(-0.3f, 0.3f);
        var jitter = new Vector2(jitterX, GameRandom.Range(0f, 0.3f));
        motionCompletion = completion;
        m_transform.DOPath([start, end + jitter, end], GetFlyDuration(Vector2.Distance(start, end)), PathType.CatmullRom, 10)
            .SetDelay(delay).SetEase(Ease.Linear).SetRecyclable().OnComplete(bounceEnded);
    }

    private void BounceEnded()
    {
        var completion = motionCompletion;
        if (LevelEnded)
        {
            KillMotion();
            if (rig != null && IsAlive(rig)) rig.velocity = Vector2.Zero;
        }
        else if (completion != null) completion();
        else MoveAttack(null, 0.02f);
    }

    /// <summary>
    /// Looks around for a free line of sight to a dog: 20 rays round the full circle, turning the
    /// way a random draw says. On the first ray whose first hit is a dog, retargets that dog and
    /// flies straight at the point seen. The bee's own shape and trigger areas do not block the view.
    /// </summary>
    public bool CheckTarget()
    {
        int k = GameRandom.Range(0, 10);
        float step = k <= 4 ? -searchRayStep : searchRayStep;
        // Past the bee's own shape and trigger areas.
        var search = Physics2D.RaySearch(Position, ownCollider, Physics2D.AllLayers);
        for (int i = 0; i < searchRayCount; i++)
        {
            float radians = i * step * Mathf.Deg2Rad;
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var hit = search.NearestTagged(direction, searchRayLength, TagName.doge);
            if (hit.collider == null || hit.point == Vector2.Zero) continue;
            seenDoges.Enqueue(hit.collider.transform);
            MainThreadQueue.Current.Enqueue(retargetSeenDoge);
            MoveToPoint(hit.point, attackSoon, 0.02f);
            return true;
        }
        return false;
    }

    public virtual void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(TagName.ground) || other.CompareTag(TagName.line) || other.CompareTag(TagName.wood))
        {
            KillMotion();
            if (CheckTarget()) return;
            var away = Position - FirstContactPoint(collision);
            float now = Time.time;
            if (now < lastTimeTouched + 0.3f)
            {
                MoveBack(away, 0.15f, wanderAfterPauseThenAttack, 0.02f);
                return;
            }
            if (failPointCount < maxFailPoinCount)
                MoveBack(away, 0.15f, wanderThenAttack, 0.02f);
            else
                MoveBack(away, 0.15f, wanderAfterPauseThenAttackAfterPause, 0.02f);
            lastTimeTouched = now;
        }
        else if (other.CompareTag(TagName.doge))
        {
            KillMotion();
            MoveBack(Position - FirstContactPoint(collision), 0.15f, null, 0.02f);
        }
        else if (other.CompareTag(TagName.thorn))
        {
            DestroyByHazard();
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(TagName.diewater)) DestroyByHazard();
    }

    /// <summary>Takes the body away and cancels pending calls: the bee stops where it is (its animation goes on).</summary>
    public void DestroyBody()
    {
        // The motion tweens run on the body; with it they end too.
        KillMotion();
        Destroy(rig ?? GetComponent<Rigidbody2D>());
        CancelInvoke();
    }

    public float GetFlyDuration(float distance) => distance / flySpeed;

    public float GetAttackDuration(float distance) => distance / attackSpeed;

    public float GetRandomDuration() => GameRandom.Range(0.15f, 0.3f);

    protected Vector2 Position => m_transform.position;

    protected Vector2 TargetPosition => doge != null ? doge.position : Position;

    protected Doge? TargetDoge => doge?.GetComponentInParent<Doge>();

    protected static bool LevelEnded => LevelManager.instance?.isLevelEnded ?? true;

    /// <summary>Kills the tweens that move the bee's body; a new decision always replaces the old one.</summary>
    protected void KillMotion() => DOTween.Kill(transform);

    protected void PlayAnimation(string animationName, bool loop)
    {
        if (skeleton?.IsValid != true || skeleton.skeletonData?.FindAnimation(animationName) == null) return;
        skeleton.AnimationState.Play(0, animationName, loop);
    }

    protected static Vector2 FirstContactPoint(Collision2D collision) =>
        collision.contactCount > 0 ? collision.GetContact(0).point : collision.transform.position;

    private void DestroyByHazard()
    {
        var at = Position;
        Destroy(gameObject);
        EffectFactory.instance?.SpawnDestroyFX(at, 0.2f);
    }
}
