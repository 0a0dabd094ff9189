using System.Numerics;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Settings and queries of the current game's 2D physics, named as game code expects them.
/// Distances are in world units; a distance of infinity (the default) reaches
/// <see cref="PhysicsQueries.MaxDistance"/> units. Layer masks have one bit per object layer.
/// </summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static PhysicsWorld2D World => PhysicsWorld2D.Current;

    public static Vector2 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether ray and circle casts report the colliders they start in (at distance 0). On by default.</summary>
    public static bool queriesStartInColliders
    {
        get => World.Queries.StartInColliders;
        set => World.Queries.StartInColliders = value;
    }

    /// <summary>Whether queries report trigger areas. On by default.</summary>
    public static bool queriesHitTriggers
    {
        get => World.Queries.HitTriggers;
        set => World.Queries.HitTriggers = value;
    }

    /// <summary>Makes shapes on the two layers pass through each other (or collide again with <paramref name="ignore"/> false).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>The first collider along the ray.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var world = Synced();
        return world.Queries.Raycast(origin, direction, distance, layerMask);
    }

    /// <summary>Every collider along the ray, nearest first, each once.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var results = new List<RaycastHit2D>();
        Synced().Queries.RaycastAll(origin, direction, distance, layerMask, results);
        return results.ToArray();
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> as far as it goes; returns the count written.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = HitScratch;
        Synced().Queries.RaycastAll(origin, direction, distance, layerMask, hits);
        return CopyOut(hits, results);
    }

    /// <summary>
    /// Begins casting rays from one point for the nearest solid collider each meets (no trigger
    /// areas, and not <paramref name="ignore"/>, say the caster's own shape): what the point lies
    /// in is looked up once for all the rays. The rays see the world as it is now; cast them
    /// before anything moves.
    /// </summary>
    public static RaySearch2D RaySearch(Vector2 origin, Collider2D? ignore, int layerMask = DefaultRaycastLayers)
    {
        var queries = Synced().Queries;
        return new RaySearch2D(queries, queries.BeginSearch(origin, layerMask, ignore));
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var world = Synced();
        return world.Queries.Raycast(start, end - start, Vector2.Distance(start, end), layerMask);
    }

    /// <summary>
    /// Sweeps a circle along the direction and returns the first collider it touches. With a zero
    /// direction it reports a collider the circle overlaps where it stands (when
    /// <see cref="queriesStartInColliders"/> is on).
    /// </summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var world = Synced();
        return world.Queries.CircleCast(origin, radius, direction, distance, layerMask);
    }

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var results = new List<RaycastHit2D>();
        Synced().Queries.CircleCastAll(origin, radius, direction, distance, layerMask, results);
        return results.ToArray();
    }

    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = HitScratch;
        Synced().Queries.CircleCastAll(origin, radius, direction, distance, layerMask, hits);
        return CopyOut(hits, results);
    }

    /// <summary>A collider that overlaps the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) => FirstOverlap(point, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var results = new List<Collider2D>();
        Synced().Queries.Overlap(point, radius, layerMask, results);
        return results.ToArray();
    }

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        var found = ColliderScratch;
        Synced().Queries.Overlap(point, radius, layerMask, found);
        return CopyOut(found, results);
    }

    /// <summary>A collider that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => FirstOverlap(point, 0f, layerMask);

    // Scratch lists for the allocation-free forms; one set per thread, like the engine context.
    [ThreadStatic] private static List<Collider2D>? colliderScratch;
    [ThreadStatic] private static List<RaycastHit2D>? hitScratch;

    private static List<Collider2D> ColliderScratch
    {
        get
        {
            var list = colliderScratch ??= new List<Collider2D>(16);
            list.Clear();
            return list;
        }
    }

    private static List<RaycastHit2D> HitScratch
    {
        get
        {
            var list = hitScratch ??= new List<RaycastHit2D>(16);
            list.Clear();
            return list;
        }
    }

    private static Collider2D? FirstOverlap(Vector2 point, float radius, int layerMask)
    {
        var found = ColliderScratch;
        Synced().Queries.Overlap(point, radius, layerMask, found);
        var first = found.Count > 0 ? found[0] : null;
        found.Clear();
        return first;
    }

    private static int CopyOut<T>(List<T> found, T[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, count);
        found.Clear();
        return count;
    }

    private static PhysicsWorld2D Synced()
    {
        var world = World;
        world.SyncForQuery();
        return world;
    }
}
