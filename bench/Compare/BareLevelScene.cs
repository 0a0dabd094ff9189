using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Physics;
using InkGuard.Game.Level;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace InkGuard.Bench.Compare;

/// <summary>
/// The physics of a level attempt with nothing of ours around it: the bodies and fixtures of the
/// real attempt in a plain Aether.Physics2D world, stepped as often as the attempt steps. Each body
/// is copied the step it appears in the real attempt (the level's pieces and the line when it is
/// accepted, each bee when its hive lets it out) and taken away the step it goes. Gravity is
/// applied per body with the body's own scale, as the game does; each bee is steered along the path
/// it flew in the real attempt (by velocity, one step at a time, as the game's moves do); the rest
/// is free.
/// </summary>
internal sealed class BareLevelScene
{
    private sealed record FixtureCopy(nkast.Aether.Physics2D.Collision.Shapes.Shape Shape, float Friction, float Restitution, bool IsSensor, Category Categories, Category CollidesWith, short Group);

    private sealed record BodyCopy(BodyType Type, AVector2 Position, float Rotation, AVector2 Velocity, float Spin, float LinearDamping, float AngularDamping,
        bool FixedRotation, bool IsBullet, bool SleepingAllowed, bool Awake, float Mass, float Inertia, float GravityScale, IReadOnlyList<FixtureCopy> Fixtures)
    {
        public int Appears { get; init; }
        public int Goes { get; set; } = int.MaxValue;

        /// <summary>For a bee, where it is after each step from the one it appears in.</summary>
        public List<AVector2>? Path { get; init; }
    }

    private readonly List<BodyCopy> bodies;

    /// <summary>The physics steps of the attempt, and so of the bare scene.</summary>
    public int Steps { get; }

    public int BodyCount => bodies.Count;
    public int FixtureCount => bodies.Sum(b => b.Fixtures.Count);
    public int SteeredCount => bodies.Count(b => b.Path != null);

    private BareLevelScene(List<BodyCopy> bodies, int steps)
    {
        this.bodies = bodies;
        Steps = steps;
    }

    /// <summary>Plays the attempt that has just begun in <paramref name="context"/> for <paramref name="seconds"/>, writing down its bodies as they come and go and where its bees fly.</summary>
    public static BareLevelScene Record(EngineContext context, HeadlessHost host, double seconds)
    {
        var recorder = new Recorder(PhysicsWorld2D.For(context));
        context.Systems.Add(recorder);
        context.Systems.Add(recorder.After);
        host.RunFor(seconds);
        return new BareLevelScene(recorder.Copies, recorder.Steps);
    }

    /// <summary>A fresh world for a run; bodies come into it as the run reaches their step.</summary>
    public World Build() => new(AVector2.Zero);

    /// <summary>Steps the world through the attempt. Returns the touching solid contacts (no trigger's) summed over the steps.</summary>
    public long Run(World world)
    {
        const float dt = GameClock.FixedDeltaTime;
        var gravity = new AVector2(PhysicsWorld2D.DefaultGravity.X, PhysicsWorld2D.DefaultGravity.Y);
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
        var live = new List<(Body Body, BodyCopy Copy)>(bodies.Count);
        var saved = new AVector2[bodies.Count];
        long touching = 0;
        for (int step = 0; step < Steps; step++)
        {
            for (int i = live.Count - 1; i >= 0; i--)
            {
                if (live[i].Copy.Goes != step) continue;
                world.Remove(live[i].Body);
                live.RemoveAt(i);
            }
            foreach (var copy in bodies)
                if (copy.Appears == step) live.Add((Create(world, copy), copy));
            for (int i = 0; i < live.Count; i++)
            {
                var (body, copy) = live[i];
                saved[i] = body.LinearVelocity;
                if (copy.Path is { } path && step - copy.Appears < path.Count) body.LinearVelocity = (path[step - copy.Appears] - body.Position) / dt;
                else if (copy.Type == BodyType.Dynamic && copy.GravityScale != 0f && body.Awake) body.LinearVelocity += gravity * copy.GravityScale * dt;
            }
            world.Step(dt, ref iterations);
            for (int i = 0; i < live.Count; i++)
                if (live[i].Copy.Path != null) live[i].Body.LinearVelocity = saved[i];
            for (var contact = world.ContactList.Next; contact != world.ContactList; contact = contact.Next)
                if (contact.IsTouching && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor) touching++;
        }
        return touching;
    }

