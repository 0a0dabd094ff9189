using System.Globalization;

namespace InkGuard.LevelTool;

/// <summary>The LEVEL arguments of the level tool: numbers 1 to the list's count (194 for the game's) and ranges such as 10-20.</summary>
public static class LevelNumbers
{
    /// <summary>The levels the arguments name, in order without repeats; none given means all of them.</summary>
    public static IReadOnlyList<int> Parse(IReadOnlyList<string> arguments, LevelSet set)
    {
        if (arguments.Count == 0) return set.AllLevels;
        int count = set.list.LevelCount;
        var levels = new List<int>();
        foreach (var argument in arguments)
        {
            int dash = argument.IndexOf('-', 1);
            int first = Number(dash < 0 ? argument : argument[..dash], argument, count);
            int last = dash < 0 ? first : Number(argument[(dash + 1)..], argument, count);
            if (last < first) throw new FormatException($"'{argument}': a range runs from the lower number to the higher, e.g. 10-20.");
            for (int level = first; level <= last; level++)
                if (!levels.Contains(level)) levels.Add(level);
        }
        return levels;
    }

    private static int Number(string text, string argument, int count)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > count)
            throw new FormatException($"'{argument}' is not a level: give numbers from 1 to {count} or ranges such as 10-20.");
        return level;
    }
}
