using System.Numerics;
using InkGuard.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace InkGuard.Engine.Physics;

/// <summary>
/// The 2D physics of one running game, stepped by the game loop at every fixed step (0.02 s).
/// A step: follow transforms that game code moved and rebuild changed shapes; apply gravity
/// (scaled per body), pending moves and constraints; let the engine simulate; write the bodies'
/// poses back to their transforms; then report contacts to behaviours. Nothing here calls into
/// the physics engine from inside its own callbacks, and a steady scene allocates nothing per step:
/// the engine's trigger tests and times of impact, which would build vertex arrays, and its
/// continuous pass, which makes an array for every impact, are done by this layer at the same
/// points of the step (see <see cref="TrackingBroadPhase"/> and <see cref="ContinuousPass"/>).
/// </summary>
public sealed class PhysicsWorld2D : IEngineSystem, IDisposable
{
    /// <summary>Physics steps before the other systems' fixed work.</summary>
    public const int SystemOrder = -100;

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly World world;
    private readonly TrackingBroadPhase broadPhase = new();
    private readonly ImpactTimes impacts;
    private readonly ContinuousPass continuousPass;
    private readonly List<Rigidbody2D> bodies = new(128);
    private readonly List<Collider2D> colliders = new(256);
    private readonly List<Collider2D> reattach = new(8);
    private readonly List<HingeJoint2D> joints = new(8);
    private readonly ShapeBuilder builder = new();
    private readonly ContactTracker contacts = new();
    private readonly LayerCollisionMatrix matrix = new();
    private SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };
    private int nextColliderId;
    private bool disposed;

    private PhysicsWorld2D()
    {
        // Gravity is applied per body (scaled), so the engine's own stays at zero.
        world = new World(broadPhase) { Gravity = AVector2.Zero };
        broadPhase.Attach(world.ContactManager);
        world.ContactManager.PreSolve = broadPhase.Triggers.AfterEngineContactUpdate;
        impacts = new ImpactTimes(world, broadPhase);
        continuousPass = new ContinuousPass(world, impacts, iterations.TOIPositionIterations, iterations.TOIVelocityIterations);
        broadPhase.AfterSolve = continuousPass.Run;
        world.Add(new StepStartHook(broadPhase));
        Queries = new PhysicsQueries(world);
        EngineWorldSpares.Lend(world, broadPhase.Tree);
    }

    /// <summary>The game is over: the world is emptied and what the engine grew in it is left for the next world on this thread.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Clear();
        contacts.Release();
        broadPhase.Triggers.Release();
        EngineWorldSpares.Reclaim(world, broadPhase.Tree);
    }

    /// <summary>The physics of a context, made and registered with its systems on first use.</summary>
    public static PhysicsWorld2D For(EngineContext context)
    {
        var found = context.FindService<PhysicsWorld2D>();
        if (found != null) return found;
        var made = new PhysicsWorld2D();
        context.SetService(made);
        context.Systems.Add(made);
        return made;
    }

    /// <summary>The physics of the current context.</summary>
    public static PhysicsWorld2D Current => For(EngineContext.Current);

    public int Order => SystemOrder;

    public Vector2 Gravity { get; set; } = DefaultGravity;

    internal PhysicsQueries Queries { get; }

    /// <summary>The physics engine's own world (the benchmarks copy it into a bare one to compare against).</summary>
    internal World EngineWorld => world;

    public int BodyCount => bodies.Count;

    /// <summary>The bodies in the world, in the order they were added (a removed one's place is taken by the last).</summary>
    public IReadOnlyList<Rigidbody2D> Bodies => bodies;
    public int ColliderCount => colliders.Count;

    /// <summary>Joints holding in the world now.</summary>
    public int JointCount
    {
        get
        {
            int joined = 0;
            foreach (var joint in joints)
                if (joint.isJoined) joined++;
            return joined;
        }
    }

    public void FixedStep(float fixedDeltaTime)
    {
        SyncForQuery();
        SyncJoints();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body!.Enabled) rb.BeforeStep(fixedDeltaTime, Gravity);
        }

        continuousPass.StepSeconds = fixedDeltaTime;
        try
        {
            world.Step(fixedDeltaTime, ref iterations);
        }
        finally
        {
            broadPhase.EndStep();
            impacts.EndStep();
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body!.Enabled) rb.AfterStep();
        }
        // Versions are taken after all poses are written: a body's move also changes its children.
        for (int i = 0; i < bodies.Count; i++) RecordSynced(bodies[i]);

        contacts.Collect(world, broadPhase);
        contacts.Dispatch();
    }

    // ---- layers --------------------------------------------------------------------------

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        matrix.Set(layerA, layerB, !ignore);
        foreach (var collider in colliders)
        {
            int layer = collider.appliedLayer;
            if (layer == layerA || layer == layerB) ApplyFilter(collider);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        LayerCollisionMatrix.Check(layerA, nameof(layerA));
        LayerCollisionMatrix.Check(layerB, nameof(layerB));
        return !matrix.Collides(layerA, layerB);
    }

    internal bool AreTouching(Collider2D a, Collider2D b) => contacts.AreTouching(a, b);

    // ---- membership ----------------------------------------------------------------------

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.world != null) return;
        rb.world = this;
        rb.worldIndex = bodies.Count;
        bodies.Add(rb);
        rb.CreateBody(world);
        rb.syncedVersion = rb.transform.hierarchyVersion;

        // Colliders already in the world on this object or below it now move with this body.
        foreach (var collider in rb.GetComponentsInChildren<Collider2D>())
            if (collider.world == this && collider.attachedBody != rb && collider.FindOwningBody() == rb) Attach(collider);
        rb.ApplyMass();
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.world != this) return;
        reattach.Clear();
        reattach.AddRange(rb.colliders);
        foreach (var collider in reattach) Detach(collider);
        // Joints go with the body; they are made again if it comes back.
        foreach (var joint in joints)
            if (joint.Joins(rb.body!)) joint.Destroy(world);
        WakeTouching(rb.body!);
        world.Remove(rb.body!);
        rb.ForgetBody();
        RemoveAt(bodies, rb.worldIndex, static (b, i) => b.worldIndex = i);
        rb.worldIndex = -1;
        rb.world = null;
        // What the body carried stays where it is, as static shapes or on a body further up;
        // not what is being destroyed with it, whose shapes would go again at once.
        foreach (var collider in reattach)
            if (collider.isActiveAndEnabled && !GoingAway(collider.transform)) Attach(collider);
        reattach.Clear();
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.world != null) return;
        collider.world = this;
        collider.physicsId = ++nextColliderId;
        collider.worldIndex = colliders.Count;
        colliders.Add(collider);
        Attach(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (collider.world != this) return;
        Detach(collider);
        RemoveAt(colliders, collider.worldIndex, static (c, i) => c.worldIndex = i);
        collider.worldIndex = -1;
        collider.world = null;
    }

    internal void AddJoint(HingeJoint2D joint)
    {
        if (joint.world != null) return;
        joint.world = this;
        joint.worldIndex = joints.Count;
        joints.Add(joint);
        joint.rebuild = true;
    }

    internal void RemoveJoint(HingeJoint2D joint)
    {
        if (joint.world != this) return;
        joint.Destroy(world);
        RemoveAt(joints, joint.worldIndex, static (j, i) => j.worldIndex = i);
        joint.worldIndex = -1;
        joint.world = null;
    }

    /// <summary>Makes the joints whose bodies are all in the world, and remakes those that changed.</summary>
    private void SyncJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            if (!joint.TryGetBodies(out var holder, out var own))
            {
                joint.Destroy(world);
                continue;
            }
            if (!joint.NeedsRebuild(holder, own)) continue;
            joint.Destroy(world);
            joint.Create(world, holder, own);
        }
    }

    /// <summary>
    /// Brings the engine up to date with the scene: bodies and static shapes follow transforms
    /// that game code moved, shapes follow changes of size, scale, layer or material.
    /// </summary>
    internal void SyncForQuery()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            int version = rb.transform.hierarchyVersion;
            if (version == rb.syncedVersion) continue;
            rb.syncedVersion = version;
            rb.TeleportToTransform();
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.appliedLayer != collider.Layer) ApplyFilter(collider);
            var material = collider.EffectiveMaterial;
            if (material != collider.appliedMaterial || (material != null && material.version != collider.appliedMaterialVersion))
                collider.shapeDirty = true;

            int version = collider.transform.hierarchyVersion;
            if (version != collider.syncedVersion)
            {
                collider.syncedVersion = version;
                if (collider.FindOwningBody() != collider.attachedBody)
                {
                    Attach(collider);
                    continue;
                }
                if (collider.staticBody != null) collider.PlaceStaticBody();
                if (!SameShapeMatrix(collider.ComputeShapeMatrix(), collider.appliedShapeMatrix)) collider.shapeDirty = true;
            }
            if (collider.shapeDirty) Rebuild(collider);
        }
    }

    /// <summary>Marks a body and its colliders as matching their transforms.</summary>
    internal void RecordSynced(Rigidbody2D rb)
    {
        rb.syncedVersion = rb.transform.hierarchyVersion;
        foreach (var collider in rb.colliders) collider.syncedVersion = collider.transform.hierarchyVersion;
    }

    // ---- shapes --------------------------------------------------------------------------

    /// <summary>Puts a collider on the body that should carry it (its own static body when there is none).</summary>
    private void Attach(Collider2D collider)
    {
        Detach(collider);
        var owner = collider.FindOwningBody();
        if (owner != null)
        {
            collider.attachedBody = owner;
            owner.colliders.Add(collider);
        }
        else
        {
            var position = collider.transform.position.ToAether();
            collider.staticBody = world.CreateBody(position, collider.transform.eulerZ * Mathf.Deg2Rad, BodyType.Static);
            collider.staticBody.Tag = collider;
        }
        collider.syncedVersion = collider.transform.hierarchyVersion;
        Rebuild(collider);
    }

    private void Detach(Collider2D collider)
    {
        collider.RemoveFixtures();
        collider.RemoveStaticBody();
        var owner = collider.attachedBody;
        if (owner == null) return;
        owner.colliders.Remove(collider);
        collider.attachedBody = null;
        owner.ApplyMass();
    }

    private void Rebuild(Collider2D collider)
    {
        collider.shapeDirty = false;
        collider.RemoveFixtures();
        var target = collider.attachedBody?.body ?? collider.staticBody;
        if (target == null) return;
        var shapeMatrix = collider.ComputeShapeMatrix();
        collider.appliedShapeMatrix = shapeMatrix;
        collider.appliedLayer = collider.Layer;
        collider.appliedMaterial = collider.EffectiveMaterial;
        collider.appliedMaterialVersion = collider.appliedMaterial?.version ?? 0;
        float density = collider.attachedBody?.useAutoMass == true ? collider.density : 1f;
        builder.Begin(target, collider, shapeMatrix, matrix.RowOf(collider.appliedLayer), density);
        try
        {
            collider.BuildShapes(builder);
        }
        finally
        {
            builder.End();
        }
        collider.attachedBody?.ApplyMass();
    }

    private void ApplyFilter(Collider2D collider)
    {
        int layer = collider.Layer;
        collider.appliedLayer = layer;
        var category = ShapeBuilder.CategoryOf(layer);
        var collidesWith = (Category)unchecked((int)matrix.RowOf(layer));
        foreach (var fixture in collider.fixtures)
        {
            WakeTouching(fixture.Body);
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
    }

    /// <summary>
    /// Wakes a body and everything touching it. A sleeping body keeps its contacts as they were,
    /// so whatever changes the world around it (a shape removed, moved or refiltered) must wake it.
    /// </summary>
    internal static void WakeTouching(Body body)
    {
        if (body.BodyType != BodyType.Static) body.Awake = true;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
        TriggersOf(body)?.WakeOthers(body);
    }

    private static bool GoingAway(Core.Transform transform)
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.isDestroyPending) return true;
        return false;
    }

    /// <summary>The trigger contacts of the world a body is in.</summary>
    internal static TriggerContacts? TriggersOf(Body body) => (body.World?.ContactManager.BroadPhase as TrackingBroadPhase)?.Triggers;

    private static bool SameShapeMatrix(Matrix3x2 a, Matrix3x2 b)
    {
        const float tolerance = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < tolerance && MathF.Abs(a.M12 - b.M12) < tolerance
            && MathF.Abs(a.M21 - b.M21) < tolerance && MathF.Abs(a.M22 - b.M22) < tolerance
            && MathF.Abs(a.M31 - b.M31) < tolerance && MathF.Abs(a.M32 - b.M32) < tolerance;
    }

    /// <summary>Removes by swapping the last item into the hole, keeping each item's index up to date.</summary>
    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index < last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
