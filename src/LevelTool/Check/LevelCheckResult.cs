using System.Globalization;

namespace InkGuard.LevelTool;

/// <summary>
/// The verdict on one level: how many seeds its solution won, the stars and ink the solution
/// takes, how many other hands won with it, whether every decoy line lost, and what went wrong.
/// </summary>
public sealed record LevelCheckResult(
    int level,
    string name,
    int seeds,
    int wins,
    int stars,
    int pointsUsed,
    int budget,
    bool decoyLost,
    IReadOnlyList<string> problems)
{
    /// <summary>Every attempt played: the seed, whether it was a decoy, and how it ended.</summary>
    public IReadOnlyList<(int Seed, bool Decoy, AttemptResult Result)> attempts { get; init; } = [];

    /// <summary>How many of the <see cref="OtherHands"/> won with the solution.</summary>
    public int handWins { get; init; }

    public bool Passed => problems.Count == 0;

    /// <summary>A level that could not be played at all.</summary>
    public static LevelCheckResult NotPlayable(int level, string name, int seeds, string problem) =>
        new(level, name, seeds, 0, 0, 0, 0, false, [problem]);

    /// <summary>One line: level, file, wins, stars, ink, other hands, decoy, verdict.</summary>
    public string Describe()
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"level {level,3}  {name + ".json",-10} {wins}/{seeds} won  {stars} stars  ink {pointsUsed,3}/{budget,-4} hands {handWins}/{OtherHands.Count}  decoy {(decoyLost ? "lost" : "WON ")}  ");
        return Passed ? text + "ok" : text + "FAILED: " + string.Join("; ", problems);
    }
}
