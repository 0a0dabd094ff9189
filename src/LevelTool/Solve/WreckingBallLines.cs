using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>Posts that hold a wrecking ball back: from the ground straight below the ball up to just under it.</summary>
internal static class WreckingBallLines
{
    /// <summary>How far the post's top stays below the ball (more than the layout check's clearance).</summary>
    private const float Gap = 0.16f;

    /// <summary>Longer posts topple before they take the ball's weight.</summary>
    private const float LongestPost = 5f;

    public static IEnumerable<Candidate> For(LevelTemplate level)
    {
        foreach (var ball in level.wreckingBalls)
            foreach (float offset in new[] { 0f, -0.2f, 0.2f })
            {
                float x = ball.position.X + offset * ball.radius;
                float top = ball.position.Y - MathF.Sqrt(ball.radius * ball.radius - offset * ball.radius * offset * ball.radius) - Gap;
                if (LevelSurfaces.TopBelow(level, x, top) is not { } ground) continue;
                float foot = ground + DomeCover.FootLift;
                if (top - foot < 0.3f || top - foot > LongestPost) continue;
                yield return new Candidate("ball post", StrokeShapes.Straight(new Vector2(x, foot), new Vector2(x, top)));
            }
    }
}
