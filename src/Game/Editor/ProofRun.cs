using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>One run of the prover on a worker thread: its progress, cancellation and result, read from the main thread.</summary>
public sealed class ProofRun
{
    private readonly CancellationTokenSource cancel = new();
    private readonly Task<LevelProof> work;
    private float progress;

    public ProofRun(ILevelProver prover, LevelTemplate level)
    {
        work = Task.Run(() => prover.Prove(level, p => Volatile.Write(ref progress, p), cancel.Token));
    }

    public float Progress => Volatile.Read(ref progress);

    public bool Done => work.IsCompleted;

    public void Cancel() => cancel.Cancel();

    /// <summary>Blocks until the run ends (headless runs, whose clock must not run ahead of the proof).</summary>
    public void Wait() => ((IAsyncResult)work).AsyncWaitHandle.WaitOne();

    /// <summary>The result once <see cref="Done"/>: null when cancelled; a failure of the prover itself reads as no proof, with its message.</summary>
    public LevelProof? Result()
    {
        if (work.IsCanceled || work.Exception?.InnerException is OperationCanceledException) return null;
        if (work.Exception is { } failed) return new LevelProof(null, 0, "the prover failed: " + failed.InnerException?.Message);
        return work.Result;
    }
}
