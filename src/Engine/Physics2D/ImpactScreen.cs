using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Spares the physics engine's continuous-collision pass the fresh vertex arrays it builds for
/// every contact it looks at. Between the engine's solve and that pass this computes each
/// contact's time of impact itself, with the same inputs and the same function but with the
/// shapes' distance proxies made once. When no contact would be hit within the step, the pass
/// could only find nothing: its contacts are switched off for it and back on after the step, and
/// the result is the same. When some contact is hit, the engine's pass runs as it is.
/// </summary>
internal sealed class ImpactScreen
{
    /// <summary>A time of impact above this is no impact within the step (the engine's own bound).</summary>
    private const float LatestImpact = 1f - 10f * Settings.Epsilon;

    private readonly TrackingBroadPhase broadPhase;
    private readonly World world;
    private readonly List<Contact> switchedOff = new(64);
    private readonly TOIInput input = new() { TMax = 1f };

    public ImpactScreen(World world, TrackingBroadPhase broadPhase)
    {
        this.world = world;
        this.broadPhase = broadPhase;
    }

    /// <summary>Runs after the solve: switches the contacts off when none of them would be hit.</summary>
    public void BeforeContinuousPass()
    {
        switchedOff.Clear();
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!IsExamined(contact)) continue;
            if (TimeOfImpact(contact) <= LatestImpact)
            {
                switchedOff.Clear();
                return;
            }
            switchedOff.Add(contact);
        }
        foreach (var contact in switchedOff) contact.Enabled = false;
    }

    /// <summary>Runs after the step: the contacts are as the engine left them.</summary>
    public void Restore()
    {
        foreach (var contact in switchedOff) contact.Enabled = true;
        switchedOff.Clear();
    }

    /// <summary>The contacts the engine's pass computes: enabled, solid, with a body awake and one that needs continuous collision.</summary>
    private static bool IsExamined(Contact contact)
    {
        if (!contact.Enabled) return false;
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (fixtureA.IsSensor || fixtureB.IsSensor) return false;
        var a = fixtureA.Body;
        var b = fixtureB.Body;
        bool activeA = a.Awake && a.BodyType != BodyType.Static;
        bool activeB = b.Awake && b.BodyType != BodyType.Static;
        if (!activeA && !activeB) return false;
        return NeedsContinuous(a) || NeedsContinuous(b);
    }

    private static bool NeedsContinuous(Body body) => (body.IsBullet || body.BodyType != BodyType.Dynamic) && !body.IgnoreCCD;

    /// <summary>The fraction of the step at which the pair first touches, 1 when it does not.</summary>
    private float TimeOfImpact(Contact contact)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        input.ProxyA = broadPhase.ShapeOf(fixtureA.Proxies[contact.ChildIndexA].ProxyId);
        input.ProxyB = broadPhase.ShapeOf(fixtureB.Proxies[contact.ChildIndexB].ProxyId);
        // The pass starts every body's sweep at the beginning of the step.
        input.SweepA = SweepOf(fixtureA.Body);
        input.SweepA.Alpha0 = 0f;
        input.SweepB = SweepOf(fixtureB.Body);
        input.SweepB.Alpha0 = 0f;
        var given = input;
        nkast.Aether.Physics2D.Collision.TimeOfImpact.CalculateTimeOfImpact(out TOIOutput output, ref given);
        return output.State == TOIOutputState.Touching ? MathF.Min(output.T, 1f) : 1f;
    }

    // The engine keeps a body's motion over the step to itself.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref Sweep SweepOf(Body body);
}
