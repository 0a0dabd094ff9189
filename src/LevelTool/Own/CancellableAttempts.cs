using System.Numerics;

namespace InkGuard.LevelTool;

/// <summary>Plays attempts until cancelled, telling which distinct lines it has been asked to play.</summary>
public sealed class CancellableAttempts(ILevelAttempts inner, CancellationToken cancel, Action<int>? linesPlayed = null) : ILevelAttempts
{
    private readonly HashSet<IReadOnlyList<Vector2>> lines = new(ReferenceEqualityComparer.Instance);

    public AttemptResult Play(int level, IReadOnlyList<Vector2> stroke, int seed)
    {
        cancel.ThrowIfCancellationRequested();
        int count;
        lock (lines)
        {
            lines.Add(stroke);
            count = lines.Count;
        }
        linesPlayed?.Invoke(count);
        return inner.Play(level, stroke, seed);
    }
}
