/*
 * Pins how a background proof run ends when it is cancelled and when its prover throws.
 * Constructing the run already starts the prover on another thread; a test then waits for it and
 * reads the result. Cancelling gives a null result, while a failure gives a result that is not
 * proven and carries the message.
 */
using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Editor;

public sealed class ProofRunTests
{
    /// <summary>Reports halfway, then waits for the cancel.</summary>
    private sealed class WaitingProver : ILevelProver
    {
        public LevelProof Prove(LevelTemplate level, Action<float> progress, CancellationToken cancel)
        {
            progress(0.5f);
            cancel.WaitHandle.WaitOne();
            // The wait above ends only on a cancel, so this throws; the return below is there for
            // the compiler.
            cancel.ThrowIfCancellationRequested();
            return new LevelProof(null, 0, "");
        }
    }

    private sealed class FailingProver : ILevelProver
    {
        public LevelProof Prove(LevelTemplate level, Action<float> progress, CancellationToken cancel) => throw new IOException("disk full");
    }

    [Fact]
    public void A_cancelled_run_ends_without_a_result()
    {
        var run = new ProofRun(new WaitingProver(), new LevelTemplate { name = "t" });
        // The prover runs on its own thread, so its first report has to be awaited before
        // cancelling. After ten seconds the spin gives up and the next assertion fails.
        SpinWait.SpinUntil(() => run.Progress > 0f, TimeSpan.FromSeconds(10));
        Assert.Equal(0.5f, run.Progress);

        run.Cancel();
        run.Wait();

        Assert.True(run.Done);
        Assert.Null(run.Result());
    }

    [Fact]
    public void A_failing_prover_reads_as_no_proof_with_its_message()
    {
        var run = new ProofRun(new FailingProver(), new LevelTemplate { name = "t" });
        run.Wait();

        var result = run.Result();

        Assert.NotNull(result);
        Assert.False(result.Proven);
        Assert.Contains("disk full", result.summary);
    }
}
