using System.Text.Json;
using System.Text.Json.Nodes;
using InkGuard.Engine.Files;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>One of the player's levels in their list: its file name, the most stars they earned playing it, and the stars its proof's line earns (0 for a draft).</summary>
public sealed record OwnLevelEntry(string name, int stars, int proofStars = 0);

/// <summary>
/// The player's own levels: the folder levels/ in the data directory, one file per level in the
/// game's format and list.json, <c>{"levels":[{"name":"castle","stars":2,"proofStars":3}]}</c>. Every write goes
/// to a temporary file that then replaces the old one, so a game killed during a save leaves the
/// previous file whole.
/// </summary>
public sealed class OwnLevelFolder(string directory)
{
    public const string FolderName = "levels";
    public const string ListFileName = "list.json";

    public string directory { get; } = directory;

    public string ListFile => Path.Combine(directory, ListFileName);

    public static OwnLevelFolder In(string dataDir) => new(Path.Combine(dataDir, FolderName));

    /// <summary>Whether list.json is a list of a player's levels rather than the game's play order.</summary>
    public static bool IsOwnList(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject list && list["levels"] is JsonArray;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The list; empty while there is none. A broken list is a <see cref="FormatException"/> naming it.</summary>
    public IReadOnlyList<OwnLevelEntry> ReadList() => File.Exists(ListFile) ? ParseList(InputFile.ReadAllText(ListFile), ListFile) : [];

    public static IReadOnlyList<OwnLevelEntry> ParseList(string text, string file)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not valid JSON ({e.Message}).");
        }
        if (root?["levels"] is not JsonArray levels) throw new FormatException($"{file}: a list of own levels is {{\"levels\":[{{\"name\":...,\"stars\":...}}]}}.");
        var entries = new List<OwnLevelEntry>();
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i] is not JsonObject entry || entry["name"] is not JsonValue nameValue || !nameValue.TryGetValue(out string? name) || !LevelNameList.IsValidName(name))
                throw new FormatException($"{file}: $.levels[{i}]: needs a \"name\" of letters, digits, '_' and '-'.");
            if (entries.Any(e => e.name == name)) throw new FormatException($"{file}: $.levels[{i}]: \"{name}\" is listed twice.");
            entries.Add(new OwnLevelEntry(name, Stars(entry, "stars"), Stars(entry, "proofStars")));
        }
        return entries;
    }

    /// <summary>
    /// The listed levels, then the level files dropped into the folder by hand (a level another
    /// player sent), by name, with no stars yet.
    /// </summary>
    public IReadOnlyList<OwnLevelEntry> ReadLevels()
    {
        var listed = ReadList();
        if (!Directory.Exists(directory)) return listed;
        var names = listed.Select(e => e.name).ToHashSet(StringComparer.Ordinal);
        var dropped = Directory.GetFiles(directory, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => name != Path.GetFileNameWithoutExtension(ListFileName) && LevelNameList.IsValidName(name) && !names.Contains(name!))
            .Order(StringComparer.Ordinal)
            .Select(name => new OwnLevelEntry(name!, 0));
        return [.. listed, .. dropped];
    }

    /// <summary>A star count of an entry; a count outside 0 to 3, which no win gives, reads as the nearest.</summary>
    private static int Stars(JsonObject entry, string field) =>
        entry[field] is JsonValue value && value.TryGetValue(out int stars) ? Math.Clamp(stars, 0, LevelStarData.MaxStars) : 0;

    public string FileFor(string name) => LevelResources.FileFor(directory, name);

    /// <summary>Reads one of the levels (files a player brought, so within the size limit of own levels); a broken file is a <see cref="LevelFormatException"/>.</summary>
    public LevelTemplate Read(string name) => OwnLevelRules.ReadFile(FileFor(name), name);

    /// <summary>
    /// Writes the level under its name and lists it with the stars its proof earns (a level saved
    /// again keeps its place and the stars the player earned).
    /// </summary>
    public void Save(LevelTemplate level, int proofStars = 0)
    {
        if (!LevelNameList.IsValidName(level.name)) throw new ArgumentException($"'{level.name}' is not a level name (letters, digits, '_' and '-' only).");
        Directory.CreateDirectory(directory);
        var list = ReadList().ToList();
        AtomicFile.WriteText(FileFor(level.name), LevelFileWriter.Write(level));
        int stars = level.solution == null ? 0 : proofStars;
        int index = list.FindIndex(e => e.name == level.name);
        if (index < 0) list.Add(new OwnLevelEntry(level.name, 0, stars));
        else if (list[index].proofStars != stars) list[index] = list[index] with { proofStars = stars };
        else return;
        WriteList(list);
    }

    /// <summary>Keeps the most stars the player earned in a level (listing a level that was dropped into the folder).</summary>
    public void RecordStars(string name, int stars)
    {
        var list = ReadList().ToList();
        int index = list.FindIndex(e => e.name == name);
        if (index < 0)
        {
            if (!File.Exists(FileFor(name))) return;
            list.Add(new OwnLevelEntry(name, 0));
            index = list.Count - 1;
        }
        else if (list[index].stars >= stars) return;
        list[index] = list[index] with { stars = stars };
        WriteList(list);
    }

    private void WriteList(IReadOnlyList<OwnLevelEntry> list)
    {
        var levels = new JsonArray(list.Select(e => (JsonNode)new JsonObject { ["name"] = e.name, ["stars"] = e.stars, ["proofStars"] = e.proofStars }).ToArray());
        AtomicFile.WriteText(ListFile, new JsonObject { ["levels"] = levels }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
