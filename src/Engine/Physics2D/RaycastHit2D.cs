using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Physics;

/// <summary>
/// What a ray or circle cast found. A default value means nothing was hit; the value converts
/// to false then, so <c>if (Physics2D.Raycast(...))</c> reads naturally.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
        this.centroid = centroid;
    }

    public Collider2D? collider { get; }

    /// <summary>Where the cast touched the collider's surface, in world space.</summary>
    public Vector2 point { get; }

    /// <summary>The surface normal at <see cref="point"/>, pointing out of the collider.</summary>
    public Vector2 normal { get; }

    /// <summary>How far the cast travelled before it touched the collider.</summary>
    public float distance { get; }

    /// <summary><see cref="distance"/> as a fraction of the distance the cast was asked to go.</summary>
    public float fraction { get; }

    /// <summary>For a circle cast, the circle's centre at the moment of touching; for a ray, <see cref="point"/>.</summary>
    public Vector2 centroid { get; }

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
