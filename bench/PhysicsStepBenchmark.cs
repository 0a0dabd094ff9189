using System.Numerics;
using BenchmarkDotNet.Attributes;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Bench;

/// <summary>
/// A busy level: 60 dynamic bodies piling up in a box while 30 kinematic movers sweep through
/// them along circles (as tweened bees do), with contact callbacks on every body. One operation
/// is 350 fixed steps (7 s of play); divide by 350 for a step. <see cref="FreshScene"/> starts
/// from a newly built scene, so it includes the one-off growth of the contact pools;
/// <see cref="WarmScene"/> continues a scene that has already run 350 steps.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    public const int Steps = 350;
    private const int DynamicBodies = 60;
    private const int Movers = 30;

    private EngineContext context = null!;
    private PhysicsWorld2D world = null!;
    private readonly Rigidbody2D[] movers = new Rigidbody2D[Movers];
    private readonly Vector2[] moverCentres = new Vector2[Movers];

    private int stepsTaken;

    [IterationSetup(Target = nameof(FreshScene))]
    public void BuildScene()
    {
        stepsTaken = 0;
        context = new EngineContext(seed: 3);
        world = PhysicsWorld2D.For(context);
        AddWall(new Vector2(0f, -9f), new Vector2(11f, 1f));
        AddWall(new Vector2(-5.5f, 0f), new Vector2(1f, 20f));
        AddWall(new Vector2(5.5f, 0f), new Vector2(1f, 20f));

        for (int i = 0; i < DynamicBodies; i++)
        {
            var go = new GameObject($"Body{i}");
            go.transform.position = new Vector2(-4f + i % 10 * 0.85f, -4f + i / 10 * 1.1f);
            if (i % 2 == 0) go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
            else go.AddComponent<CircleCollider2D>().radius = 0.3f;
            go.AddComponent<Rigidbody2D>().interpolation = RigidbodyInterpolation2D.Interpolate;
            go.AddComponent<ContactCounter>();
        }

        for (int i = 0; i < Movers; i++)
        {
            var go = new GameObject($"Mover{i}");
            moverCentres[i] = new Vector2(-4f + i % 6 * 1.6f, 3f + i / 6 * 1.2f);
            go.transform.position = moverCentres[i];
            go.AddComponent<CircleCollider2D>().radius = 0.18f;
            var body = go.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<ContactCounter>();
            movers[i] = body;
        }
    }

    [IterationSetup(Target = nameof(WarmScene))]
    public void BuildAndRunScene()
    {
        BuildScene();
        Run();
    }

    [IterationCleanup]
    public void DisposeScene() => context.Dispose();

    [Benchmark(Baseline = true)]
    public int FreshScene() => Run();

    [Benchmark]
    public int WarmScene() => Run();

    private int Run()
    {
        context.MakeCurrent();
        for (int i = 0; i < Steps; i++, stepsTaken++)
        {
            float angle = stepsTaken * 0.05f;
            for (int m = 0; m < Movers; m++)
            {
                float phase = angle + m;
                movers[m].MovePosition(moverCentres[m] + new Vector2(MathF.Cos(phase), MathF.Sin(phase) * 3f));
            }
            world.FixedStep(GameClock.FixedDeltaTime);
        }
        return world.BodyCount;
    }

    private static void AddWall(Vector2 position, Vector2 size)
    {
        var go = new GameObject("Wall");
        go.transform.position = position;
        go.AddComponent<BoxCollider2D>().size = size;
    }

    private sealed class ContactCounter : Behaviour, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
    {
        public int Count { get; private set; }

        public void OnCollisionEnter2D(Collision2D collision) => Count += collision.contactCount;
        public void OnCollisionStay2D(Collision2D collision) => Count += collision.contactCount;
        public void OnCollisionExit2D(Collision2D collision) => Count++;
    }
}
