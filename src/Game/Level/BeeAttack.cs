using System.Numerics;
using System.Runtime.InteropServices;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Engine.Tweening;

namespace InkGuard.Game.Level;

/// <summary>
/// A bee that also works its way along the drawn line to get round it: it follows the line at a
/// small distance on the side away from the dog, or jumps from point to point of it. It starts
/// towards the line's lower point indices.
/// </summary>
public class BeeAttack : Bee
{
    /// <summary>Seconds between the periodic line-of-sight searches of a line-following bee, and before the first.</summary>
    public const float searchInterval = 0.68f;
    public const float firstSearchDelay = 1f;

    /// <summary>When true, the first pass along the line follows it as a smooth path and starts the periodic search.</summary>
    public bool enableFindFirstPoint;

    /// <summary>The direction along the line's point indices: -1 or +1.</summary>
    public int directionMove = -1;

    public Line? currentLine;
    public int nearestIndex;
    public int currentIndex = -1;
    public int lastIndex = -1;
    public int linePointCount;

    private readonly List<Vector2> pathPoints = new(80);
    private readonly Action checkTargetRepeating;
    private readonly Action moveBackCompleted;
    private readonly Action jumpEnded;
    private readonly Action pathEnded;
    private readonly Action jumpAfterWander;

    /// <summary>The line point a jump waits to reach while the bee first flies off (the running motion's).</summary>
    private Vector2 pendingJumpTarget;

    public BeeAttack()
    {
        checkTargetRepeating = CheckTargetRepeating;
        moveBackCompleted = MoveBackCompletedCallback;
        jumpEnded = JumpEnded;
        pathEnded = PathEnded;
        jumpAfterWander = JumpAfterWander;
    }

    public override void SetupVariables()
    {
        base.SetupVariables();
        currentLine = LevelManager.instance?.linesDrawer.currentLine;
        linePointCount = currentLine?.pointsCount ?? 0;
    }

