/*
 * Checks the loading label first as a pure function of the bar's fill, then as it appears during a
 * headless boot from scene 1, sampled on each poll until the scene with build index 2 is active.
 */
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Shell;

public sealed class LoadingScreenTests
{
    /// <summary>
    /// The percent is cut, not rounded: 0.989 gives 98, and a full bar is held at 99.
    /// </summary>
    [Theory]
    [InlineData(0f, "Loading... 0%")]
    [InlineData(0.009f, "Loading... 0%")]
    [InlineData(0.5f, "Loading... 50%")]
    [InlineData(0.989f, "Loading... 98%")]
    [InlineData(0.999f, "Loading... 99%")]
    [InlineData(1f, "Loading... 99%")]
    public void The_label_shows_the_whole_percent_and_never_100(float fill, string expected) =>
        Assert.Equal(expected, GameLoader.PercentText(fill));

    [Fact]
    public void During_boot_the_label_counts_up_from_0_to_99_and_the_home_scene_waits_for_the_bar()
    {
        using var run = new GameRun(options => options with { Scene = 1 }).Start();
        var seen = new List<int>();
        Assert.True(run.RunUntil(() =>
        {
            var label = GameLoader.instance?.textProcessPercent;
            if (label != null && label.gameObject.activeInHierarchy) seen.Add(int.Parse(label.text["Loading... ".Length..^1]));
            return run.ActiveScene == 2;
        }, 15));

        Assert.Equal(0, seen[0]);
        Assert.Equal(99, seen.Max());
        // Matching its own sorted copy means the percent may repeat between samples but may not
        // fall.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Contains(50, seen);
    }
}
