using System.Globalization;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>The LEVEL arguments of the level tool: numbers 1 to 194 and ranges such as 10-20.</summary>
public static class LevelNumbers
{
    /// <summary>The levels the arguments name, in order without repeats; none given means all of them.</summary>
    public static IReadOnlyList<int> Parse(IReadOnlyList<string> arguments)
    {
        if (arguments.Count == 0) return LevelSet.AllLevels;
        var levels = new List<int>();
        foreach (var argument in arguments)
        {
            int dash = argument.IndexOf('-', 1);
            int first = Number(dash < 0 ? argument : argument[..dash], argument);
            int last = dash < 0 ? first : Number(argument[(dash + 1)..], argument);
            if (last < first) throw new FormatException($"'{argument}': a range runs from the lower number to the higher, e.g. 10-20.");
            for (int level = first; level <= last; level++)
                if (!levels.Contains(level)) levels.Add(level);
        }
        return levels;
    }

    private static int Number(string text, string argument)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > LevelNameList.levelCount)
            throw new FormatException($"'{argument}' is not a level: give numbers from 1 to {LevelNameList.levelCount} or ranges such as 10-20.");
        return level;
    }
}
