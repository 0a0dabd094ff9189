using InkGuard.Engine.Physics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace InkGuard.Engine.Tests.Physics;

/// <summary>Our continuous-collision pass against the physics engine's own, on a scene full of impacts.</summary>
public class ContinuousPassTests
{
    private const float StepSeconds = 0.02f;

    /// <summary>An engine world whose continuous pass is ours, wired as the game's physics wires it.</summary>
    private sealed class OwnPassWorld
    {
        private readonly TrackingBroadPhase broadPhase = new();
        private readonly ImpactTimes impacts;
        private readonly ContinuousPass pass;

        public OwnPassWorld()
        {
            World = new World(broadPhase) { Gravity = new Vector2(0f, -10f) };
            broadPhase.Attach(World.ContactManager);
            World.ContactManager.PreSolve = broadPhase.Triggers.AfterEngineContactUpdate;
            impacts = new ImpactTimes(World, broadPhase);
            pass = new ContinuousPass(World, impacts, positionIterations: 20, velocityIterations: 8) { StepSeconds = StepSeconds };
            broadPhase.AfterSolve = pass.Run;
            World.Add(new StepStartHook(broadPhase));
        }

        public World World { get; }

        public void Step()
        {
            var iterations = Iterations();
            try
            {
                World.Step(StepSeconds, ref iterations);
            }
            finally
            {
                broadPhase.EndStep();
                impacts.EndStep();
            }
        }
    }

    private static SolverIterations Iterations() => new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    /// <summary>
    /// A closed room of thin walls; balls and boxes thrown at them fast enough to pass through in one
    /// step; a bullet among dynamic boxes; kinematic movers (as bees are) sweeping through the boxes.
    /// </summary>
    private static void Build(World world)
    {
        world.CreateRectangle(20f, 0.1f, 1f, new Vector2(0f, -5f));
        world.CreateRectangle(20f, 0.1f, 1f, new Vector2(0f, 5f));
        world.CreateRectangle(0.05f, 12f, 1f, new Vector2(6f, 0f));
        world.CreateRectangle(0.05f, 12f, 1f, new Vector2(-6f, 0f));
        for (int i = 0; i < 8; i++)
        {
            var ball = world.CreateCircle(0.15f, 1f, new Vector2(-3f + i * 0.8f, 3f - (i % 3)), BodyType.Dynamic);
            ball.LinearVelocity = new Vector2(i % 2 == 0 ? 90f : -90f, -20f - i * 5f);
            ball.FixtureList[0].Restitution = 0.4f;
        }
        for (int i = 0; i < 6; i++)
        {
            var box = world.CreateRectangle(0.4f, 0.4f, 1f, new Vector2(-2f + i * 0.7f, -4.6f), i * 0.1f, BodyType.Dynamic);
            box.FixtureList[0].Friction = 0.5f;
        }
        var bullet = world.CreateCircle(0.1f, 4f, new Vector2(-5.5f, -4.6f), BodyType.Dynamic);
        bullet.IsBullet = true;
        bullet.LinearVelocity = new Vector2(150f, 0f);
        for (int i = 0; i < 3; i++)
        {
            var mover = world.CreateCircle(0.2f, 1f, new Vector2(-5f, -4.3f + i * 0.3f), BodyType.Kinematic);
            mover.LinearVelocity = new Vector2(40f + i * 10f, 0f);
        }
    }

    private static (Vector2 Position, float Rotation, Vector2 Velocity, float Spin)[] Poses(World world) =>
        world.BodyList.Select(b => (b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity)).ToArray();

    [Fact]
    public void Every_body_moves_exactly_as_with_the_engines_own_pass_and_impacts_allocate_nothing_once_warm()
    {
        var engines = new World(new Vector2(0f, -10f));
        var ours = new OwnPassWorld();
        Build(engines);
        Build(ours.World);
        var iterations = Iterations();
        long allocated = 0, allocatedByEngine = 0;
        // Measured once the code has run long enough to be fully optimised: in earlier steps a few
        // stray bytes turned up at random steps of some runs.
        for (int step = 0; step < 500; step++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engines.Step(StepSeconds, ref iterations);
            long between = GC.GetAllocatedBytesForCurrentThread();
            ours.Step();
            if (step >= 400)
            {
                allocatedByEngine += between - before;
                allocated += GC.GetAllocatedBytesForCurrentThread() - between;
            }
            Assert.Equal(Poses(engines), Poses(ours.World));
        }

        // The thin walls held: every ball and box is still in the room.
        Assert.All(ours.World.BodyList.Where(b => b.BodyType == BodyType.Dynamic), b =>
        {
            Assert.InRange(b.Position.X, -6f, 6f);
            Assert.InRange(b.Position.Y, -5f, 5f);
        });
        Assert.True(allocatedByEngine > 0, "no impact was solved in the measured steps");
        Assert.Equal(0, allocated);
    }
}
