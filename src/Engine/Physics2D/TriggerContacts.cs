using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace InkGuard.Engine.Physics;

/// <summary>
/// The contacts between a trigger and another shape piece, kept here rather than by the physics
/// engine, whose overlap test for triggers builds fresh vertex arrays at every step. They follow
/// the engine's own rules for its trigger contacts, so callbacks come at the same steps: a pair is
/// made when the broad phase first reports it (and the filters let it through), it is tested at
/// the start of each step with the shapes' current transforms, unless neither body is awake, and
/// it ends when the pieces' enlarged bounds stop overlapping, a piece leaves the tree or a body
/// changes type. Triggers take no part in the simulation itself.
/// </summary>
internal sealed class TriggerContacts
{
    /// <summary>Closer than this, two shapes overlap (as the engine decides for its triggers).</summary>
    private const float OverlapDistance = 10f * Settings.Epsilon;

    /// <summary>Bounds further apart than this settle the overlap test without it: far beyond its rounding.</summary>
    private const float BoundsMargin = 1e-3f;

    internal sealed class TriggerContact
    {
        public int proxyA;
        public int proxyB;
        public Fixture fixtureA = null!;
        public Fixture fixtureB = null!;
        public long stamp;
        public bool isTouching;
        public bool waiting;
        public bool boundsOverlap;
        public bool shapesOverlap;
    }

    private readonly TrackingBroadPhase broadPhase;
    // Oldest first, so reading from the end gives the newest first.
    private readonly List<TriggerContact> contacts = new(64);
    private readonly HashSet<long> pairKeys = new(64);
    // Sized like the contacts, so contacts that end in a step never grow it.
    private readonly Stack<TriggerContact> pool = new(64);
    // A piece's bounds, worked out once per step (a wind zone meets every piece of the line).
    private AABB[] boundsOfProxy = [];
    private int[] boundsStepOfProxy = [];
    private int step;
    private bool waiting;

    public TriggerContacts(TrackingBroadPhase broadPhase) => this.broadPhase = broadPhase;

    public int Count => contacts.Count;

    /// <summary>The i-th contact, newest first.</summary>
    public TriggerContact NewestFirst(int index) => contacts[contacts.Count - 1 - index];

    /// <summary>A pair the broad phase found: kept when it is new and the filters let it through.</summary>
    public void Consider(int proxyIdA, int proxyIdB)
    {
        var first = broadPhase.GetProxy(proxyIdA);
        var second = broadPhase.GetProxy(proxyIdB);
        var fixtureA = first.Fixture;
        var fixtureB = second.Fixture;
        if (fixtureA.Body == fixtureB.Body) return;
        long key = KeyOf(proxyIdA, proxyIdB);
        if (pairKeys.Contains(key)) return;
        if (!BodiesCollide(fixtureA.Body, fixtureB.Body) || !FixturesCollide(fixtureA, fixtureB)) return;

        var contact = pool.Count > 0 ? pool.Pop() : InkGuard.Engine.Core.ThreadSpares<TriggerContact>.TryTake(out var spare) ? spare : new TriggerContact();
        // The same order of shapes as the engine would give the pair, so the overlap test is the same computation.
        if (KeepsOrder(fixtureA.Shape.ShapeType, fixtureB.Shape.ShapeType))
            Set(contact, proxyIdA, fixtureA, proxyIdB, fixtureB);
        else
            Set(contact, proxyIdB, fixtureB, proxyIdA, fixtureA);
        contact.stamp = broadPhase.NewStamp();
        contact.isTouching = false;
        contacts.Add(contact);
        pairKeys.Add(key);
    }

