using System.Numerics;
using InkGuard.Engine.Logging;

namespace InkGuard.LevelTool;

/// <summary>
/// The prover's attempts: played until cancelled, counted, and quiet (the log lines of the games
/// it plays would bury those of the game the player is in).
/// </summary>
public sealed class ProofAttempts(ILevelAttempts inner, CancellationToken cancel, Action<int>? attemptsStarted = null) : ILevelAttempts
{
    private int started;

    public AttemptResult Play(int level, IReadOnlyList<Vector2> stroke, int seed)
    {
        cancel.ThrowIfCancellationRequested();
        attemptsStarted?.Invoke(Interlocked.Increment(ref started));
        using var quiet = Log.MuteThread();
        return inner.Play(level, stroke, seed);
    }
}
