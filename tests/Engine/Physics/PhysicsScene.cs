/*
 * Gives the physics tests a headless game with a physics world, shape builders and a recorder for
 * contact callbacks. A test creates a PhysicsScene, adds objects through the builders, advances
 * time with FixedSteps and disposes the scene at the end. ContactRecorder is a component put on an
 * object whose collision and trigger events a test wants to count.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

using InkGuard.Tests.Shared;

namespace InkGuard.Engine.Tests.Physics;

/// <summary>A fresh game with physics, driven headless, and helpers to put shapes in it.</summary>
internal sealed class PhysicsScene : HeadlessGame
{
    public PhysicsScene()
    {
        World = PhysicsWorld2D.For(Context);
    }

    public PhysicsWorld2D World { get; }

    /// <summary>Runs frames until exactly <paramref name="count"/> more physics steps have been taken.</summary>
    public void FixedSteps(int count)
    {
        // Waits on the number of physics steps, not of frames, so a frame that takes no step is
        // not counted. A count of 0 runs nothing.
        int target = StepCount + count;
        while (StepCount < target) Host.Step();
    }

    /// <summary>
    /// Rounded, not cut: a time that has summed to just under a whole number of steps, say 39.9999,
    /// must count as 40.
    /// </summary>
    public int StepCount => (int)MathF.Round(Context.Clock.FixedTime / GameClock.FixedDeltaTime);

    /// <summary>
    /// An open line from -halfWidth to halfWidth at height y. It gets no Rigidbody2D, so it does
    /// not fall.
    /// </summary>
    public GameObject Ground(float y = 0f, float halfWidth = 10f, string name = "Ground")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector2(0f, y);
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.points = [new(-halfWidth, 0f), new(halfWidth, 0f)];
        return go;
    }

    public Rigidbody2D DynamicBox(Vector2 position, Vector2? size = null, string name = "Box")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider2D>();
        // Vector2.One is not a constant and cannot be a default argument, so null stands for the 1
        // x 1 box.
        box.size = size ?? Vector2.One;
        return go.AddComponent<Rigidbody2D>();
    }

    public Rigidbody2D DynamicCircle(Vector2 position, float radius = 0.5f, string name = "Ball")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return go.AddComponent<Rigidbody2D>();
    }

    public BoxCollider2D StaticBox(Vector2 position, Vector2 size, int layer = 0, string name = "Wall")
    {
        // The layer is set before the collider is added, so the collider has the right layer from
        // its start.
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

}

/// <summary>Counts the contact and trigger callbacks its object receives.</summary>
internal sealed class ContactRecorder : Behaviour, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public int CollisionEnters { get; private set; }
    public int CollisionStays { get; private set; }
    public int CollisionExits { get; private set; }
    public int TriggerEnters { get; private set; }
    public int TriggerStays { get; private set; }
    public int TriggerExits { get; private set; }
    public List<ContactPoint2D> FirstContacts { get; } = new();
    public Vector2 EnterRelativeVelocity { get; private set; }
    /// <summary>
    /// Null until the first enter. Collision and trigger enters both overwrite it; stays and exits
    /// leave it alone.
    /// </summary>
    public Collider2D? LastOther { get; private set; }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        CollisionEnters++;
        LastOther = collision.collider;
        EnterRelativeVelocity = collision.relativeVelocity;
        // Filled by the first enter that has contacts and then kept, whereas LastOther and
        // EnterRelativeVelocity follow the latest enter. The points are copied into the recorder's
        // own list.
        if (FirstContacts.Count == 0) FirstContacts.AddRange(collision.contacts);
    }

    public void OnCollisionStay2D(Collision2D collision) => CollisionStays++;
    public void OnCollisionExit2D(Collision2D collision) => CollisionExits++;

    public void OnTriggerEnter2D(Collider2D other)
    {
        TriggerEnters++;
        LastOther = other;
    }

    public void OnTriggerStay2D(Collider2D other) => TriggerStays++;
    public void OnTriggerExit2D(Collider2D other) => TriggerExits++;
}
