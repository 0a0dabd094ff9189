using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace InkGuard.Engine.Physics;

/// <summary>
/// The physics engine's continuous-collision pass, run by this layer where the engine would run
/// it (right after the solve) and the way the engine does it, step for step and in the same
/// order, so every result is the same. The engine's own pass makes a small array for every impact
/// it solves; this one allocates nothing. It leaves the engine's state as the engine's pass would:
/// when the engine then looks for an impact itself, every contact has its time and none is due,
/// so the engine's pass ends at once. Each impact: move the two bodies to the time of impact,
/// gather the bodies touching them there (only what continuous collision concerns), solve that
/// small island for the rest of the step, then look for the new contacts this made.
/// </summary>
internal sealed class ContinuousPass
{
    // The engine's own limits for an impact's island.
    private const int MaxIslandBodies = 64;
    private const int MaxIslandContacts = 32;

    /// <summary>An impact later than this in the step is left to the next step: the engine's own cut-off, ten float epsilons short of the step's end.</summary>
    private const float LatestImpact = 1f - 10f * 1.1920929e-7f;

    private delegate void IslandSolver(Island island, float seconds, float inverseSeconds, int positionIterations, int velocityIterations, int indexA, int indexB);

    /// <summary>The engine's solver for an impact's island, which takes its step settings in a type of its own.</summary>
    private static readonly IslandSolver EngineIslandSolver = MakeIslandSolver();

    private readonly World world;
    private readonly ImpactTimes impacts;
    private readonly int positionIterations;
    private readonly int velocityIterations;
    // Taken when the world is made, so the solver's one-time making falls in the load, not in play.
    private readonly IslandSolver solveIsland = EngineIslandSolver;

    public ContinuousPass(World world, ImpactTimes impacts, int positionIterations, int velocityIterations)
    {
        this.world = world;
        this.impacts = impacts;
        this.positionIterations = positionIterations;
        this.velocityIterations = velocityIterations;
    }

    /// <summary>Seconds of the step being taken.</summary>
    public float StepSeconds { get; set; }

    /// <summary>Runs the pass over the step just solved.</summary>
    public void Run()
    {
        world.Island.Reset(MaxIslandBodies, MaxIslandContacts, 0, world.ContactManager);
        impacts.BeginPass();
        while (true)
        {
            var contact = impacts.Earliest(out float time);
            if (contact == null || time > LatestImpact) return;
            if (SolveImpact(contact, time)) FindNewContacts(world.ContactManager);
        }
    }

    /// <summary>Solves the impact of <paramref name="contact"/> at <paramref name="time"/>; false when the pieces turn out not to touch there.</summary>
    private bool SolveImpact(Contact contact, float time)
    {
        var manager = world.ContactManager;
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        var sweepA = ImpactTimes.SweepOf(a);
        var sweepB = ImpactTimes.SweepOf(b);
        Advance(a, time);
        Advance(b, time);
        Update(contact, manager);
        ImpactTimes.SetHasImpactTime(contact, false);
        ImpactTimes.ImpactCount(contact)++;
        if (!contact.Enabled || !contact.IsTouching)
        {
            // Not touching after all: the contact sits out the rest of the step.
            contact.Enabled = false;
            ImpactTimes.SweepOf(a) = sweepA;
            ImpactTimes.SweepOf(b) = sweepB;
            SynchronizeTransform(a);
            SynchronizeTransform(b);
            return false;
        }

        a.Awake = true;
        b.Awake = true;
        var island = world.Island;
        island.Clear();
        island.Add(a);
        island.Add(b);
        island.Add(contact);
        ImpactTimes.InIsland(a) = true;
        ImpactTimes.InIsland(b) = true;
        ImpactTimes.SetIslandFlag(contact, true);
        GatherTouching(a, time);
        GatherTouching(b, time);

        float seconds = (1f - time) * StepSeconds;
        solveIsland(island, seconds, 1f / seconds, positionIterations, velocityIterations, IslandIndex(a), IslandIndex(b));

        for (int i = 0; i < island.BodyCount; i++)
        {
            var body = island.Bodies[i];
            ImpactTimes.InIsland(body) = false;
            if (body.BodyType != BodyType.Dynamic) continue;
            SynchronizeFixtures(body);
            // Its contacts need their times again.
            for (var edge = body.ContactList; edge != null; edge = edge.Next)
            {
                ImpactTimes.SetHasImpactTime(edge.Contact, false);
                ImpactTimes.SetIslandFlag(edge.Contact, false);
            }
        }
        return true;
    }