    private static Body Create(World world, BodyCopy copy)
    {
        var body = world.CreateBody(copy.Position, copy.Rotation, copy.Type);
        body.IgnoreGravity = true;
        body.LinearDamping = copy.LinearDamping;
        body.AngularDamping = copy.AngularDamping;
        body.FixedRotation = copy.FixedRotation;
        body.IsBullet = copy.IsBullet;
        body.SleepingAllowed = copy.SleepingAllowed;
        foreach (var fixture in copy.Fixtures)
        {
            var made = body.CreateFixture(fixture.Shape.Clone());
            made.Friction = fixture.Friction;
            made.Restitution = fixture.Restitution;
            made.IsSensor = fixture.IsSensor;
            made.CollisionCategories = fixture.Categories;
            made.CollidesWith = fixture.CollidesWith;
            made.CollisionGroup = fixture.Group;
        }
        if (copy.Type == BodyType.Dynamic)
        {
            body.Mass = copy.Mass;
            if (!copy.FixedRotation && copy.Inertia > 0f) body.Inertia = copy.Inertia;
        }
        body.LinearVelocity = copy.Velocity;
        body.AngularVelocity = copy.Spin;
        body.Awake = copy.Awake;
        return body;
    }

    private static BodyCopy Snapshot(Body body, int step, bool bee)
    {
        var fixtures = body.FixtureList.Select(f => new FixtureCopy(f.Shape.Clone(), f.Friction, f.Restitution, f.IsSensor, f.CollisionCategories, f.CollidesWith, f.CollisionGroup)).ToList();
        float gravityScale = (body.Tag as Rigidbody2D)?.gravityScale ?? 0f;
        return new BodyCopy(body.BodyType, body.Position, body.Rotation, body.LinearVelocity, body.AngularVelocity, body.LinearDamping, body.AngularDamping,
            body.FixedRotation, body.IsBullet, body.SleepingAllowed, body.Awake, body.Mass, body.Inertia, gravityScale, fixtures)
        { Appears = step, Path = bee ? [] : null };
    }

    /// <summary>Before each physics step: the bodies that came and went; after it: where the bees are.</summary>
    private sealed class Recorder(PhysicsWorld2D physics) : IEngineSystem
    {
        private readonly World world = physics.EngineWorld;
        private readonly Dictionary<Body, BodyCopy> live = new();

        public List<BodyCopy> Copies { get; } = [];
        public int Steps { get; private set; }
        public int Order => PhysicsWorld2D.SystemOrder - 1;
        public IEngineSystem After => new AfterStep(this);

        public void FixedStep(float fixedDeltaTime)
        {
            // The step's own first act, done here so new bodies are seen with their shapes.
            physics.SyncForQuery();
            foreach (var (body, copy) in live.Where(p => p.Key.World == null).ToList())
            {
                copy.Goes = Steps;
                live.Remove(body);
            }
            foreach (var body in world.BodyList)
            {
                if (live.ContainsKey(body)) continue;
                bool bee = body.Tag is Rigidbody2D rigidbody && rigidbody.GetComponent<Bee>() != null;
                var copy = Snapshot(body, Steps, bee);
                live.Add(body, copy);
                Copies.Add(copy);
            }
        }

        private sealed class AfterStep(Recorder recorder) : IEngineSystem
        {
            public int Order => PhysicsWorld2D.SystemOrder + 1;

            public void FixedStep(float fixedDeltaTime)
            {
                foreach (var (body, copy) in recorder.live) copy.Path?.Add(body.Position);
                recorder.Steps++;
            }
        }
    }
}
