using System.Numerics;

namespace InkGuard.Engine.Physics;

/// <summary>One point where two colliders touch, seen from the collider that receives the callback.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse, Collider2D collider, Collider2D otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.normalImpulse = normalImpulse;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    /// <summary>The contact point in world space.</summary>
    public Vector2 point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one (up for a box resting on the ground).</summary>
    public Vector2 normal { get; }

    /// <summary>The impulse the solver applied along the normal in the last step.</summary>
    public float normalImpulse { get; }

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; }

    /// <summary>The collider that receives the callback.</summary>
    public Collider2D otherCollider { get; }
}
