/*
 * Wraps another attempt player: Play checks for cancellation, reports the running count, then
 * delegates, so a cancelled call is neither counted nor played.
 */
using System.Numerics;

namespace InkGuard.LevelTool;

/// <summary>Plays attempts until cancelled, counting them.</summary>
public sealed class CancellableAttempts(ILevelAttempts inner, CancellationToken cancel, Action<int>? attemptsStarted = null) : ILevelAttempts
{
    private int started;

    public AttemptResult Play(int level, IReadOnlyList<Vector2> stroke, int seed)
    {
        cancel.ThrowIfCancellationRequested();
        // Interlocked gives overlapping calls distinct counts.
        attemptsStarted?.Invoke(Interlocked.Increment(ref started));
        return inner.Play(level, stroke, seed);
    }
}
