namespace InkGuard.LevelTool;

/// <summary>
/// How one played attempt ended: won or not, the ink the line took (accepted points against the
/// budget) and, for a loss, what happened.
/// </summary>
public sealed record AttemptResult(bool won, int pointsUsed, int budget, string outcome)
{
    /// <summary>The first error line the game logged during the attempt (a component threw ...); null when none was.</summary>
    public string? error { get; init; }

    /// <summary>The ink left when the line was accepted, as the level screen's gauge shows it.</summary>
    public float InkLeft => budget <= 0 ? 0f : Math.Max(0f, 1f - (float)pointsUsed / budget);

    /// <summary>The stars a win earns with this much ink left (below a third 1, below two thirds 2, else 3); 0 for a loss.</summary>
    public int Stars => won ? StarsFor(InkLeft) : 0;

    public static int StarsFor(float inkLeft) => inkLeft < 0.333333f ? 1 : inkLeft < 0.666667f ? 2 : 3;
}

/// <summary>Plays one attempt of a level: a stroke drawn by a scripted pointer, then the level runs to its result.</summary>
public interface ILevelAttempts
{
    AttemptResult Play(int level, IReadOnlyList<System.Numerics.Vector2> stroke, int seed);
}
