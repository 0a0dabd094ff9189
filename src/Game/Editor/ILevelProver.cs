using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>What a proof run found: the winning line and its stars, or why there is none.</summary>
public sealed record LevelProof(IReadOnlyList<Vector2>? solution, int stars, string summary)
{
    public bool Proven => solution != null;
}

/// <summary>
/// Proves a level winnable by playing lines in the real level scene. The game cannot reach the
/// level tool, which is built on the game, so the command that runs the game hands the editor
/// one; without it the editor can do everything but prove.
/// </summary>
public interface ILevelProver
{
    /// <summary>
    /// Runs on a worker thread. <paramref name="progress"/> hears 0 to 1 from any thread; a
    /// cancelled run ends with <see cref="OperationCanceledException"/>.
    /// </summary>
    LevelProof Prove(LevelTemplate level, Action<float> progress, CancellationToken cancel);
}
