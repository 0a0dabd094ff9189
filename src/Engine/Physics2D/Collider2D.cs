using System.Numerics;
using InkGuard.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace InkGuard.Engine.Physics;

/// <summary>
/// A collision shape. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or above
/// it; without one it stands still as a static shape of its own. Its shape follows the object's
/// scale and, for a collider below its body's object, its placement relative to the body.
/// Disabling or destroying the component (or deactivating the object) takes the shape out of
/// the world and leaves the object where it is.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool isTriggerValue;
    private Vector2 offsetValue;
    private PhysicsMaterial2D? materialValue;
    private float densityValue = 1f;

    internal PhysicsWorld2D? world;
    internal int worldIndex = -1;
    internal int physicsId;
    internal Rigidbody2D? attachedBody;
    internal Body? staticBody;
    internal readonly List<Fixture> fixtures = new(1);
    internal bool shapeDirty;
    internal int syncedVersion;
    internal int appliedLayer;
    internal PhysicsMaterial2D? appliedMaterial;
    internal int appliedMaterialVersion;
    internal Matrix3x2 appliedShapeMatrix;

    /// <summary>A trigger area reports overlaps (trigger callbacks) and pushes nothing.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set { if (isTriggerValue != value) { isTriggerValue = value; MarkShapeDirty(); } }
    }

    /// <summary>Shift of the shape from the object's origin, in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { if (offsetValue != value) { offsetValue = value; MarkShapeDirty(); } }
    }

    /// <summary>The surface; without one the body's material is used, and without that the defaults.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => materialValue;
        set { if (materialValue != value) { materialValue = value; MarkShapeDirty(); } }
    }

    /// <summary>Mass per unit area, used when the body computes its mass from its shapes (<see cref="Rigidbody2D.useAutoMass"/>).</summary>
    public float density
    {
        get => densityValue;
        set { float clamped = Math.Max(0f, value); if (densityValue != clamped) { densityValue = clamped; MarkShapeDirty(); } }
    }

    /// <summary>The body this shape moves with, or null for a static shape.</summary>
    public Rigidbody2D? attachedRigidbody => attachedBody;

    public float friction => EffectiveMaterial?.friction ?? PhysicsMaterial2D.DefaultFriction;
    public float bounciness => EffectiveMaterial?.bounciness ?? 0f;

    /// <summary>How many convex pieces the physics engine holds for this collider (0 while it is out of the world).</summary>
    public int shapeCount => fixtures.Count;

    /// <summary>Whether the world point lies inside this collider (edges without thickness contain no point).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        world?.SyncForQuery();
        var p = point.ToAether();
        foreach (var fixture in fixtures)
            if (fixture.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Whether the two colliders touched (or overlapped, for a trigger) in the last physics step.</summary>
    public bool IsTouching(Collider2D other) => world != null && world.AreTouching(this, other);

    internal PhysicsMaterial2D? EffectiveMaterial => materialValue ?? attachedBody?.sharedMaterial;

    internal int Layer => (uint)gameObject.layer < LayerMask.LayerCount ? gameObject.layer : 0;

    /// <summary>Adds this collider's pieces, in collider-local coordinates, to the builder.</summary>
    internal abstract void BuildShapes(ShapeBuilder builder);

    /// <summary>The shape is rebuilt at the next physics step or query.</summary>
    protected void MarkShapeDirty() => shapeDirty = true;

    protected internal sealed override void OnEnable() => PhysicsWorld2D.For(EngineContext.Current).AddCollider(this);

    protected internal sealed override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>The nearest body on this object or above it that is in the world.</summary>
    internal Rigidbody2D? FindOwningBody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var body = t.gameObject.GetComponent<Rigidbody2D>();
            if (body != null && body.body != null) return body;
        }
        return null;
    }

    /// <summary>Maps collider-local points to the frame of the physics body that carries the shape.</summary>
    internal Matrix3x2 ComputeShapeMatrix()
    {
        var owner = attachedBody?.transform ?? transform;
        var frame = Matrix3x2.CreateRotation(owner.eulerZ * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(owner.position);
        Matrix3x2.Invert(frame, out var toFrame);
        return transform.localToWorldMatrix * toFrame;
    }

    internal void PlaceStaticBody()
    {
        if (staticBody == null) return;
        PhysicsWorld2D.WakeTouching(staticBody);
        var position = transform.position.ToAether();
        staticBody.SetTransform(ref position, transform.eulerZ * Mathf.Deg2Rad);
    }

    internal void RemoveFixtures()
    {
        foreach (var fixture in fixtures)
        {
            var body = fixture.Body;
            if (body?.World == null) continue;
            PhysicsWorld2D.WakeTouching(body);
            body.Remove(fixture);
        }
        fixtures.Clear();
    }

    internal void RemoveStaticBody()
    {
        if (staticBody?.World != null) staticBody.World.Remove(staticBody);
        staticBody = null;
    }
}
