using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using InkGuard.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace InkGuard.Engine.Physics;

/// <summary>
/// Pins a point of its object's body (<see cref="anchor"/>, in the object's space) to a point of
/// <see cref="connectedBody"/>, or to a fixed point in the world when there is none, so the body
/// can only turn about it. The joint lives while the component is enabled and both bodies are in
/// the world: it is made (again) at the next physics step after they are, and goes with either
/// body. Angles are in degrees, counter-clockwise, measured from the pose the joint was made in.
/// </summary>
public sealed class HingeJoint2D : Behaviour
{
    internal PhysicsWorld2D? world;
    internal int worldIndex = -1;
    internal RevoluteJoint? joint;
    internal Body? fixedPoint;
    internal bool rebuild;

    private Rigidbody2D? connectedBodyValue;
    private Vector2 anchorValue;
    private Vector2 connectedAnchorValue;
    private bool enableCollisionValue;
    private bool useLimitsValue;
    private JointAngleLimits2D limitsValue;
    private bool useMotorValue;
    private JointMotor2D motorValue;

    /// <summary>The body the hinge holds on to; null pins it to the world at <see cref="connectedAnchor"/>.</summary>
    public Rigidbody2D? connectedBody
    {
        get => connectedBodyValue;
        set { connectedBodyValue = value; rebuild = true; }
    }

    /// <summary>The hinge's point on this object, in its local space.</summary>
    public Vector2 anchor
    {
        get => anchorValue;
        set { anchorValue = value; rebuild = true; }
    }

    /// <summary>
    /// The hinge's point on the connected body (in its local space), or in the world when there is
    /// none. While <see cref="autoConfigureConnectedAnchor"/> is on it is set, as the joint is
    /// made, to wherever the anchor stands then.
    /// </summary>
    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set { connectedAnchorValue = value; rebuild = true; }
    }

    public bool autoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => enableCollisionValue;
        set { enableCollisionValue = value; if (joint != null) joint.CollideConnected = value; }
    }

    public bool useLimits
    {
        get => useLimitsValue;
        set { useLimitsValue = value; ApplyLimits(); }
    }

    public JointAngleLimits2D limits
    {
        get => limitsValue;
        set
        {
            if (value.min > value.max) throw new ArgumentException($"The lower limit {value.min} is above the upper limit {value.max}.", nameof(value));
            limitsValue = value;
            ApplyLimits();
        }
    }

    public bool useMotor
    {
        get => useMotorValue;
        set { useMotorValue = value; ApplyMotor(); }
    }

    public JointMotor2D motor
    {
        get => motorValue;
        set { motorValue = value; ApplyMotor(); }
    }

    /// <summary>Whether the joint is in the world and holding.</summary>
    public bool isJoined => joint != null;

    /// <summary>How far this body has turned relative to the connected one (or the world) since the joint was made.</summary>
    public float jointAngle => joint != null ? joint.JointAngle * Mathf.Rad2Deg : 0f;

    /// <summary>Degrees per second, counter-clockwise, relative to the connected body.</summary>
    public float jointSpeed => joint != null ? joint.JointSpeed * Mathf.Rad2Deg : 0f;

    /// <summary>The hinge's point in the world.</summary>
    public Vector2 worldAnchor => transform.TransformPoint(anchorValue);

    protected internal override void OnEnable() => PhysicsWorld2D.For(EngineContext.Current).AddJoint(this);

    protected internal override void OnDisable() => world?.RemoveJoint(this);

    // ---- called by the world ---------------------------------------------------------------

    /// <summary>The engine bodies the joint should join now, or false while one of them is missing.</summary>
    internal bool TryGetBodies(out Body? holder, [NotNullWhen(true)] out Body? own)
    {
        own = GetComponent<Rigidbody2D>()?.body;
        holder = connectedBodyValue?.body;
        return own != null && (connectedBodyValue == null || (holder != null && holder != own));
    }

    /// <summary>Whether the engine joint is missing, stale or joins other bodies than it should.</summary>
    internal bool NeedsRebuild(Body? holder, Body own) =>
        joint == null || rebuild || joint.BodyB != own || (holder != null ? joint.BodyA != holder : joint.BodyA != fixedPoint);

    internal void Create(World physicsWorld, Body? holder, Body own)
    {
        var point = worldAnchor;
        if (autoConfigureConnectedAnchor)
            connectedAnchorValue = connectedBodyValue != null ? connectedBodyValue.transform.InverseTransformPoint(point) : point;
        Body held;
        nkast.Aether.Physics2D.Common.Vector2 localA;
        if (holder != null)
        {
            held = holder;
            localA = holder.GetLocalPoint(connectedBodyValue!.transform.TransformPoint(connectedAnchorValue).ToAether());
        }
        else
        {
            fixedPoint = physicsWorld.CreateBody(connectedAnchorValue.ToAether(), 0f, BodyType.Static);
            held = fixedPoint;
            localA = nkast.Aether.Physics2D.Common.Vector2.Zero;
        }
        joint = new RevoluteJoint(held, own, localA, own.GetLocalPoint(point.ToAether()), false) { CollideConnected = enableCollisionValue };
        physicsWorld.Add(joint);
        rebuild = false;
        ApplyLimits();
        ApplyMotor();
    }

    internal void Destroy(World physicsWorld)
    {
        if (joint != null)
        {
            PhysicsWorld2D.WakeTouching(joint.BodyB);
            physicsWorld.Remove(joint);
            joint = null;
        }
        if (fixedPoint != null)
        {
            physicsWorld.Remove(fixedPoint);
            fixedPoint = null;
        }
    }

    internal bool Joins(Body body) => joint != null && (joint.BodyA == body || joint.BodyB == body);

    private void ApplyLimits()
    {
        if (joint == null) return;
        joint.SetLimits(limitsValue.min * Mathf.Deg2Rad, limitsValue.max * Mathf.Deg2Rad);
        joint.LimitEnabled = useLimitsValue;
    }

    private void ApplyMotor()
    {
        if (joint == null) return;
        joint.MotorSpeed = motorValue.motorSpeed * Mathf.Deg2Rad;
        joint.MaxMotorTorque = motorValue.maxMotorTorque;
        joint.MotorEnabled = useMotorValue;
    }
}