    /// <summary>0 below 0, else at most the line's last index.</summary>
    public int Clamp(int index) => index < 0 ? 0 : Math.Min(index, linePointCount - 1);

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        float r = GameRandom.Range(0.04f, 0.1f);
        var contact = FirstContactPoint(collision);
        var position = Position;
        var away = new Vector2(position.X + r * directionMove - contact.X, position.Y - contact.Y);
        var other = collision.gameObject;
        if (other.CompareTag(TagName.line))
        {
            KillMotion();
            if (CheckTarget()) return;
            MoveBack(away, 0.3f, moveBackCompleted, 0.02f);
            if (currentLine == null) return;
            if (currentIndex == -1)
            {
                nearestIndex = currentLine.GetNearestPoint(Position).Index;
                currentIndex = Clamp(nearestIndex);
            }
            if (Vector2.Distance(Position, currentLine.GetTransformPoint(currentIndex)) < 1f && currentIndex > 0 && currentIndex < linePointCount - 1)
                currentIndex = Clamp(currentIndex + directionMove * RandomStep());
        }
        else if (other.CompareTag(TagName.ground) || other.CompareTag(TagName.wood))
        {
            KillMotion();
            if (CheckTarget()) return;
            directionMove = -directionMove;
            if (currentLine != null)
            {
                int i = currentLine.GetNearestPoint(Position).Index + directionMove * RandomStep();
                nearestIndex = i;
                currentIndex = Clamp(i);
            }
            MoveBack(away, 0.3f, moveBackCompleted, 0.02f);
        }
        else if (other.CompareTag(TagName.doge))
        {
            CancelInvoke(checkTargetRepeating);
            KillMotion();
            doge = collision.transform;
            MoveBack(away, 0.15f, null, 0.02f);
        }
        else if (other.CompareTag(TagName.thorn))
        {
            base.OnCollisionEnter2D(collision);
        }
    }

    /// <summary>After a bounce off the line, ground or wood: look for the dog, else go on along the line.</summary>
    public void MoveBackCompletedCallback()
    {
        if (CheckTarget())
        {
            MoveAttack(null, 0.02f);
            return;
        }
        if (currentLine == null)
        {
            MoveAttack(null, 0.02f);
            return;
        }
        if (currentIndex == -1)
        {
            nearestIndex = currentLine.GetNearestPoint(Position).Index;
            currentIndex = Clamp(nearestIndex);
        }
        if (!enableFindFirstPoint)
        {
            JumpToNextPoint();
            return;
        }
        MoveToNextPoint();
        InvokeRepeating(checkTargetRepeating, firstSearchDelay, searchInterval);
        enableFindFirstPoint = false;
    }

    /// <summary>Jumps to the line point the bee works towards (or, at the same point again, flies off first).</summary>
    public void JumpToNextPoint()
    {
        if (CheckTarget() || currentLine == null) return;
        currentIndex = Clamp(currentIndex);
        KillMotion();
        var target = currentLine.GetTransformPoint(currentIndex);
        if (currentIndex == lastIndex)
        {
            pendingJumpTarget = target;
            MoveToRandom(0.3f, jumpAfterWander, GetFlyDuration(Vector2.Distance(Position, target)));
            return;
        }
        PlayAnimation(animation_hit, false);
        Jump(target);
        lastIndex = currentIndex;
    }

    /// <summary>Follows the line as a smooth path, 0.5 to 0.8 units off it on the side away from the dog.</summary>
    public virtual void MoveToNextPoint()
    {
        if (directionMove < 0)
        {
            MoveToPreviousPoint();
            return;
        }
        if (currentLine == null) return;
        pathPoints.Clear();
        float length = 0f;
        for (int i = currentIndex; i < linePointCount - 1; i++)
        {
            int k = Math.Max(i, 0);
            var q = OffsetPoint(k);
            pathPoints.Add(q);
            length += Vector2.Distance(q, currentLine.points[k + 1]);
        }
        FollowPath(length);
    }

    public void MoveToPreviousPoint()
    {
        if (currentLine == null) return;
        pathPoints.Clear();
        float length = 0f;
        for (int i = currentIndex; i > 0; i--)
        {
            int k = Math.Min(i, linePointCount - 1);
            var q = OffsetPoint(k);
            pathPoints.Add(q);
            length += Vector2.Distance(q, currentLine.points[k - 1]);
        }
        FollowPath(length);
    }

    /// <summary>The point <c>r</c> units beyond <paramref name="nearestPoint"/> on the ray from the dog through it (r from 0.5 to 0.8).</summary>
    public Vector2 GetNextPoint(Vector2 nearestPoint)
    {
        var target = TargetPosition;
        float r = GetRandomDistance();
        var away = nearestPoint - target;
        float length = away.Length();
        return length > 0f ? nearestPoint + away * r / length : nearestPoint;
    }

    public float GetRandomDistance() => GameRandom.Range(0.5f, 0.8f);

    private int RandomStep()
    {
        int baseStep = linePointCount / 30;
        return GameRandom.Range(baseStep + 1, baseStep + 5);
    }

    private void CheckTargetRepeating() => CheckTarget();

    /// <summary>The stored point k moved off the line by the offset seen at its current world position.</summary>
    private Vector2 OffsetPoint(int k)
    {
        var world = currentLine!.GetTransformPoint(k);
        var offset = GetNextPoint(world) - world;
        return currentLine.points[k] + offset;
    }

    private void JumpAfterWander()
    {
        if (CheckTarget()) return;
        currentIndex = currentLine!.GetNearestPoint(Position).Index;
        Jump(pendingJumpTarget);
    }

    private void Jump(Vector2 target)
    {
        m_transform.DOMove(target, Vector2.Distance(Position, target) / attackSpeed * 1.6f).SetEase(Ease.InBack).SetRecyclable().OnComplete(jumpEnded);
    }

    private void JumpEnded()
    {
        MoveAttack(null, 0.02f);
        if (currentIndex == 0 || currentIndex == linePointCount - 1)
        {
            currentIndex = -1;
            directionMove = -directionMove;
        }
    }

    private void FollowPath(float length)
    {
        if (pathPoints.Count < 2)
        {
            MoveAttack(null, 0.02f);
            return;
        }
        var last = pathPoints[^1];
        var beforeLast = pathPoints[^2];
        var towards = last - beforeLast;
        float distance = towards.Length();
        pathPoints.Add(last + (distance < 0.00001f ? Vector2.Zero : towards / distance));
        m_transform.DOPath(CollectionsMarshal.AsSpan(pathPoints), length / flySpeed * 0.5f, PathType.CatmullRom, 10).SetRecyclable().OnComplete(pathEnded);
    }

    private void PathEnded()
    {
        directionMove = -directionMove;
        currentIndex = -1;
        KillMotion();
        if (!CheckTarget()) MoveBackCompletedCallback();
    }
}