    /// <summary>Adds to the island what touches a dynamic body of the impact at its time: still or moving non-dynamic bodies, and anything when a bullet is involved.</summary>
    private void GatherTouching(Body body, float time)
    {
        if (body.BodyType != BodyType.Dynamic) return;
        var island = world.Island;
        var manager = world.ContactManager;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            if (island.BodyCount == island.BodyCapacity || island.ContactCount == island.ContactCapacity) break;
            var contact = edge.Contact;
            if (ImpactTimes.IslandFlag(contact)) continue;
            var other = edge.Other;
            if (other.BodyType == BodyType.Dynamic && !body.IsBullet && !other.IsBullet) continue;
            if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;

            var sweep = ImpactTimes.SweepOf(other);
            if (!ImpactTimes.InIsland(other)) Advance(other, time);
            Update(contact, manager);
            if (!contact.Enabled || !contact.IsTouching)
            {
                ImpactTimes.SweepOf(other) = sweep;
                SynchronizeTransform(other);
                continue;
            }
            ImpactTimes.SetIslandFlag(contact, true);
            island.Add(contact);
            if (ImpactTimes.InIsland(other)) continue;
            ImpactTimes.InIsland(other) = true;
            if (other.BodyType != BodyType.Static) other.Awake = true;
            island.Add(other);
        }
    }

    /// <summary>
    /// Builds, once per process, a call of the island's impact solver that fills in its step
    /// settings (no warm start, a step-time ratio of 1) the way the engine's pass does.
    /// </summary>
    private static IslandSolver MakeIslandSolver()
    {
        const string stepTypeName = "nkast.Aether.Physics2D.Dynamics.TimeStep";
        var stepType = typeof(Island).Assembly.GetType(stepTypeName, throwOnError: true)!;
        var solve = typeof(Island).GetMethod("SolveTOI", BindingFlags.Instance | BindingFlags.NonPublic, [stepType.MakeByRefType(), typeof(int), typeof(int)])
                    ?? throw new MissingMethodException(nameof(Island), "SolveTOI");
        var method = new DynamicMethod(nameof(EngineIslandSolver), null,
            [typeof(Island), typeof(float), typeof(float), typeof(int), typeof(int), typeof(int), typeof(int)], typeof(Island).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var step = il.DeclareLocal(stepType);
        il.Emit(OpCodes.Ldloca_S, step);
        il.Emit(OpCodes.Initobj, stepType);
        void Set(string field, Action load)
        {
            il.Emit(OpCodes.Ldloca_S, step);
            load();
            il.Emit(OpCodes.Stfld, stepType.GetField(field) ?? throw new MissingFieldException(stepTypeName, field));
        }
        Set("dt", () => il.Emit(OpCodes.Ldarg_1));
        Set("inv_dt", () => il.Emit(OpCodes.Ldarg_2));
        Set("dtRatio", () => il.Emit(OpCodes.Ldc_R4, 1f));
        Set("positionIterations", () => il.Emit(OpCodes.Ldarg_3));
        Set("velocityIterations", () => il.Emit(OpCodes.Ldarg_S, (byte)4));
        Set("warmStarting", () => il.Emit(OpCodes.Ldc_I4_0));
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloca_S, step);
        il.Emit(OpCodes.Ldarg_S, (byte)5);
        il.Emit(OpCodes.Ldarg_S, (byte)6);
        il.Emit(OpCodes.Call, solve);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<IslandSolver>();
    }

    // Public in the engine but marked obsolete there; the pass needs it as the engine's does.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_IslandIndex")]
    private static extern int IslandIndex(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Advance")]
    private static extern void Advance(Body body, float alpha);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeTransform")]
    private static extern void SynchronizeTransform(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeFixtures")]
    private static extern void SynchronizeFixtures(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Update")]
    private static extern void Update(Contact contact, ContactManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    private static extern void FindNewContacts(ContactManager manager);
}
