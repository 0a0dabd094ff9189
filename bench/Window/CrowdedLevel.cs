using System.Text.Json.Nodes;
using InkGuard.Game.Shell;

namespace InkGuard.Bench.Window;

/// <summary>
/// Level 24 (two dogs, thorns, a crosswind, two hives of mixed bees) with its hives filled to
/// thirty bees, written as a level folder the game plays with its own loader (--levels-dir).
/// Its stored line still shields both dogs.
/// </summary>
internal static class CrowdedLevel
{
    public const int BaseLevel = 24;
    public const int BeeCount = 30;
    public const string Name = "crowded";

    /// <summary>Writes list.json (every entry the crowded level) and the level into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentDirectory.Levels, BaseLevel + ".json")))!.AsObject();
        level["note"] = $"Level {BaseLevel} with {BeeCount} bees.";
        var hives = level["hives"]!.AsArray();
        hives[0]!["bees"] = Bees(("Bee", 12, false), ("BeeAttack", 3, true));
        hives[1]!["bees"] = Bees(("Bee", 10, false), ("BeeAttackPrevious", 5, false));
        File.WriteAllText(Path.Combine(folder, Name + ".json"), level.ToJsonString());
        var list = new JsonArray();
        for (int i = 0; i < Game.Level.LevelNameList.levelCount; i++) list.Add(Name);
        File.WriteAllText(Path.Combine(folder, "list.json"), list.ToJsonString());
    }

    private static JsonArray Bees(params (string Kind, int Count, bool FindFirstPoint)[] groups)
    {
        var bees = new JsonArray();
        foreach (var (kind, count, findFirstPoint) in groups)
        {
            var entry = new JsonObject { ["kind"] = kind, ["count"] = count };
            if (findFirstPoint) entry["enableFindFirstPoint"] = true;
            bees.Add(entry);
        }
        return bees;
    }
}
