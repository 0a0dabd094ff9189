using System.Numerics;

namespace InkGuard.Engine.Physics;

/// <summary>Rays from one point, each reporting the nearest solid collider it meets (see <see cref="Physics2D.RaySearch"/>).</summary>
public readonly struct RaySearch2D
{
    private readonly PhysicsQueries queries;
    private readonly int number;

    internal RaySearch2D(PhysicsQueries queries, int number)
    {
        this.queries = queries;
        this.number = number;
    }

    /// <summary>The nearest solid collider along <paramref name="direction"/> within <paramref name="distance"/>; a default hit when there is none.</summary>
    public RaycastHit2D Nearest(Vector2 direction, float distance = float.PositiveInfinity)
    {
        CheckCurrent();
        return queries.SearchNearest(direction, distance);
    }

    /// <summary>The same as <see cref="Nearest"/> when that collider carries <paramref name="tag"/>, else a default hit; much cheaper when few rays end on such a collider.</summary>
    public RaycastHit2D NearestTagged(Vector2 direction, float distance, string tag)
    {
        CheckCurrent();
        return queries.SearchNearestTagged(direction, distance, tag);
    }

    private void CheckCurrent()
    {
        if (queries == null || queries.SearchNumber != number)
            throw new InvalidOperationException("This ray search is over: another one began since. Cast a search's rays before beginning the next.");
    }
}
