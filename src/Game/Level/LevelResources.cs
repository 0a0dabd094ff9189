using InkGuard.Engine;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// Serves "Levels/{name}" from the level files: Resources.Load&lt;LevelTemplate&gt;("Levels/12")
/// reads and parses content/levels/12.json on each load. A name that is not a plain file name is
/// never looked up on disk; a broken file is logged with its file and field and loads as null.
/// </summary>
public static class LevelResources
{
    public const string PathPrefix = "Levels/";

    /// <summary>Adds the level files of <paramref name="levelsDirectory"/> (default: the game's content/levels) to the registry.</summary>
    public static void Register(ResourceRegistry registry, string? levelsDirectory = null)
    {
        string? directory = levelsDirectory;
        registry.AddFallback(path =>
        {
            if (!path.StartsWith(PathPrefix, StringComparison.Ordinal)) return null;
            string name = path[PathPrefix.Length..];
            if (!LevelNameList.IsValidName(name)) return null;
            directory ??= ContentDirectory.Levels;
            return File.Exists(FileFor(directory, name)) ? Read(name, directory) : null;
        });
    }

    /// <summary>The file that serves "Levels/{name}".</summary>
    public static string FileFor(string levelsDirectory, string name) => Path.Combine(levelsDirectory, name + ".json");

    /// <summary>
    /// Reads a level the way the game's loader does, but says what is wrong instead of giving
    /// nothing: a <see cref="LevelFormatException"/> naming the file and the field.
    /// </summary>
    public static LevelTemplate Read(string name, string? levelsDirectory = null)
    {
        if (!LevelNameList.IsValidName(name)) throw new ArgumentException($"'{name}' is not a level name (letters, digits, '_' and '-' only).", nameof(name));
        string file = FileFor(levelsDirectory ?? ContentDirectory.Levels, name);
        if (!File.Exists(file)) throw new LevelFormatException(file, "$", "does not exist; the level list names it.");
        return ParsedLevelFiles.Parse(file);
    }
}
