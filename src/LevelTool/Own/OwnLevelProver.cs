using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// The editor's proof: the solver searches the level for the cheapest line that wins every seed
/// the check plays, then the check itself plays it (with other hands, and a decoy line that must
/// lose), so a proven level passes <c>inkguard levels check</c>.
/// </summary>
public sealed class OwnLevelProver(int jobs) : ILevelProver
{
    public const int Seeds = 5;

    public LevelProof Prove(LevelTemplate level, Action<float> progress, CancellationToken cancel)
    {
        var findings = OwnLevelRules.Check(level.WithSolution(null));
        if (findings.Count > 0) return new LevelProof(null, 0, $"Fix the level first: {findings[0]}");
        using var scratch = new ScratchLevelFolder(level.WithSolution(null));
        var set = scratch.set;
        // The solver walks the lines cheapest first and stops at the first that wins: how many it
        // will play is not known, so the bar closes in on the check's share as attempts go by.
        using var solverAttempts = new SceneAttempts(set);
        var attempts = new ProofAttempts(solverAttempts, cancel, played => progress(0.8f * (1f - MathF.Exp(-played / 12f))));
        SolveReport report;
        try
        {
            report = new LevelSolver(set, attempts).Solve([1], Seeds, 1)[0];
        }
        catch (AggregateException e) when (e.InnerExceptions.All(inner => inner is OperationCanceledException))
        {
            throw new OperationCanceledException(cancel);
        }
        if (report.winner == null)
            return new LevelProof(null, 0, report.problem ?? (report.Played == 0
                ? "none of the lines it knows fits the ink budget and the room to draw; raise the ink or make room around the dogs"
                : $"none of {report.Played} lines won every seed"));

        var solved = level.WithSolution(LevelFileText.Rounded(report.winner.stroke));
        using var proven = new ScratchLevelFolder(solved);
        progress(0.85f);
        using var checkAttempts = new SceneAttempts(proven.set);
        var check = new LevelChecker(proven.set, new ProofAttempts(checkAttempts, cancel))
            .Check([1], Seeds, jobs, (done, all) => progress(0.85f + 0.15f * done / all))[0];
        cancel.ThrowIfCancellationRequested();
        if (!check.Passed) return new LevelProof(null, 0, check.Describe());
        return new LevelProof(solved.solution, check.stars, $"a {report.winner.kind} line of {report.winnerResult!.pointsUsed} points");
    }
}
