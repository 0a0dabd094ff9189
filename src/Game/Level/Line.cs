using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>
/// The drawn line as a physics object: a polyline renderer and an edge collision shape through
/// the points (as drawn, in the line's local coordinates), and a body that is kinematic until the
/// line is accepted. Bees read its points to work along it.
/// </summary>
public sealed class Line : Behaviour, ICollisionEnter2D
{
    public LineRenderer lineRenderer = null!;
    public EdgeCollider2D edgeCollider = null!;
    public Rigidbody2D rigidBody = null!;

    /// <summary>The points as drawn (local coordinates of the line).</summary>
    public readonly List<Vector2> points = new();

    public int pointsCount;
    public float pointsMinDistance = 0.1f;

    /// <summary>The drawer lays points exactly one spacing apart; rounding must not drop them.</summary>
    public const float SpacingTolerance = 1e-4f;
    public float circleColliderRadius;

    /// <summary>Appends a point unless it is closer than <see cref="pointsMinDistance"/> to the last one.</summary>
    public void AddPoint(Vector2 newPoint)
    {
        if (pointsCount > 0 && Vector2.Distance(GetLastPoint(), newPoint) < pointsMinDistance - SpacingTolerance) return;
        points.Add(newPoint);
        pointsCount++;
        lineRenderer.positionCount = pointsCount;
        lineRenderer.SetPosition(pointsCount - 1, newPoint);
        if (pointsCount >= 2) edgeCollider.SetPoints(points);
    }

    /// <summary>The renderer's last position.</summary>
    public Vector2 GetLastPoint() => lineRenderer.GetPosition(lineRenderer.positionCount - 1);

    /// <summary>The stored point nearest to <paramref name="target"/> and its index; the earliest wins a tie.</summary>
    public (Vector2 Point, int Index) GetNearestPoint(Vector2 target)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            float distance = Vector2.Distance(points[i], target);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return points.Count == 0 ? (Vector2.Zero, 0) : (points[best], best);
    }

    /// <summary>
    /// World position of point <paramref name="index"/>, following the line as it moves. The first
    /// point is moved one unit into the line and the last one unit beyond its end.
    /// </summary>
    public Vector2 GetTransformPoint(int index)
    {
        Vector2 World(int i) => transform.TransformPoint(lineRenderer.GetPosition(i));
        if (index == 0)
        {
            var first = World(0);
            return pointsCount < 2 ? first : first + UnitTowards(first, World(1));
        }
        if (index == pointsCount - 1)
        {
            var last = World(index);
            return last + UnitTowards(World(index - 1), last);
        }
        return World(index);
    }

    /// <summary>Kinematic when physics is off; falls and collides when it is on.</summary>
    public void UsePhysics(bool usePhysics) => rigidBody.isKinematic = !usePhysics;

    public void SetLineColor(Gradient gradient) => lineRenderer.colorGradient = gradient;

    public void SetPointsMinDistance(float distance) => pointsMinDistance = distance;

    public void SetLineWidth(float width)
    {
        lineRenderer.SetWidth(width, width);
        circleColliderRadius = width * 0.5f;
        edgeCollider.edgeRadius = width * 0.5f;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var level = LevelManager.instance;
        if (collision.gameObject.CompareTag(TagName.bee) && level != null && !level.isLevelEnded)
            level.ChangeAllDogesAnimation(Doge.animation_scare_direct, true);
    }

    private static Vector2 UnitTowards(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length < 0.00001f ? Vector2.Zero : d / length;
    }
}
