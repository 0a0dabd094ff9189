using InkGuard.Engine;
using InkGuard.Game.Content;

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
            string file = Path.Combine(directory, name + ".json");
            return File.Exists(file) ? LevelTemplateParser.ParseFile(file) : null;
        });
    }
}
