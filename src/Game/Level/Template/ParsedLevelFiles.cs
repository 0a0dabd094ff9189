using System.Collections.Concurrent;

namespace InkGuard.Game.Level;

/// <summary>
/// Level files parsed once per process and shared by every game in it: a template never changes
/// once read, and the level check plays each level a dozen times, each in a game of its own. The
/// file is read every time and parsed again whenever its text differs from the one parsed, so a
/// level the editor has just saved is never played from an older reading, however quickly it
/// was rewritten.
/// </summary>
internal static class ParsedLevelFiles
{
    /// <summary>More files than any level folder holds; past it the store starts again empty.</summary>
    private const int MostFiles = 1024;

    private sealed record Entry(string Text, LevelTemplate Template);

    private static readonly ConcurrentDictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>The template of <paramref name="file"/>, parsed as <see cref="LevelTemplateParser.ParseFile"/> does.</summary>
    public static LevelTemplate Parse(string file)
    {
        string text = LevelTemplateParser.ReadFile(file);
        string key = Path.GetFullPath(file);
        if (entries.TryGetValue(key, out var known) && string.Equals(known.Text, text, StringComparison.Ordinal)) return known.Template;
        var entry = new Entry(text, LevelTemplateParser.Parse(text, Path.GetFileNameWithoutExtension(file), file));
        if (entries.Count >= MostFiles) entries.Clear();
        entries[key] = entry;
        return entry.Template;
    }
}
