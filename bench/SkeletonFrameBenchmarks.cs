using System.Numerics;
using BenchmarkDotNet.Attributes;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Bench;

/// <summary>
/// One frame of a busy level's characters: 20 bees (flying, some lunging, wings on a second
/// track) and 3 dogs (idle, scared, cheering) advanced by 1/60 s, posed and drawn into a backend
/// that only counts. The goal is well under 1 ms of CPU a frame, without allocating.
/// </summary>
[MemoryDiagnoser]
public class SkeletonFrameBenchmarks
{
    private sealed class CountingBackend : IDrawBackend
    {
        public long Vertices;
        public void BeginTarget(RenderTexture? target, Color? clearColor) { }
        public void EndTarget() { }
        public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture) => Vertices += vertices.Length;
        public void DrawText(Font font, ReadOnlySpan<byte> utf8Line, Vector2 topLeft, float rotationDegrees, float size, Color32 color) { }
        public Vector2 MeasureText(Font font, ReadOnlySpan<byte> utf8Line, float size) => Vector2.Zero;
    }

    private const float Frame = 1f / 60f;
    private EngineContext context = null!;
    private CountingBackend backend = null!;
    private Painter painter = null!;
    private readonly List<(SkeletonAnimation Skeleton, Matrix3x2 ToScreen)> characters = new();

    [GlobalSetup]
    public void Setup()
    {
        context = new EngineContext();
        backend = new CountingBackend();
        painter = new Painter(backend);
        var worldToScreen = Camera.ViewMatrix(Vector2.Zero, 10f, 1080, 1920);
        for (int i = 0; i < 20; i++)
        {
            var holder = new GameObject("Bee " + i).transform;
            // Five bees to a row, rows 1.5 apart: bee 7 is at (0, 1.5).
            holder.localPosition = new Vector2(i % 5 - 2f, i / 5 * 1.5f);
            holder.localEulerZ = i * 37f;
            var bee = BeeArt.Create(holder);
            // Bees 0, 4, 8, 12 and 16 get the looping hit animation on track 0.
            if (i % 4 == 0) bee.AnimationState.SetAnimation(0, BeeRig.Hit, true);
            // The offset must follow the line above, because it belongs to whichever entry is
            // current on track 0. It puts the bees out of step: bee 10 starts 0.3 s in.
            bee.AnimationState.GetCurrent(0)!.TrackTime = i * 0.03f;
            // System.Numerics applies the left matrix first, so this goes from local to world to
            // screen. It is computed once, so moving a holder later would not move its drawing.
            characters.Add((bee, holder.localToWorldMatrix * worldToScreen));
        }
        string[] moods = [DogAnimations.IdleStart, DogAnimations.ScareDirect, DogAnimations.ResultWin];
        for (int i = 0; i < moods.Length; i++)
        {
            var dog = DogArt.CreateWorld("Dog " + i, null, DogLooks.SkinName(i * 5), moods[i]);
            dog.transform.localPosition = new Vector2(i * 2f - 2f, -5f);
            characters.Add((dog, dog.transform.localToWorldMatrix * worldToScreen));
        }
        // Grow every buffer once, as the first frames of a level do.
        for (int i = 0; i < 10; i++) OneFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => context.Dispose();

    [Benchmark]
    public long OneFrame()
    {
        foreach (var (skeleton, toScreen) in characters)
        {
            skeleton.UpdateLocal(Frame);
            SkeletonDrawer.Draw(skeleton.Skeleton, painter, toScreen, Color.white);
        }
        // Flushing inside the measured call charges batched triangles to this frame, before the
        // vertex total is read.
        painter.Flush();
        return backend.Vertices;
    }

    [Benchmark]
    public void AnimateOnly()
    {
        foreach (var (skeleton, _) in characters) skeleton.UpdateLocal(Frame);
    }
}
