using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace InkGuard.Engine.Physics;

/// <summary>
/// The times of impact of the continuous-collision pass (<see cref="ContinuousPass"/>) and its
/// search for the earliest one, done as the engine's pass does them (which builds fresh vertex
/// arrays for every contact it looks at): in the same order and with the same function, kept
/// where and how the engine keeps them. The shapes' distance proxies come from the broad phase,
/// made once per piece.
/// </summary>
internal sealed class ImpactTimes
{
    /// <summary>A contact the pass has moved to an impact this many times is left alone for the rest of the step.</summary>
    private const int MaxImpactsPerContact = 8;

    private readonly World world;
    private readonly TrackingBroadPhase broadPhase;
    private readonly TOIInput input = new() { TMax = 1f };

    public ImpactTimes(World world, TrackingBroadPhase broadPhase)
    {
        this.world = world;
        this.broadPhase = broadPhase;
    }

    /// <summary>The pass starts: its per-step state is reset here, so the engine keeps what is filled in.</summary>
    public void BeginPass()
    {
        var bodies = world.BodyList;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            InIsland(body) = false;
            SweepOf(body).Alpha0 = 0f;
        }
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            SetIslandFlag(contact, false);
            SetHasImpactTime(contact, false);
            ImpactCount(contact) = 0;
            ImpactTime(contact) = 1f;
        }
        StepComplete(world) = false;
    }

    /// <summary>After the step: the engine's own flag is as the pass leaves it, even if the step failed part-way.</summary>
    public void EndStep() => StepComplete(world) = true;

    /// <summary>
    /// The contact of the earliest impact before the step's end, or null: the engine's search,
    /// which works out the time of each contact that needs one and has none as it comes to it,
    /// and picks the first of equal times.
    /// </summary>
    public Contact? Earliest(out float time)
    {
        Contact? earliest = null;
        time = 1f;
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.Enabled || ImpactCount(contact) > MaxImpactsPerContact) continue;
            if (!HasImpactTime(contact) && !TryWorkOut(contact)) continue;
            float at = ImpactTime(contact);
            if (at < time)
            {
                earliest = contact;
                time = at;
            }
        }
        return earliest;
    }

    /// <summary>Works out and keeps a contact's time of impact; false for a contact continuous collision leaves alone.</summary>
    private bool TryWorkOut(Contact contact)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (fixtureA.IsSensor || fixtureB.IsSensor) return false;
        var a = fixtureA.Body;
        var b = fixtureB.Body;
        bool activeA = a.Awake && a.BodyType != BodyType.Static;
        bool activeB = b.Awake && b.BodyType != BodyType.Static;
        if (!activeA && !activeB) return false;
        if (!NeedsContinuous(a) && !NeedsContinuous(b)) return false;

        // Both sweeps start from the later of the two bodies' times.
        ref var sweepA = ref SweepOf(a);
        ref var sweepB = ref SweepOf(b);
        float alpha = sweepA.Alpha0;
        if (sweepA.Alpha0 < sweepB.Alpha0)
        {
            alpha = sweepB.Alpha0;
            sweepA.Advance(alpha);
        }
        else if (sweepB.Alpha0 < sweepA.Alpha0)
        {
            alpha = sweepA.Alpha0;
            sweepB.Advance(alpha);
        }

        SetHasImpactTime(contact, true);
        // Pieces that stay apart over the rest of the step cannot meet: the test would find no impact.
        if (SweptBounds.NeverMeet(fixtureA.Shape, sweepA, fixtureB.Shape, sweepB))
        {
            ImpactTime(contact) = 1f;
            return true;
        }
        var given = input;
        given.ProxyA = broadPhase.ShapeOf(fixtureA.Proxies[contact.ChildIndexA].ProxyId);
        given.ProxyB = broadPhase.ShapeOf(fixtureB.Proxies[contact.ChildIndexB].ProxyId);
        given.SweepA = sweepA;
        given.SweepB = sweepB;
        TimeOfImpact.CalculateTimeOfImpact(out TOIOutput output, ref given);
        ImpactTime(contact) = output.State != TOIOutputState.Touching ? 1f : Math.Min(alpha + (1f - alpha) * output.T, 1f);
        return true;
    }

    private static bool NeedsContinuous(Body body) => (body.IsBullet || body.BodyType != BodyType.Dynamic) && !body.IgnoreCCD;

    // The pass keeps its state in members of the engine's own types.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    internal static extern ref Sweep SweepOf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_island")]
    internal static extern ref bool InIsland(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_toi")]
    private static extern ref float ImpactTime(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_toiCount")]
    internal static extern ref int ImpactCount(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_TOIFlag")]
    private static extern bool HasImpactTime(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_TOIFlag")]
    internal static extern void SetHasImpactTime(Contact contact, bool value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_IslandFlag")]
    internal static extern bool IslandFlag(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_IslandFlag")]
    internal static extern void SetIslandFlag(Contact contact, bool value);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_stepComplete")]
    private static extern ref bool StepComplete(World world);
}
