/*
 * Runs eight movers on a virtual clock and checks that a warmed-up engine allocates no bytes on
 * the test's thread. Each mover keeps itself going: Start calls MoveEnded, which starts a path
 * ending in PathEnded, which starts a move ending in MoveEnded. The delegates and the waypoint
 * array live in fields, because a delegate or array made on each leg would itself show up in the
 * measurement.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    /// <summary>
    /// Movers that chain recyclable moves and curved paths from their OnComplete, as the bees do,
    /// and schedule delayed calls along the way: once warm, frames allocate nothing.
    /// </summary>
    [Fact]
    public void Chained_recyclable_tweens_and_delayed_calls_allocate_nothing_once_warm()
    {
        using var world = new TweenWorld();
        var movers = new List<Mover>();
        for (int i = 0; i < 8; i++)
        {
            var mover = new GameObject($"Mover{i}").AddComponent<Mover>();
            mover.transform.position = new Vector2(i, 0f);
            movers.Add(mover);
        }
        // 240 frames are 4 s, many rounds of about 0.2 s, so first-use allocations happen before
        // counting begins.
        world.Frames(240);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Movers that stood still would also allocate nothing, so the counters prove that legs and
        // ticks really ran.
        Assert.All(movers, m => Assert.True(m.Legs > 20 && m.Ticks > 10));
        Assert.Equal(0, allocated);
    }

    private sealed class Mover : Behaviour
    {
        private readonly Action moveEnded;
        private readonly Action pathEnded;
        private readonly Action tick;
        private readonly Vector2[] hop = new Vector2[3];
        private float side = 1f;

        public Mover()
        {
            moveEnded = MoveEnded;
            pathEnded = PathEnded;
            tick = Tick;
        }

        public int Legs { get; private set; }

        public int Ticks { get; private set; }

        protected internal override void Start() => MoveEnded();

        private void MoveEnded()
        {
            Legs++;
            var at = transform.position;
            hop[0] = at + new Vector2(0.2f * side, 0.3f);
            hop[1] = at + new Vector2(0.4f * side, 0.1f);
            hop[2] = at + new Vector2(0.5f * side, 0f);
            DOTween.Kill(transform);
            transform.DOPath(hop, 0.1f, PathType.CatmullRom).SetDelay(0.02f).SetEase(Ease.Linear).SetRecyclable().OnComplete(pathEnded);
            Invoke(tick, 0.05f);
        }

        private void PathEnded()
        {
            Legs++;
            // Flipping before the move makes two rounds cancel out: x goes +0.5 then -0.5, y goes
            // -0.1 then +0.1.
            side = -side;
            DOTween.Kill(transform);
            transform.DOMove(transform.position + new Vector2(0f, side * 0.1f), 0.08f).SetRecyclable().OnComplete(moveEnded);
        }

        private void Tick() => Ticks++;
    }
}
