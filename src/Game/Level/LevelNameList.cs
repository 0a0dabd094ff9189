using System.Text.Json;
using System.Text.RegularExpressions;
using InkGuard.Engine.Files;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The names of the level templates in play order (content/levels/list.json). Entry i serves every
/// level number n with n mod 194 = i: entry n holds level n for 1 to 193, entry 0 holds level 194,
/// and level 195 plays entry 1 again. A list of a player's own levels (<see cref="Own"/>) holds any
/// number of them, level n at entry n - 1, without wrapping.
/// </summary>
public sealed partial class LevelNameList
{
    public const int levelCount = 194;

    public IReadOnlyList<string> names { get; }

    /// <summary>True for the game's play order, whose level numbers wrap; false for a list of a player's own levels.</summary>
    public bool wraps { get; }

    public LevelNameList(IReadOnlyList<string> names) : this(names, wraps: true)
    {
        if (names.Count != levelCount)
            throw new ArgumentException($"A level list has exactly {levelCount} names, not {names.Count}.", nameof(names));
    }

    private LevelNameList(IReadOnlyList<string> names, bool wraps)
    {
        foreach (var name in names)
            if (!IsValidName(name)) throw new ArgumentException($"'{name}' is not a level name: use letters, digits, '_' and '-' only.", nameof(names));
        this.names = names;
        this.wraps = wraps;
    }

    /// <summary>A list of a player's own levels: level n is entry n - 1.</summary>
    public static LevelNameList Own(IReadOnlyList<string> names) => new(names, wraps: false);

    /// <summary>How many level numbers the list plays: 194 for the game's order, else one per entry.</summary>
    public int LevelCount => wraps ? levelCount : names.Count;

    /// <summary>The template name for a level number. In the game's order numbers below 1 wrap the same way instead of failing.</summary>
    public string NameForLevel(int level) => names[EntryForLevel(level)];

    /// <summary>The list entry that serves a level number.</summary>
    public int EntryForLevel(int level) => wraps ? IndexForLevel(level) : level - 1;

    public static int IndexForLevel(int level) => ((level % levelCount) + levelCount) % levelCount;

    /// <summary>A level name is a plain file name: letters, digits, '_' and '-'.</summary>
    public static bool IsValidName(string? name) => !string.IsNullOrEmpty(name) && NamePattern().IsMatch(name);

    /// <summary>The game's list, content/levels/list.json.</summary>
    public static LevelNameList LoadDefault() => Load(Path.Combine(ContentDirectory.Levels, "list.json"));

    /// <summary>Reads a list file: a JSON array of 194 level names.</summary>
    public static LevelNameList Load(string file) => Parse(InputFile.ReadAllText(file), file);

    /// <summary>A list file's text read already; <paramref name="file"/> names it in the errors.</summary>
    public static LevelNameList Parse(string text, string file)
    {
        var names = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new FormatException($"{file}: not a JSON array of level names; it holds {levelCount} names such as [\"level1\", \"level2\", ...].");
            int index = 0;
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.String)
                    throw new FormatException($"{file}: $[{index}]: {entry.GetRawText()} is not a level name (a text of letters, digits, '_' and '-').");
                names.Add(entry.GetString()!);
                index++;
            }
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not a JSON array of level names (not valid JSON: {e.Message}).");
        }
        if (names.Count != levelCount) throw new FormatException($"{file}: lists {names.Count} levels; the game plays exactly {levelCount}.");
        for (int i = 0; i < names.Count; i++)
            if (!IsValidName(names[i]))
                throw new FormatException($"{file}: $[{i}]: '{names[i]}' is not a level name (letters, digits, '_' and '-' only).");
        return new LevelNameList(names);
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex NamePattern();
}
