using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace InkGuard.Engine.Physics;

/// <summary>
/// The physics engine's broad phase (its dynamic tree), with additions that keep a step free of
/// allocation. Each shape piece's distance proxy is made once, when the piece enters the tree,
/// for the overlap and impact tests done here instead of by the engine. Pairs that involve a
/// trigger are handed to <see cref="TriggerContacts"/> instead of becoming engine contacts. Every
/// contact, engine or trigger, gets a creation stamp, so the two kinds can still be read newest
/// first as one list. And since the engine searches for new pairs at a fixed point of its step,
/// the end of its solve, that search tells the world when the solve is done.
/// </summary>
internal sealed class TrackingBroadPhase : IBroadPhase
{
    private readonly DynamicTreeBroadPhase tree = new();
    private readonly Dictionary<Contact, long> contactStamps = new(256, ReferenceEqualityComparer.Instance);
    private readonly BroadphaseDelegate sortPair;
    private DistanceProxy[] shapes = new DistanceProxy[256];
    private BroadphaseDelegate? addEngineContact;
    private ContactManager? contactManager;
    private long nextStamp;
    private bool solveRunning;

    public TrackingBroadPhase()
    {
        sortPair = SortPair;
        Triggers = new TriggerContacts(this);
    }

    public TriggerContacts Triggers { get; }

    /// <summary>The engine's own broad phase inside this one.</summary>
    public DynamicTreeBroadPhase Tree => tree;

    /// <summary>Runs once per step, when the engine has solved the step and found its new contacts, just before the engine's continuous pass would start.</summary>
    public Action? AfterSolve { get; set; }

    public int ProxyCount => tree.ProxyCount;

    public void Attach(ContactManager manager) => contactManager = manager;

    /// <summary>Called as the engine starts a step's collision: the next pair search is the one that ends its solve.</summary>
    public void BeginSolve() => solveRunning = true;

    /// <summary>Called after every step, whether or not the engine solved it.</summary>
    public void EndStep() => solveRunning = false;

    public ref readonly DistanceProxy ShapeOf(int proxyId) => ref shapes[proxyId];

    public long NewStamp() => ++nextStamp;

    /// <summary>When an engine contact was made; contacts made earlier have smaller stamps.</summary>
    public long StampOf(Contact contact) => contactStamps.TryGetValue(contact, out long stamp) ? stamp : 0;

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        addEngineContact = callback;
        tree.UpdatePairs(sortPair);
        addEngineContact = null;
        if (!solveRunning) return;
        solveRunning = false;
        AfterSolve?.Invoke();
    }

    private void SortPair(int proxyIdA, int proxyIdB)
    {
        if (tree.GetProxy(proxyIdA).Fixture.IsSensor || tree.GetProxy(proxyIdB).Fixture.IsSensor)
        {
            Triggers.Consider(proxyIdA, proxyIdB);
            return;
        }
        var manager = contactManager!;
        int before = manager.ContactCount;
        addEngineContact!(proxyIdA, proxyIdB);
        // The engine puts a contact it makes at the head of its list.
        if (manager.ContactCount != before) contactStamps[manager.ContactList.Next] = NewStamp();
    }

    public int AddProxy(ref AABB aabb) => tree.AddProxy(ref aabb);

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        tree.SetProxy(proxyId, ref proxy);
        if (proxyId >= shapes.Length) Array.Resize(ref shapes, Math.Max(shapes.Length * 2, proxyId + 1));
        shapes[proxyId] = new DistanceProxy(proxy.Fixture.Shape, proxy.ChildIndex);
        Triggers.AddProxy(proxyId);
    }

    public void RemoveProxy(int proxyId)
    {
        Triggers.RemoveProxy(proxyId);
        shapes[proxyId] = default;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement) => tree.MoveProxy(proxyId, ref aabb, displacement);

    public FixtureProxy GetProxy(int proxyId) => tree.GetProxy(proxyId);

    public void TouchProxy(int proxyId) => tree.TouchProxy(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(Vector2 newOrigin) => tree.ShiftOrigin(newOrigin);
}