    /// <summary>
    /// The start of a step, before the engine updates its own contacts: retests every pair, and
    /// ends those whose bounds no longer overlap or whose filters now keep them apart. A pair
    /// whose bodies both sleep waits: the engine would still test it if a contact it updates
    /// before this pair wakes one of them (see <see cref="AfterEngineContactUpdate"/>).
    /// </summary>
    public void BeginStep()
    {
        waiting = false;
        step++;
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            var contact = contacts[i];
            contact.waiting = false;
            var bodyA = contact.fixtureA.Body;
            var bodyB = contact.fixtureB.Body;
            if (!bodyA.Enabled || !bodyB.Enabled) continue;
            if (!BodiesCollide(bodyA, bodyB) || !FixturesCollide(contact.fixtureA, contact.fixtureB))
            {
                RemoveAt(i);
                continue;
            }
            // Poses and bounds stay as they are while the engine updates its contacts.
            contact.boundsOverlap = broadPhase.TestOverlap(contact.proxyA, contact.proxyB);
            contact.shapesOverlap = contact.boundsOverlap && ShapesOverlap(contact, bodyA, bodyB);
            if (IsActive(contact)) Apply(i);
            else contact.waiting = waiting = true;
        }
    }

    /// <summary>
    /// The engine updated one of its solid contacts; when it started or stopped touching, it woke
    /// both bodies, and the waiting pairs that the engine reaches after it (the older ones) are tested.
    /// </summary>
    public void AfterEngineContactUpdate(Contact contact, ref Manifold before)
    {
        if (!waiting || (before.PointCount > 0) == (contact.Manifold.PointCount > 0)) return;
        long stamp = broadPhase.StampOf(contact);
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            var pair = contacts[i];
            if (pair.waiting && pair.stamp < stamp && IsActive(pair))
            {
                pair.waiting = false;
                Apply(i);
            }
        }
    }

    private static bool IsActive(TriggerContact contact)
    {
        var bodyA = contact.fixtureA.Body;
        var bodyB = contact.fixtureB.Body;
        return (bodyA.Awake && bodyA.BodyType != BodyType.Static) || (bodyB.Awake && bodyB.BodyType != BodyType.Static);
    }

    private void Apply(int index)
    {
        var contact = contacts[index];
        if (contact.boundsOverlap) contact.isTouching = contact.shapesOverlap;
        else RemoveAt(index);
    }

    /// <summary>The world is going away: its contacts, emptied, are left for the next world on this thread.</summary>
    public void Release()
    {
        for (int i = contacts.Count - 1; i >= 0; i--) RemoveAt(i);
        while (pool.TryPop(out var contact)) InkGuard.Engine.Core.ThreadSpares<TriggerContact>.Give(contact);
    }

    /// <summary>A piece entered the broad phase: there is room for its bounds before any step tests it.</summary>
    public void AddProxy(int proxyId)
    {
        if (proxyId < boundsOfProxy.Length) return;
        int size = Math.Max(16, proxyId * 2);
        Array.Resize(ref boundsOfProxy, size);
        Array.Resize(ref boundsStepOfProxy, size);
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = contacts.Count - 1; i >= 0; i--)
            if (contacts[i].proxyA == proxyId || contacts[i].proxyB == proxyId) RemoveAt(i);
    }

    /// <summary>A body changed type: like the engine, its contacts end, and the broad phase finds them again.</summary>
    public void RemoveBody(Body body)
    {
        for (int i = contacts.Count - 1; i >= 0; i--)
            if (contacts[i].fixtureA.Body == body || contacts[i].fixtureB.Body == body) RemoveAt(i);
    }

    /// <summary>Wakes the bodies that share a trigger contact with <paramref name="body"/>.</summary>
    public void WakeOthers(Body body)
    {
        foreach (var contact in contacts)
        {
            var other = contact.fixtureA.Body == body ? contact.fixtureB.Body : contact.fixtureB.Body == body ? contact.fixtureA.Body : null;
            if (other != null && other.BodyType != BodyType.Static) other.Awake = true;
        }
    }

    /// <summary>
    /// Whether the pieces overlap, as the engine's distance test says. Most pairs are settled
    /// with the same answer without it: by the pieces' bounds when they are clearly apart, else
    /// by the convex pieces' faces and centres (<see cref="ConvexOverlap"/>). Only pieces that
    /// nearly touch (a line's piece on a wind zone's edge) need the exact test.
    /// </summary>
    private bool ShapesOverlap(TriggerContact contact, Body bodyA, Body bodyB)
    {
        bodyA.GetTransform(out var transformA);
        bodyB.GetTransform(out var transformB);
        var boundsA = BoundsOf(contact.proxyA, contact.fixtureA, ref transformA);
        var boundsB = BoundsOf(contact.proxyB, contact.fixtureB, ref transformB);
        if (Apart(boundsA, boundsB)) return false;
        switch (ConvexOverlap.Decide(contact.fixtureA.Shape, transformA, contact.fixtureB.Shape, transformB))
        {
            case ConvexOverlap.Verdict.Apart: return false;
            case ConvexOverlap.Verdict.Overlap: return true;
        }
        var input = new DistanceInput
        {
            ProxyA = broadPhase.ShapeOf(contact.proxyA),
            ProxyB = broadPhase.ShapeOf(contact.proxyB),
            TransformA = transformA,
            TransformB = transformB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        return output.Distance < OverlapDistance;
    }

    /// <summary>A piece's world bounds, widened once more by its rounding (wider bounds only settle fewer pairs).</summary>
    private AABB BoundsOf(int proxyId, Fixture fixture, ref Transform transform)
    {
        if (boundsStepOfProxy[proxyId] == step) return boundsOfProxy[proxyId];
        fixture.Shape.ComputeAABB(out var bounds, ref transform, broadPhase.GetProxy(proxyId).ChildIndex);
        var rounding = new Vector2(fixture.Shape.Radius);
        boundsStepOfProxy[proxyId] = step;
        return boundsOfProxy[proxyId] = new AABB(bounds.LowerBound - rounding, bounds.UpperBound + rounding);
    }

    private static bool Apart(in AABB a, in AABB b) =>
        a.LowerBound.X > b.UpperBound.X + BoundsMargin || b.LowerBound.X > a.UpperBound.X + BoundsMargin
        || a.LowerBound.Y > b.UpperBound.Y + BoundsMargin || b.LowerBound.Y > a.UpperBound.Y + BoundsMargin;

    private void RemoveAt(int index)
    {
        var contact = contacts[index];
        contacts.RemoveAt(index);
        pairKeys.Remove(KeyOf(contact.proxyA, contact.proxyB));
        contact.fixtureA = contact.fixtureB = null!;
        pool.Push(contact);
    }

    private static void Set(TriggerContact contact, int proxyA, Fixture fixtureA, int proxyB, Fixture fixtureB)
    {
        contact.proxyA = proxyA;
        contact.fixtureA = fixtureA;
        contact.proxyB = proxyB;
        contact.fixtureB = fixtureB;
    }

    private static long KeyOf(int proxyA, int proxyB) =>
        proxyA < proxyB ? ((long)proxyA << 32) | (uint)proxyB : ((long)proxyB << 32) | (uint)proxyA;

    /// <summary>The engine's pairing of shape kinds: which shape comes first in a contact.</summary>
    private static bool KeepsOrder(ShapeType a, ShapeType b) =>
        (a >= b || (a == ShapeType.Edge && b == ShapeType.Polygon)) && (b != ShapeType.Edge || a != ShapeType.Polygon);

    /// <summary>At least one body must be dynamic, and no joint between them may rule the contact out.</summary>
    private static bool BodiesCollide(Body a, Body b)
    {
        if (a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic) return false;
        for (var edge = b.JointList; edge != null; edge = edge.Next)
            if (edge.Other == a && !edge.Joint.CollideConnected) return false;
        return true;
    }

    /// <summary>Collision groups first, then each side's categories against the other's mask.</summary>
    private static bool FixturesCollide(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != Category.None && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }
}
