using System.Runtime.CompilerServices;
using InkGuard.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Carries what the physics engine grows as a world gets busy (its pooled contacts, the island it
/// solves in with its constraint buffers, the body stack of its island search) from a world that
/// is going away to the next world made on the same thread, so a new attempt does not grow them
/// anew. The engine sets each of them up afresh before use (a pooled contact when it takes it,
/// the island and its solver at every solve), so which world they come from changes nothing.
/// </summary>
internal static class EngineWorldSpares
{
    private sealed class Workspace(Island island, Body[] stack)
    {
        public Island Island { get; } = island;
        public Body[] Stack { get; } = stack;
    }

    /// <summary>Gives a new, still empty world this thread's spares.</summary>
    public static void Lend(World world)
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
        }
    }

    /// <summary>Takes back the spares of a world whose bodies are all gone (so every contact is back in its pool).</summary>
    public static void Reclaim(World world)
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
        ThreadSpares<Workspace>.Give(new Workspace(island, StackOf(world)));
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
