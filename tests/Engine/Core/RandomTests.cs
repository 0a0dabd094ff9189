/*
 * Checks that SeededRandom repeats its draws for a given seed and that Range respects its bounds.
 */
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_ranges_hold_their_ends()
    {
        var a = new SeededRandom(5);
        var b = new SeededRandom(5);
        var c = new SeededRandom(6);
        var drawsA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.NotEqual(drawsA, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToArray());

        // The upper end of an integer range is left out: 4000 draws from (0, 4) give 0 to 3, never
        // 4.
        var ints = Enumerable.Range(0, 4000).Select(_ => a.Range(0, 4)).ToHashSet();
        Assert.Equal([0, 1, 2, 3], ints.Order());
        // An empty range gives its lower end.
        Assert.Equal(3, a.Range(3, 3));
        for (int i = 0; i < 4000; i++) Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
    }
}
