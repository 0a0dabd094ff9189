using System.Collections.Concurrent;

namespace InkGuard.Game.Level;

/// <summary>
/// Level files parsed once per process and shared by every game in it: a template never changes
/// once read, and the level check plays each level a dozen times, each in a game of its own. A
/// file written since it was read (another length or time of writing) is read again.
/// </summary>
internal static class ParsedLevelFiles
{
    /// <summary>More files than any level folder holds; past it the store starts again empty.</summary>
    private const int MostFiles = 1024;

    private sealed record Entry(long Length, DateTime WrittenUtc, LevelTemplate Template);

    private static readonly ConcurrentDictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>The template of <paramref name="file"/>, parsed as <see cref="LevelTemplateParser.ParseFile"/> does.</summary>
    public static LevelTemplate Parse(string file)
    {
        var info = new FileInfo(file);
        // The parser says what is wrong with a file that is not there (or went).
        if (!info.Exists) return LevelTemplateParser.ParseFile(file);
        if (entries.TryGetValue(info.FullName, out var known) && known.Length == info.Length && known.WrittenUtc == info.LastWriteTimeUtc)
            return known.Template;
        // The stamp is taken before the read: a file rewritten while it is read is read again next time.
        var entry = new Entry(info.Length, info.LastWriteTimeUtc, LevelTemplateParser.ParseFile(file));
        if (entries.Count >= MostFiles) entries.Clear();
        entries[info.FullName] = entry;
        return entry.Template;
    }
}
