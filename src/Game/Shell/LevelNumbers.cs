namespace InkGuard.Game.Shell;

/// <summary>
/// Level numbers run from 1 up to <see cref="int.MaxValue"/>: a stored number below 1 counts as
/// level 1, and moving on from the last number stays on it instead of wrapping to a negative one.
/// </summary>
public static class LevelNumbers
{
    public const int First = 1;
    public const int Last = int.MaxValue;

    public static int Clamp(int level) => Math.Max(First, level);

    /// <summary>The level after <paramref name="level"/>, or the last number itself.</summary>
    public static int Next(int level) => level >= Last ? Last : Clamp(level + 1);
}
