using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>
/// How many times in a row the player lost the same level, in this run: the level scene is
/// reloaded for every attempt, so the count lives with the game. A win, a skip or another level
/// starts it again.
/// </summary>
public sealed class LossStreak
{
    /// <summary>Losses in a row after which the fail card offers a skip.</summary>
    public const int SkipAfter = 2;

    public int level { get; private set; }
    public int losses { get; private set; }

    public static LossStreak Current => EngineContext.Current.GetService(static () => new LossStreak());

    public void RecordLoss(int lostLevel)
    {
        if (lostLevel != level) (level, losses) = (lostLevel, 0);
        losses++;
    }

    public void Reset() => (level, losses) = (0, 0);

    /// <summary>Losses in a row on <paramref name="onLevel"/> (0 when the last losses were on another level).</summary>
    public int LossesOn(int onLevel) => onLevel == level ? losses : 0;
}
