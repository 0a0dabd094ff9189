using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Ray casts, circle casts and overlap tests against one world. On top of the engine's ray cast
/// it adds what the game expects: layer masks, whether trigger areas count, and shapes that
/// contain the start of a query (reported at distance 0 when <see cref="StartInColliders"/> is on,
/// ignored altogether when it is off). Scratch lists are kept, so only the "All" forms allocate
/// (their result array).
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Casts longer than this (an infinite distance, say) are cut to it; levels are far smaller.</summary>
    public const float MaxDistance = 1000f;

    /// <summary>
    /// A hit in world space, with its distance in world units from the start of the cast rather
    /// than as a fraction.
    /// </summary>
    private readonly struct Candidate(Collider2D collider, float distance, Vector2 point, Vector2 normal)
    {
        public Collider2D Collider { get; } = collider;
        public float Distance { get; } = distance;
        public Vector2 Point { get; } = point;
        public Vector2 Normal { get; } = normal;
    }

    private readonly World world;
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly RayCastReportFixtureDelegate nearestCallback;
    private readonly QueryReportFixtureDelegate collectCallback;
    // The scratch lists of the queries are made with room for a crowded level's answers, so a
    // query in play never grows one (each new game has its own).
    private readonly List<Fixture> fixtures = new(64);
    private readonly List<Collider2D> startInside = new(32);
    private readonly List<Candidate> candidates = new(64);
    private int rayMask;
    private float rayLength;
    private Vector2 searchOrigin;
    private int searchMask;
    private Collider2D? searchIgnores;
    private Candidate nearest;
    private bool hasNearest;
    private readonly List<Fixture> tagged = new(32);
    private int taggedSearch = -1;
    private string? taggedTag;
    private float taggedReach;

    public PhysicsQueries(World world)
    {
        this.world = world;
        rayCallback = ReportRayHit;
        nearestCallback = ReportNearestHit;
        collectCallback = CollectFixture;
    }

    public bool StartInColliders { get; set; } = true;
    public bool HitTriggers { get; set; } = true;

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // The candidates come back sorted, so index 0 is the nearest hit; no hit gives a default
        // RaycastHit2D.
        int count = CastRay(origin, direction, distance, layerMask);
        return count == 0 ? default : ToHit(0, origin, direction, distance, 0f);
    }

    /// <summary>
    /// Hits are appended to the list, which is not cleared here.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        int count = CastRay(origin, direction, distance, layerMask);
        for (int i = 0; i < count; i++) results.Add(ToHit(i, origin, direction, distance, 0f));
        return count;
    }

    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        int count = CastCircle(origin, radius, direction, distance, layerMask);
        return count == 0 ? default : ToHit(0, origin, direction, distance, radius);
    }

    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        int count = CastCircle(origin, radius, direction, distance, layerMask);
        for (int i = 0; i < count; i++) results.Add(ToHit(i, origin, direction, distance, radius));
        return count;
    }

    /// <summary>Every collider overlapping the circle (a point for radius 0), each once, in a stable order.</summary>
    public int Overlap(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        // A negative, NaN or infinite radius is treated as 0, which makes this a point test.
        radius = float.IsFinite(radius) ? Math.Max(0f, radius) : 0f;
        GatherFixtures(center - new Vector2(radius), center + new Vector2(radius));
        int before = results.Count;
        foreach (var fixture in fixtures)
        {
            // A collider may own several fixtures, so one already in the list is skipped before
            // the costlier shape test. This includes entries the caller left there, which the
            // returned count leaves out.
            if (!Accepts(fixture, layerMask, out var collider) || results.Contains(collider)) continue;
            if (CircleSweep.Overlaps(fixture.Shape, ToLocal(fixture.Body, center), radius)) results.Add(collider);
        }
        return results.Count - before;
    }

    // ---- rays ----------------------------------------------------------------------------

    private int CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        candidates.Clear();
        var unit = UnitOrZero(direction);
        // Without a usable direction the length is 0, and only the test at the start point runs.
        float length = unit == Vector2.Zero ? 0f : Reach(distance);
        startInside.Clear();
        // This is needed even with StartInColliders off, because ReportRayHit uses the list to
        // drop those colliders.
        Overlap(origin, 0f, layerMask, startInside);
        if (StartInColliders)
            foreach (var collider in startInside) candidates.Add(new Candidate(collider, 0f, origin, -unit));
        if (length > 0f)
        {
            rayMask = layerMask;
            rayLength = length;
            world.RayCast(rayCallback, origin.ToAether(), (origin + unit * length).ToAether());
        }
        SortByDistance();
        return candidates.Count;
    }

    private float ReportRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        // Returning -1 tells the engine to ignore this fixture and carry on.
        if (!Accepts(fixture, rayMask, out var collider) || startInside.Contains(collider)) return -1f;
        KeepNearest(new Candidate(collider, fraction * rayLength, point.ToNumerics(), normal.ToNumerics()));
        // Returning 1 keeps the ray at full length, so farther colliders are still reported and
        // order does not matter until the sort.
        return 1f;
    }

    // ---- ray searches --------------------------------------------------------------------

    /// <summary>The number of the search begun last; a search's rays are cast while it is the last.</summary>
    public int SearchNumber { get; private set; }

    /// <summary>Begins rays from one origin: the shapes it lies in are found once for all of them.</summary>
    public int BeginSearch(Vector2 origin, int layerMask, Collider2D? ignore)
    {
        searchOrigin = origin;
        searchMask = layerMask;
        searchIgnores = ignore;
        startInside.Clear();
        Overlap(origin, 0f, layerMask, startInside);
        return ++SearchNumber;
    }

    /// <summary>
    /// The nearest solid collider (no trigger areas, not the one the search ignores) along a ray
    /// from the search's origin: a shape the origin lies in first (at distance 0), else the first
    /// hit along the ray, which the engine's cast stops at.
    /// </summary>
    public RaycastHit2D SearchNearest(Vector2 direction, float distance)
    {
        var unit = UnitOrZero(direction);
        float length = unit == Vector2.Zero ? 0f : Reach(distance);
        if (StartInColliders)
            foreach (var collider in startInside)
                if (IsSought(collider)) return new RaycastHit2D(collider, searchOrigin, -unit, 0f, 0f, searchOrigin);
        if (length <= 0f) return default;
        hasNearest = false;
        rayLength = length;
        world.RayCast(nearestCallback, searchOrigin.ToAether(), (searchOrigin + unit * length).ToAether());
        if (!hasNearest) return default;
        float reach = Reach(distance);
        return new RaycastHit2D(nearest.Collider, nearest.Point, nearest.Normal, nearest.Distance, nearest.Distance / reach, nearest.Point);
    }

    /// <summary>
    /// <see cref="SearchNearest"/> when the nearest collider carries <paramref name="tag"/>, else a
    /// default hit. A ray that meets no sought shape with the tag cannot end on one, so it is
    /// tested against those shapes alone and skips the cast through the whole world.
    /// </summary>
    public RaycastHit2D SearchNearestTagged(Vector2 direction, float distance, string tag)
    {
        if (!StartsInSought())
        {
            var unit = UnitOrZero(direction);
            float length = unit == Vector2.Zero ? 0f : Reach(distance);
            if (length <= 0f || !MeetsTagged(unit, length, tag)) return default;
        }
        var hit = SearchNearest(direction, distance);
        return hit.collider != null && hit.collider.CompareTag(tag) ? hit : default;
    }

    private bool StartsInSought()
    {
        if (!StartInColliders) return false;
        foreach (var collider in startInside)
            if (IsSought(collider)) return true;
        return false;
    }

    /// <summary>Whether the ray meets a sought shape with the tag: the same test, on the same ray, as the world's cast makes of each shape.</summary>
    private bool MeetsTagged(Vector2 unit, float length, string tag)
    {
        GatherTagged(length, tag);
        var input = new RayCastInput { Point1 = searchOrigin.ToAether(), Point2 = (searchOrigin + unit * length).ToAether(), MaxFraction = 1f };
        foreach (var fixture in tagged)
            for (int i = 0; i < fixture.ProxyCount; i++)
                if (fixture.RayCast(out _, ref input, fixture.Proxies[i].ChildIndex)) return true;
        return false;
    }

    /// <summary>The sought shapes with the tag within reach of the search's origin, found once per search.</summary>
    private void GatherTagged(float reach, string tag)
    {
        if (taggedSearch == SearchNumber && taggedTag == tag && taggedReach >= reach) return;
        taggedSearch = SearchNumber;
        taggedTag = tag;
        taggedReach = reach;
        tagged.Clear();
        GatherFixtures(searchOrigin - new Vector2(reach), searchOrigin + new Vector2(reach));
        foreach (var fixture in fixtures)
            if (Accepts(fixture, searchMask, out var collider) && IsSought(collider) && !startInside.Contains(collider)
                && collider.CompareTag(tag) && !tagged.Contains(fixture))
                tagged.Add(fixture);
    }

    private bool IsSought(Collider2D collider) => collider != searchIgnores && !collider.isTrigger;

    private float ReportNearestHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, searchMask, out var collider) || startInside.Contains(collider) || !IsSought(collider)) return -1f;
        float travelled = fraction * rayLength;
        if (!hasNearest || travelled < nearest.Distance)
        {
            nearest = new Candidate(collider, travelled, point.ToNumerics(), normal.ToNumerics());
            hasNearest = true;
        }
        // Nothing beyond this hit can be nearer: the cast goes on only up to it.
        return fraction;
    }

    // ---- circles -------------------------------------------------------------------------

    private int CastCircle(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        candidates.Clear();
        startInside.Clear();
        radius = float.IsFinite(radius) ? Math.Max(0f, radius) : 0f;
        var unit = UnitOrZero(direction);
        float length = unit == Vector2.Zero ? 0f : Reach(distance);
        var end = origin + unit * length;
        // The box covers the whole sweep: from (0,0) to (10,0) with radius 1 it spans (-1,-1) to
        // (11,1).
        GatherFixtures(Vector2.Min(origin, end) - new Vector2(radius), Vector2.Max(origin, end) + new Vector2(radius));

        foreach (var fixture in fixtures)
        {
            if (!Accepts(fixture, layerMask, out var collider)) continue;
            var localOrigin = ToLocal(fixture.Body, origin);
            if (CircleSweep.Overlaps(fixture.Shape, localOrigin, radius))
            {
                // Another fixture of the same collider may already have added a candidate, which
                // is why candidates are filtered again after the loop.
                if (!startInside.Contains(collider)) startInside.Add(collider);
                continue;
            }
            if (length <= 0f) continue;
            // A direction is only rotated into local space, not shifted. Rotation keeps lengths,
            // so the distance travelled needs no conversion back.
            var rotation = fixture.Body.GetTransform().q;
            if (CircleSweep.Cast(fixture.Shape, localOrigin, Unrotate(rotation, unit), length, radius, out float travelled, out var localPoint, out var localNormal))
                KeepNearest(new Candidate(collider, travelled, ToWorld(fixture.Body, localPoint), Rotate(rotation, localNormal)));
        }

        // A shape the circle starts in is either the first hit or no hit at all.
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (startInside.Contains(candidates[i].Collider)) candidates.RemoveAt(i);
        if (StartInColliders)
            for (int i = 0; i < startInside.Count; i++) candidates.Insert(i, new Candidate(startInside[i], 0f, origin, -unit));
        SortByDistance();
        return candidates.Count;
    }

    // ---- shared --------------------------------------------------------------------------

    private RaycastHit2D ToHit(int index, Vector2 origin, Vector2 direction, float distance, float radius)
    {
        var candidate = candidates[index];
        // The fraction is relative to the clamped distance: a hit at 250 on an infinite cast gives
        // 250 / 1000 = 0.25.
        float reach = Reach(distance);
        float fraction = reach > 0f ? candidate.Distance / reach : 0f;
        // For a circle this is its centre at the moment of contact; for a ray it is the hit point
        // itself.
        var centroid = radius > 0f ? origin + UnitOrZero(direction) * candidate.Distance : candidate.Point;
        return new RaycastHit2D(candidate.Collider, candidate.Point, candidate.Normal, candidate.Distance, fraction, centroid);
    }

    private bool Accepts(Fixture fixture, int layerMask, out Collider2D collider)
    {
        // Fixtures whose tag is not a Collider2D are rejected, so the out value may be used only
        // when the result is true.
        collider = (fixture.Tag as Collider2D)!;
        if (collider == null) return false;
        if (fixture.IsSensor && !HitTriggers) return false;
        return (layerMask & (1 << collider.Layer)) != 0;
    }

    private void KeepNearest(Candidate candidate)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Collider != candidate.Collider) continue;
            // The replacement happens in place, and on equal distances the earlier candidate
            // stays.
            if (candidate.Distance < candidates[i].Distance) candidates[i] = candidate;
            return;
        }
        candidates.Add(candidate);
    }

    /// <summary>
    /// An insertion sort, done in place. The strict comparison keeps ties in order, so start
    /// colliders stay ahead of other hits at distance 0.
    /// </summary>
    private void SortByDistance()
    {
        for (int i = 1; i < candidates.Count; i++)
        {
            var item = candidates[i];
            int j = i - 1;
            while (j >= 0 && candidates[j].Distance > item.Distance)
            {
                candidates[j + 1] = candidates[j];
                j--;
            }
            candidates[j + 1] = item;
        }
    }

    private void GatherFixtures(Vector2 min, Vector2 max)
    {
        fixtures.Clear();
        // The small margin keeps shapes that only just touch the edge, and gives a point query a
        // box with some area.
        var box = new AABB(new AVector2(min.X - 1e-4f, min.Y - 1e-4f), new AVector2(max.X + 1e-4f, max.Y + 1e-4f));
        world.QueryAABB(collectCallback, ref box);
    }

    private bool CollectFixture(Fixture fixture)
    {
        fixtures.Add(fixture);
        return true;
    }

    /// <summary>
    /// NaN needs its own check, since it fails the comparison and would pass through Math.Min.
    /// </summary>
    private static float Reach(float distance) => float.IsNaN(distance) || distance <= 0f ? 0f : Math.Min(distance, MaxDistance);

    private static Vector2 UnitOrZero(Vector2 v)
    {
        float length = v.Length();
        // Too short, overflowing or NaN vectors become zero instead of spreading NaN through the
        // cast.
        return length > 1e-6f && float.IsFinite(length) ? v / length : Vector2.Zero;
    }

    private static Vector2 ToLocal(Body body, Vector2 world)
    {
        var xf = body.GetTransform();
        return Unrotate(xf.q, world - xf.p.ToNumerics());
    }

    private static Vector2 ToWorld(Body body, Vector2 local)
    {
        var xf = body.GetTransform();
        return Rotate(xf.q, local) + xf.p.ToNumerics();
    }

    /// <summary>
    /// With R as cosine and i as sine, a quarter turn (R 0, i 1) takes (1,0) to (0,1); Unrotate
    /// takes it back, provided q has unit length.
    /// </summary>
    private static Vector2 Rotate(Complex q, Vector2 v) => new(v.X * q.R - v.Y * q.i, v.X * q.i + v.Y * q.R);

    private static Vector2 Unrotate(Complex q, Vector2 v) => new(v.X * q.R + v.Y * q.i, v.Y * q.R - v.X * q.i);
}
