using System.Numerics;
using InkGuard.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Puts its object under physics. The colliders on the object and below it move with the body;
/// after every step the body's pose is written to the transform, and setting the transform from
/// game code teleports the body. Angles are in degrees, angular velocity in degrees per second.
/// Removing the component (destroying, disabling or deactivating) takes the body out of the
/// world; its colliders stay behind as static shapes where the object stands.
/// </summary>
public sealed class Rigidbody2D : Behaviour, IBodyMover
{
    internal Body? body;
    internal PhysicsWorld2D? world;
    internal int worldIndex = -1;
    internal readonly List<Collider2D> colliders = new(2);

    private RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    private float massValue = 1f;
    private bool useAutoMassValue;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints2D constraintsValue;
    private bool simulatedValue = true;
    private CollisionDetectionMode2D collisionDetectionValue;
    private RigidbodySleepMode2D sleepModeValue = RigidbodySleepMode2D.StartAwake;
    private Vector2 velocityValue;
    private float angularVelocityValue;

    // Per-step state, kept by the world.
    private bool hasMovePosition;
    private Vector2 movePositionTarget;
    private bool hasMoveRotation;
    private float moveRotationTarget;
    private bool movedThisStep;
    private AVector2 velocityBeforeMove;
    private float angularVelocityBeforeMove;
    private Vector2 frozenPosition;
    internal Vector2 velocityBeforeStep;
    internal int syncedVersion;
    private Vector2 previousPosition;
    private float previousRotation;
    private Vector2 currentPosition;
    private float currentRotation;

    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value) return;
            bodyTypeValue = value;
            if (body == null) return;
            PhysicsWorld2D.WakeTouching(body);
            body.BodyType = ToAether(value);
            // The engine ends the body's contacts on a change of type; its trigger contacts end too.
            PhysicsWorld2D.TriggersOf(body)?.RemoveBody(body);
            ApplyMass();
            RefreshContacts();
        }
    }

    /// <summary>Kinematic when true, dynamic when false.</summary>
    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>How strongly the world's gravity pulls this body: 0 floats, 1 falls normally, negative rises.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>The body's total mass, whatever the size of its shapes (unless <see cref="useAutoMass"/>).</summary>
    public float mass
    {
        get => body != null && body.BodyType == BodyType.Dynamic ? body.Mass : massValue;
        set
        {
            massValue = value > 0f && float.IsFinite(value) ? value : 1e-4f;
            ApplyMass();
        }
    }

    /// <summary>Takes the mass from the colliders' areas and densities instead of <see cref="mass"/>.</summary>
    public bool useAutoMass
    {
        get => useAutoMassValue;
        set
        {
            useAutoMassValue = value;
            // The shapes carry the densities, so they are rebuilt with the colliders' own.
            foreach (var collider in colliders) collider.shapeDirty = true;
            ApplyMass();
        }
    }

    /// <summary>Linear damping: how quickly the body slows down on its own.</summary>
    public float drag
    {
        get => dragValue;
        set { dragValue = Math.Max(0f, value); if (body != null) body.LinearDamping = dragValue; }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = Math.Max(0f, value); if (body != null) body.AngularDamping = angularDragValue; }
    }

    public Vector2 velocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : velocityValue;
        set
        {
            velocityValue = value;
            if (body != null) body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * Mathf.Rad2Deg : angularVelocityValue;
        set
        {
            angularVelocityValue = value;
            if (body != null) body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body == null) return;
            body.FixedRotation = freezeRotation;
            ApplyMass();
        }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintsValue | RigidbodyConstraints2D.FreezeRotation : constraintsValue & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public RigidbodyInterpolation2D interpolation { get; set; }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => collisionDetectionValue;
        set { collisionDetectionValue = value; if (body != null) body.IsBullet = value == CollisionDetectionMode2D.Continuous; }
    }

    public RigidbodySleepMode2D sleepMode
    {
        get => sleepModeValue;
        set { sleepModeValue = value; if (body != null) body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep; }
    }

    /// <summary>Surface for the body's colliders that have none of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial { get; set; }

    /// <summary>Whether the body takes part in the simulation at all; when false its colliders neither collide nor answer queries.</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            if (body == null) return;
            PhysicsWorld2D.WakeTouching(body);
            body.Enabled = value;
            if (value) RefreshContacts();
        }
    }

    /// <summary>World position of the body (its object's origin). Setting it teleports the body and the object.</summary>
    public Vector2 position
    {
        get => body != null ? body.Position.ToNumerics() : transform.position;
        set => Teleport(value, rotation);
    }

    /// <summary>World rotation in degrees. Setting it teleports the body and the object.</summary>
    public float rotation
    {
        get => body != null ? body.Rotation * Mathf.Rad2Deg : transform.eulerZ;
        set => Teleport(position, value);
    }

    /// <summary>The world position of the centre of mass.</summary>
    public Vector2 worldCenterOfMass => body != null ? body.WorldCenter.ToNumerics() : transform.position;

    public int attachedColliderCount => colliders.Count;

    /// <summary>
    /// Moves the body to <paramref name="worldPosition"/> during the next physics step, through the
    /// simulation: a kinematic body pushes dynamic ones out of its way and contacts are reported.
    /// Only the last call before a step counts.
    /// </summary>
    public void MovePosition(Vector2 worldPosition)
    {
        hasMovePosition = true;
        movePositionTarget = worldPosition;
    }

    /// <summary>Turns the body to <paramref name="worldEulerZ"/> degrees during the next physics step.</summary>
    public void MoveRotation(float worldEulerZ)
    {
        hasMoveRotation = true;
        moveRotationTarget = worldEulerZ;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null) return;
        var f = force.ToAether();
        var center = body.WorldCenter;
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f, ref center);
        else body.ApplyLinearImpulse(ref f);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null) return;
        var f = force.ToAether();
        var point = worldPoint.ToAether();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f, ref point);
        else body.ApplyLinearImpulse(ref f, ref point);
    }

    /// <summary>Torque about the z axis in newton-metres (an angular impulse with <see cref="ForceMode2D.Impulse"/>).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null) return;
        if (mode == ForceMode2D.Force) body.ApplyTorque(torque);
        else body.ApplyAngularImpulse(torque);
    }

    public void Sleep()
    {
        if (body != null) body.Awake = false;
    }

    public void WakeUp()
    {
        if (body != null) body.Awake = true;
    }

    public bool IsSleeping() => body != null && !body.Awake;
    public bool IsAwake() => body != null && body.Awake;

    /// <summary>
    /// Where the renderer should draw the body: between the last two steps, ahead of the last one,
    /// or at it, as <see cref="interpolation"/> says. <paramref name="stepFraction"/> is how far the
    /// game clock has gone past the last step (0 to 1).
    /// </summary>
    public void GetRenderPose(float stepFraction, out Vector2 renderPosition, out float renderEulerZ)
    {
        if (body == null || transform.hierarchyVersion != syncedVersion || interpolation == RigidbodyInterpolation2D.None)
        {
            renderPosition = transform.position;
            renderEulerZ = transform.eulerZ;
            return;
        }
        float t = Math.Clamp(stepFraction, 0f, 1f);
        if (interpolation == RigidbodyInterpolation2D.Interpolate)
        {
            renderPosition = Vector2.Lerp(previousPosition, currentPosition, t);
            renderEulerZ = previousRotation + (currentRotation - previousRotation) * t;
            return;
        }
        float ahead = t * GameClock.FixedDeltaTime;
        renderPosition = currentPosition + velocity * ahead;
        renderEulerZ = currentRotation + angularVelocity * ahead;
    }

    /// <summary>The same as <see cref="GetRenderPose(float, out Vector2, out float)"/> at the current clock.</summary>
    public void GetRenderPose(out Vector2 renderPosition, out float renderEulerZ) =>
        GetRenderPose(EngineContext.Current.Clock.FixedStepFraction, out renderPosition, out renderEulerZ);

    /// <summary>
    /// The local-to-world matrix to draw <paramref name="target"/> with: its own, moved along with
    /// the nearest interpolating body at or above it, so sprites below a body glide with it.
    /// </summary>
    public static Matrix3x2 GetRenderMatrix(Transform target, float stepFraction)
    {
        var matrix = target.localToWorldMatrix;
        for (var t = target; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb == null || rb.body == null) continue;
            if (rb.interpolation == RigidbodyInterpolation2D.None) return matrix;
            rb.GetRenderPose(stepFraction, out var drawnPosition, out float drawnEulerZ);
            var placed = Matrix3x2.CreateRotation(t.eulerZ * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(t.position);
            var drawn = Matrix3x2.CreateRotation(drawnEulerZ * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(drawnPosition);
            Matrix3x2.Invert(placed, out var unplace);
            return matrix * unplace * drawn;
        }
        return matrix;
    }

    protected internal override void OnEnable() => PhysicsWorld2D.For(EngineContext.Current).AddBody(this);

    protected internal override void OnDisable() => world?.RemoveBody(this);

    // ---- called by the world ---------------------------------------------------------------

    internal void CreateBody(World physicsWorld)
    {
        var pose = transform.position;
        float radians = transform.eulerZ * Mathf.Deg2Rad;
        var created = physicsWorld.CreateBody(pose.ToAether(), radians, ToAether(bodyTypeValue));
        created.Tag = this;
        created.IgnoreGravity = true;
        created.LinearDamping = dragValue;
        created.AngularDamping = angularDragValue;
        created.FixedRotation = freezeRotation;
        created.IsBullet = collisionDetectionValue == CollisionDetectionMode2D.Continuous;
        created.SleepingAllowed = sleepModeValue != RigidbodySleepMode2D.NeverSleep;
        created.LinearVelocity = velocityValue.ToAether();
        created.AngularVelocity = angularVelocityValue * Mathf.Deg2Rad;
        if (sleepModeValue == RigidbodySleepMode2D.StartAsleep) created.Awake = false;
        created.Enabled = simulatedValue;
        body = created;
        hasMovePosition = hasMoveRotation = movedThisStep = false;
        ResetPoses();
    }

    internal void ForgetBody()
    {
        if (body != null)
        {
            velocityValue = body.LinearVelocity.ToNumerics();
            angularVelocityValue = body.AngularVelocity * Mathf.Rad2Deg;
        }
        body = null;
    }

    /// <summary>Gives the body the configured mass, keeping the distribution its shapes give it.</summary>
    internal void ApplyMass()
    {
        if (body == null || body.BodyType != BodyType.Dynamic) return;
        body.ResetMassData();
        if (useAutoMassValue) return;
        float shapeMass = body.Mass;
        var center = body.LocalCenter;
        float centerDistanceSquared = center.X * center.X + center.Y * center.Y;
        float inertiaAboutCenter = body.Inertia - shapeMass * centerDistanceSquared;
        body.Mass = massValue;
        if (!body.FixedRotation && inertiaAboutCenter > 0f && shapeMass > 0f)
            body.Inertia = inertiaAboutCenter * (massValue / shapeMass) + massValue * centerDistanceSquared;
    }

    /// <summary>Follows the transform after game code moved it.</summary>
    internal void TeleportToTransform()
    {
        if (body == null) return;
        PhysicsWorld2D.WakeTouching(body);
        var p = transform.position.ToAether();
        body.SetTransform(ref p, transform.eulerZ * Mathf.Deg2Rad);
        ResetPoses();
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var b = body!;
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        velocityBeforeStep = b.LinearVelocity.ToNumerics();

        if (b.BodyType == BodyType.Static)
        {
            if (hasMovePosition || hasMoveRotation)
            {
                Teleport(hasMovePosition ? movePositionTarget : position, hasMoveRotation ? moveRotationTarget : rotation);
                hasMovePosition = hasMoveRotation = false;
            }
            return;
        }

        if (hasMovePosition || hasMoveRotation)
        {
            // Reach the target in exactly this step by velocity, so the solver sees the motion.
            movedThisStep = true;
            velocityBeforeMove = b.LinearVelocity;
            angularVelocityBeforeMove = b.AngularVelocity;
            if (hasMovePosition) b.LinearVelocity = ((movePositionTarget - b.Position.ToNumerics()) / dt).ToAether();
            if (hasMoveRotation) b.AngularVelocity = (moveRotationTarget * Mathf.Deg2Rad - b.Rotation) / dt;
            hasMovePosition = hasMoveRotation = false;
        }
        else if (b.BodyType == BodyType.Dynamic && gravityScale != 0f && b.Awake)
        {
            var v = b.LinearVelocity;
            v.X += gravity.X * gravityScale * dt;
            v.Y += gravity.Y * gravityScale * dt;
            b.LinearVelocity = v;
        }

        if (freezeRotation) b.AngularVelocity = 0f;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            frozenPosition = b.Position.ToNumerics();
            b.LinearVelocity = FreezeVelocity(b.LinearVelocity);
        }
    }

    /// <summary>Restores what the step may not change; true when the pose moved.</summary>
    internal bool AfterStep()
    {
        var b = body!;
        if (movedThisStep)
        {
            b.LinearVelocity = velocityBeforeMove;
            b.AngularVelocity = angularVelocityBeforeMove;
            movedThisStep = false;
        }
        if ((constraintsValue & RigidbodyConstraints2D.FreezePosition) != 0 && b.BodyType != BodyType.Static)
        {
            var p = b.Position;
            if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = frozenPosition.X;
            if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = frozenPosition.Y;
            if (p != b.Position) b.SetTransformIgnoreContacts(ref p, b.Rotation);
            b.LinearVelocity = FreezeVelocity(b.LinearVelocity);
        }

        var newPosition = b.Position.ToNumerics();
        float newRotation = b.Rotation * Mathf.Rad2Deg;
        bool moved = newPosition != currentPosition || newRotation != currentRotation;
        currentPosition = newPosition;
        currentRotation = newRotation;
        if (moved)
        {
            transform.position = newPosition;
            transform.eulerZ = newRotation;
        }
        return moved;
    }

    private AVector2 FreezeVelocity(AVector2 v)
    {
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        return v;
    }

    private void Teleport(Vector2 worldPosition, float worldEulerZ)
    {
        transform.position = worldPosition;
        transform.eulerZ = worldEulerZ;
        if (body == null) return;
        TeleportToTransform();
        syncedVersion = transform.hierarchyVersion;
    }

    private void ResetPoses()
    {
        currentPosition = previousPosition = body!.Position.ToNumerics();
        currentRotation = previousRotation = body.Rotation * Mathf.Rad2Deg;
    }

    /// <summary>Makes the physics engine look for this body's contacts now rather than a step later.</summary>
    private void RefreshContacts()
    {
        if (body == null || !body.Enabled) return;
        var p = body.Position;
        body.SetTransform(ref p, body.Rotation);
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
