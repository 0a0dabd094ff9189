using System.Numerics;
using BenchmarkDotNet.Attributes;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Tweening;

namespace InkGuard.Bench;

/// <summary>
/// One headless frame of a busy scene: 2,000 behaviours with an Update each and, optionally,
/// 500 endless tweens of every kind (moves, scale, rotation, fades, paths, sequences), with a key
/// changing every frame. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int ComponentCount = 2000;

    private EngineContext context = null!;
    private GameLoop loop = null!;
    private int frame;

    [Params(0, 500)]
    public int Tweens { get; set; }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void Update() => angle += Time.deltaTime;
    }

    private sealed class Tint : Component, IHasColor
    {
        public Color color { get; set; } = Color.white;
    }

    [GlobalSetup]
    public void Setup()
    {
        context = new EngineContext(seed: 1);
        loop = new GameLoop(context);
        for (int i = 0; i < ComponentCount; i++) new GameObject($"spinner {i}").AddComponent<Spinner>();
        for (int i = 0; i < Tweens; i++) StartTween(i);
        // Past every Start and first tween step, into the steady state.
        for (int i = 0; i < 120; i++) Frame();
    }

    private static void StartTween(int index)
    {
        var go = new GameObject($"tweened {index}");
        var t = go.transform;
        float duration = 0.5f + index % 7 * 0.1f;
        switch (index % 6)
        {
            case 0:
                t.DOMove(new Vector2(index % 10, 3f), duration).SetLoops(-1, LoopType.Yoyo);
                break;
            case 1:
                t.DOScale(1.5f, duration).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                break;
            case 2:
                t.DORotate(90f, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                break;
            case 3:
                go.AddComponent<Tint>().DOFade(0f, duration).SetUpdate(true).SetLoops(-1, LoopType.Yoyo);
                break;
            case 4:
                t.DOPath(new[] { new Vector2(1f, 2f), new Vector2(3f, 0f), new Vector2(5f, 2f) }, duration, PathType.CatmullRom)
                    .SetLoops(-1, LoopType.Yoyo);
                break;
            default:
                DOTween.Sequence()
                    .Append(t.DOMoveX(2f, duration))
                    .AppendCallback(static () => { })
                    .Append(t.DOMoveY(2f, duration).SetEase(Ease.OutBounce))
                    .SetLoops(-1, LoopType.Restart);
                break;
        }
    }

    [Benchmark]
    public void Frame()
    {
        // A key goes down or up every frame, so the input path is measured too.
        context.Input.SetKey(Key.Space, (++frame & 1) == 1);
        loop.RunFrame(HeadlessHost.FrameSeconds);
        loop.EndFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => context.Dispose();
}
