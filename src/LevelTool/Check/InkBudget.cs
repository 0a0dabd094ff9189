using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// The ink budget of a level from the least ink a winning line needs: three times that, so the
/// cleverest line just earns three stars, plus a slack that shrinks along the curve (a third more
/// at level 1, next to nothing at level 194). Any winning line up to about three times the
/// cleverest still earns a star.
/// </summary>
public static class InkBudget
{
    public const float FirstSlack = 0.35f;
    public const float LastSlack = 0.03f;

    public static float Slack(int level) =>
        FirstSlack + (LastSlack - FirstSlack) * Math.Clamp((level - 1) / (float)(LevelNameList.levelCount - 1), 0f, 1f);

    public static int For(int level, int leastPoints) => Math.Clamp((int)MathF.Ceiling(3f * leastPoints * (1f + Slack(level))), 2, 1000);
}
