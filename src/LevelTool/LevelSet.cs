using InkGuard.Engine.Files;
using InkGuard.Game.Editor;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.LevelTool;

/// <summary>
/// The level files the tool works on: a folder holding list.json and one file per level name
/// (the game's content/levels unless told otherwise). The list is the game's play order of 194
/// names or a player's own levels (their levels folder), numbered 1 to their count.
/// </summary>
public sealed class LevelSet
{
    public string directory { get; }
    public LevelNameList list { get; }

    private LevelSet(string directory, LevelNameList list)
    {
        this.directory = directory;
        this.list = list;
    }

    /// <summary>
    /// Opens a level folder; a missing or broken list.json is a <see cref="FormatException"/>
    /// naming it. Without a folder: the checkout's content/levels when working inside a checkout
    /// (so the tool edits the files under version control), else the levels the game ships with.
    /// </summary>
    public static LevelSet Open(string? directory = null)
    {
        string folder = directory ?? CheckoutLevels() ?? ContentDirectory.Levels;
        string listFile = Path.Combine(folder, "list.json");
        if (!File.Exists(listFile))
            throw new FormatException($"{DisplayPath(listFile)}: no level list here; a level folder holds list.json and the level files.");
        try
        {
            string text = InputFile.ReadAllText(listFile);
            var list = OwnLevelFolder.IsOwnList(text)
                ? LevelNameList.Own(OwnLevelFolder.ParseList(text, listFile).Select(e => e.name).ToList())
                : LevelNameList.Parse(text, listFile);
            return new LevelSet(folder, list);
        }
        catch (FormatException e)
        {
            throw new FormatException(e.Message.Replace(listFile, DisplayPath(listFile), StringComparison.Ordinal));
        }
    }

    private static string? CheckoutLevels()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "levels");
            if (File.Exists(Path.Combine(candidate, "list.json"))) return candidate;
        }
        return null;
    }

    /// <summary>Every level number the list plays: 1 to 194 for the game's order, 1 to their count for a player's own levels.</summary>
    public IReadOnlyList<int> AllLevels => Enumerable.Range(1, list.LevelCount).ToArray();

    /// <summary>Whether this is a folder of a player's own levels, played from memory rather than through the game's level list.</summary>
    public bool IsOwn => !list.wraps;

    public string NameForLevel(int level) => list.NameForLevel(level);

    public string FileFor(string name) => LevelResources.FileFor(directory, name);

    /// <summary>Reads a level through the game's loader; a broken file throws a <see cref="LevelFormatException"/>.</summary>
    public LevelTemplate Read(string name) => LevelResources.Read(name, directory);

    /// <summary>A path as people want to read it: relative to the working folder when it lies below it.</summary>
    public static string DisplayPath(string path)
    {
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? Path.GetFullPath(path) : relative;
    }
}
