using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Turns the physics engine's touching contacts into enter, stay and exit callbacks per pair of
/// colliders. After a step it reads every contact once, groups them by collider pair (a collider
/// may be several convex pieces), and compares with the pairs of the step before. The callbacks
/// run afterwards, outside the engine's step, so they may change the world freely. Pairs and their
/// <see cref="Collision2D"/> views are pooled: a steady scene allocates nothing per step.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase { Enter, Stay, Exit }

    /// <summary>
    /// Carries the key along so that Dispatch can remove an ended pair without computing it again
    /// from the colliders.
    /// </summary>
    private readonly record struct PendingCall(ulong Key, ContactPair Pair, Phase Phase);

    private sealed class ContactPair
    {
        public Collider2D first = null!;
        public Collider2D second = null!;
        public bool isTrigger;
        public bool isNew;
        public int seenInStep;
        // Made with the pair even for a trigger pair, which does not use them: a pair handed on
        // from a trigger to a solid contact (pairs are pooled and shared by later games) then
        // needs nothing new.
        public readonly Collision2D firstView = new();
        public readonly Collision2D secondView = new();
    }

    private readonly Dictionary<ulong, ContactPair> pairs = new(256);
    // Sized like the pairs, so pairs that part in a step never grow it.
    private readonly Stack<ContactPair> pool = new(256);
    private readonly List<PendingCall> calls = new(256);
    private int step;

    public int PairCount => pairs.Count;

    public bool AreTouching(Collider2D a, Collider2D b)
    {
        var (first, second) = a.physicsId < b.physicsId ? (a, b) : (b, a);
        // Solid and trigger contacts of the same two colliders are separate entries, so both keys
        // are tried.
        return pairs.ContainsKey(KeyOf(first, second, false)) || pairs.ContainsKey(KeyOf(first, second, true));
    }

    /// <summary>Reads the touching contacts, the engine's and the triggers', newest first as the engine would list them.</summary>
    public void Collect(World world, TrackingBroadPhase broadPhase)
    {
        step++;
        var head = world.ContactList;
        var contact = head.Next;
        var triggers = broadPhase.Triggers;
        int t = 0;
        // The engine contact's stamp is looked up once, not for every trigger contact merged in before it.
        long contactStamp = contact != head ? broadPhase.StampOf(contact) : 0;
        while (contact != head || t < triggers.Count)
        {
            if (t < triggers.Count && (contact == head || triggers.NewestFirst(t).stamp > contactStamp))
            {
                var trigger = triggers.NewestFirst(t++);
                if (trigger.isTouching) Visit(trigger.fixtureA, trigger.fixtureB, null);
                continue;
            }
            if (contact.IsTouching) Visit(contact.FixtureA, contact.FixtureB, contact);
            contact = contact.Next;
            contactStamp = contact != head ? broadPhase.StampOf(contact) : 0;
        }

        calls.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.seenInStep != step) calls.Add(new PendingCall(key, pair, Phase.Exit));
            else if (pair.isNew)
            {
                pair.isNew = false;
                calls.Add(new PendingCall(key, pair, Phase.Enter));
            }
            else calls.Add(new PendingCall(key, pair, Phase.Stay));
        }
    }

    private void Visit(Fixture fixtureA, Fixture fixtureB, Contact? solid)
    {
        if (fixtureA.Tag is not Collider2D a || fixtureB.Tag is not Collider2D b) return;
        bool trigger = fixtureA.IsSensor || fixtureB.IsSensor;
        var (first, second) = a.physicsId < b.physicsId ? (a, b) : (b, a);
        ulong key = KeyOf(first, second, trigger);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = Rent(first, second, trigger);
            pairs.Add(key, pair);
        }
        if (pair.seenInStep != step)
        {
            pair.seenInStep = step;
            pair.firstView.ClearPoints();
            pair.secondView.ClearPoints();
        }
        if (!trigger && solid != null) AddPoints(pair, solid);
    }

    public void Dispatch()
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var (_, pair, phase) = calls[i];
            if (pair.isTrigger)
            {
                NotifyTrigger(pair.first, pair.second, phase);
                NotifyTrigger(pair.second, pair.first, phase);
            }
            else
            {
                var v = VelocityOf(pair.first, phase) - VelocityOf(pair.second, phase);
                pair.firstView.relativeVelocity = v;
                pair.secondView.relativeVelocity = -v;
                if (phase == Phase.Exit)
                {
                    pair.firstView.ClearPoints();
                    pair.secondView.ClearPoints();
                }
                NotifyCollision(pair.first, pair.firstView, phase);
                NotifyCollision(pair.second, pair.secondView, phase);
            }
        }
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Phase != Phase.Exit) continue;
            pairs.Remove(calls[i].Key);
            pool.Push(calls[i].Pair);
        }
        calls.Clear();
    }

    /// <summary>The world is going away: its pairs, emptied, are left for the next world on this thread.</summary>
    public void Release()
    {
        foreach (var pair in pairs.Values) pool.Push(pair);
        pairs.Clear();
        calls.Clear();
        while (pool.TryPop(out var pair))
        {
            pair.first = pair.second = null!;
            pair.firstView.Forget();
            pair.secondView.Forget();
            ThreadSpares<ContactPair>.Give(pair);
        }
    }

    /// <summary>
    /// Packs the first id into the high half, the second into bits 1 to 31 and the trigger flag
    /// into bit 0. Ids 3 and 5 as a trigger give 3 above and 5 * 2 + 1 = 11 below. Ids must not be
    /// negative, or the halves would overlap.
    /// </summary>
    private static ulong KeyOf(Collider2D first, Collider2D second, bool trigger) =>
        ((ulong)(uint)first.physicsId << 32) | ((ulong)(uint)second.physicsId << 1) | (trigger ? 1ul : 0ul);

    private ContactPair Rent(Collider2D first, Collider2D second, bool trigger)
    {
        var pair = pool.Count > 0 ? pool.Pop() : ThreadSpares<ContactPair>.TryTake(out var spare) ? spare : new ContactPair();
        pair.first = first;
        pair.second = second;
        pair.isTrigger = trigger;
        pair.isNew = true;
        pair.seenInStep = 0;
        if (!trigger)
        {
            pair.firstView.Reset(first, second);
            pair.secondView.Reset(second, first);
        }
        return pair;
    }

    private static void AddPoints(ContactPair pair, Contact contact)
    {
        int count = contact.Manifold.PointCount;
        if (count == 0) return;
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        // The engine's normal points from fixture A to fixture B; each view wants it pointing at itself.
        var towardsFirst = contact.FixtureA.Tag == pair.first ? -normal.ToNumerics() : normal.ToNumerics();
        for (int i = 0; i < count; i++)
        {
            var point = points[i].ToNumerics();
            float impulse = contact.Manifold.Points[i].NormalImpulse;
            pair.firstView.AddPoint(point, towardsFirst, impulse);
            pair.secondView.AddPoint(point, -towardsFirst, impulse);
        }
    }

    /// <summary>
    /// Enter uses the speed from before the step, since the solver has already changed the current
    /// one. A collider without a live body counts as standing still.
    /// </summary>
    private static Vector2 VelocityOf(Collider2D collider, Phase phase)
    {
        var body = collider.attachedBody;
        if (body?.body == null) return Vector2.Zero;
        return phase == Phase.Enter ? body.velocityBeforeStep : body.velocity;
    }

    private static void NotifyTrigger(Collider2D self, Collider2D other, Phase phase)
    {
        var owner = self.gameObject;
        NotifyTriggerOn(owner, other, phase);
        // Read after the collider's own object was notified, so it reflects what those handlers
        // changed. The comparison keeps a body on the same object from being called twice.
        var bodyObject = self.attachedBody?.gameObject;
        if (bodyObject != null && bodyObject != owner) NotifyTriggerOn(bodyObject, other, phase);
    }

    private static void NotifyCollision(Collider2D self, Collision2D collision, Phase phase)
    {
        var owner = self.gameObject;
        NotifyCollisionOn(owner, collision, phase);
        var bodyObject = self.attachedBody?.gameObject;
        if (bodyObject != null && bodyObject != owner) NotifyCollisionOn(bodyObject, collision, phase);
    }

    private static void NotifyTriggerOn(GameObject target, Collider2D other, Phase phase) =>
        NotifyOn(target, other, phase, "Trigger", static (component, arg, p) =>
        {
            switch (p)
            {
                case Phase.Enter when component is ITriggerEnter2D handler: handler.OnTriggerEnter2D(arg); break;
                case Phase.Stay when component is ITriggerStay2D handler: handler.OnTriggerStay2D(arg); break;
                case Phase.Exit when component is ITriggerExit2D handler: handler.OnTriggerExit2D(arg); break;
            }
        });

    private static void NotifyCollisionOn(GameObject target, Collision2D collision, Phase phase) =>
        NotifyOn(target, collision, phase, "Collision", static (component, arg, p) =>
        {
            switch (p)
            {
                case Phase.Enter when component is ICollisionEnter2D handler: handler.OnCollisionEnter2D(arg); break;
                case Phase.Stay when component is ICollisionStay2D handler: handler.OnCollisionStay2D(arg); break;
                case Phase.Exit when component is ICollisionExit2D handler: handler.OnCollisionExit2D(arg); break;
            }
        });

    // Like the lifecycle calls, a failing handler is logged and the others still run. The
    // dispatchers are static lambdas, so a step's callbacks allocate nothing.
    private static void NotifyOn<T>(GameObject target, T arg, Phase phase, string kind, Action<Component, T, Phase> dispatch)
    {
        // Tested at each call because earlier handlers may have destroyed or deactivated the
        // target. An inactive object gets no call, not even an exit.
        if (target.isDestroyed || !target.activeInHierarchy) return;
        var components = target.AllComponents;
        // Components that handlers add during the loop wait for a later call, while the second
        // bound keeps the index valid if some are removed.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.isDestroyed) continue;
            try
            {
                dispatch(component, arg, phase);
            }
            catch (Exception e)
            {
                // The parts form the handler's name, such as OnCollisionEnter2D from Collision and
                // Enter.
                Log.Exception(e, $"{component.GetType().Name}.On{kind}{phase}2D on '{target.name}'");
            }
        }
    }
}
