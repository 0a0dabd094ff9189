using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Physics;

/// <summary>
/// A contact between two colliders as one of them sees it: <see cref="collider"/> is the other
/// one, <see cref="otherCollider"/> the one receiving the callback. The engine reuses these
/// objects from step to step: read what you need during the callback instead of keeping it.
/// </summary>
public sealed class Collision2D
{
    // Room for a body resting across a few pieces of a many-piece collider (a drawn line), two points each.
    private readonly List<ContactPoint2D> points = new(8);

    /// <summary>A view for a pair of colliders still to come (see <see cref="Reset"/>).</summary>
    internal Collision2D() { }

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; private set; } = null!;

    /// <summary>The collider that receives the callback.</summary>
    public Collider2D otherCollider { get; private set; } = null!;

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>
    /// Velocity of this body minus that of the other one: a ball falling onto the ground sees its
    /// own downward speed. On enter it is taken from before the step that made the contact.
    /// </summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>The contact points (none on exit).</summary>
    public IReadOnlyList<ContactPoint2D> contacts => points;

    public int contactCount => points.Count;

    public ContactPoint2D GetContact(int index) => points[index];

    internal void Reset(Collider2D self, Collider2D other)
    {
        otherCollider = self;
        collider = other;
        relativeVelocity = Vector2.Zero;
        points.Clear();
    }

    internal void ClearPoints() => points.Clear();

    /// <summary>Lets go of the colliders (a view kept for another game).</summary>
    internal void Forget()
    {
        otherCollider = collider = null!;
        points.Clear();
    }

    internal void AddPoint(Vector2 point, Vector2 normal, float normalImpulse) =>
        points.Add(new ContactPoint2D(point, normal, normalImpulse, collider, otherCollider));
}
