using System.Reflection;
using System.Runtime.CompilerServices;
using InkGuard.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Carries what the physics engine grows as a world gets busy (its pooled contacts, the island it
/// solves in with its constraint buffers, the body stack of its island search, the broad phase's
/// buffers of moved pieces and candidate pairs) from a world that is going away to the next world
/// made on the same thread, so a new attempt does not grow them anew. The engine sets each of them
/// up afresh before use (a pooled contact when it takes it, the island and its solver at every
/// solve, the broad phase's buffers from their start at every search), so which world they come
/// from changes nothing.
/// </summary>
internal static class EngineWorldSpares
{
    private sealed class Workspace(Island island, Body[] stack, Array pairs, int[] moves)
    {
        public Island Island { get; } = island;
        public Body[] Stack { get; } = stack;
        public Array Pairs { get; } = pairs;
        public int[] Moves { get; } = moves;
    }

    // The broad phase's buffers are of a type the engine keeps to itself, so they are reached by
    // reflection, once when a world is made and once when it goes.
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly FieldInfo PairsField = BroadPhaseField("_pairBuffer");
    private static readonly FieldInfo PairCapacityField = BroadPhaseField("_pairCapacity");
    private static readonly FieldInfo MovesField = BroadPhaseField("_moveBuffer");
    private static readonly FieldInfo MoveCapacityField = BroadPhaseField("_moveCapacity");

    private static FieldInfo BroadPhaseField(string name) =>
        typeof(DynamicTreeBroadPhase<FixtureProxy>).GetField(name, Own) ?? throw new MissingFieldException(nameof(DynamicTreeBroadPhase), name);

    /// <summary>Gives a new, still empty world and its broad phase this thread's spares.</summary>
    public static void Lend(World world, DynamicTreeBroadPhase broadPhase)
    {
        var head = PoolOf(world.ContactManager);
        while (ThreadSpares<Contact>.TryTake(out var contact))
        {
            SetNext(contact, head.Next);
            SetNext(head, contact);
        }
        if (ThreadSpares<Workspace>.TryTake(out var workspace))
        {
            SetIsland(world, workspace.Island);
            StackOf(world) = workspace.Stack;
            PairsField.SetValue(broadPhase, workspace.Pairs);
            PairCapacityField.SetValue(broadPhase, workspace.Pairs.Length);
            MovesField.SetValue(broadPhase, workspace.Moves);
            MoveCapacityField.SetValue(broadPhase, workspace.Moves.Length);
        }
    }

    /// <summary>Takes back the spares of a world whose bodies are all gone (so every contact is back in its pool).</summary>
    public static void Reclaim(World world, DynamicTreeBroadPhase broadPhase)
    {
        var head = PoolOf(world.ContactManager);
        for (var contact = head.Next; contact != head;)
        {
            var next = contact.Next;
            SetNext(contact, null);
            ThreadSpares<Contact>.Give(contact);
            contact = next;
        }
        SetNext(head, head);
        // The buffers keep only their size: what they point at (the old world's bodies, contacts
        // and joints) must not be kept alive by the next world.
        var island = world.Island;
        island.Clear();
        // (A world that never solved has none yet.)
        Forget(island.Bodies);
        Forget(ContactsOf(island));
        Forget(JointsOf(island));
        Forget(StackOf(world));
        ManagerOf(island) = null;
        // The broad phase's buffers hold piece numbers only.
        var pairs = (Array)PairsField.GetValue(broadPhase)!;
        var moves = (int[])MovesField.GetValue(broadPhase)!;
        ThreadSpares<Workspace>.Give(new Workspace(island, StackOf(world), pairs, moves));
    }

    private static void Forget(Array? buffer)
    {
        if (buffer != null) Array.Clear(buffer);
    }

    // The engine keeps its pool as a ring through the contacts' Next, from a head of its own.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactPoolList")]
    private static extern ref ContactListHead PoolOf(ContactManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Next")]
    private static extern void SetNext(Contact contact, Contact? next);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Island")]
    private static extern void SetIsland(World world, Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactManager")]
    private static extern ref ContactManager? ManagerOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contacts")]
    private static extern ref Contact[] ContactsOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_joints")]
    private static extern ref nkast.Aether.Physics2D.Dynamics.Joints.Joint[] JointsOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_stack")]
    private static extern ref Body[] StackOf(World world);
}
