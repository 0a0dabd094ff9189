using System.Globalization;
using System.Numerics;
using System.Text.Json;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>
/// A level folder in a temporary place with 194 sound levels of their own ("1" to "194": a dog
/// under a dome on flat ground, each somewhere else), where a test can put other files.
/// </summary>
public sealed class LevelFolder : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string[] names = new string[LevelNameList.levelCount];

    public LevelFolder()
    {
        for (int level = 1; level <= LevelNameList.levelCount; level++)
        {
            string name = level.ToString(CultureInfo.InvariantCulture);
            Write(name, Sound(level - 1));
            names[LevelNameList.IndexForLevel(level)] = name;
        }
        SaveList();
    }

    /// <summary>The i-th sound level: the dog, the hive and the dome each in another place.</summary>
    /// <param name="solution">The solution's JSON instead of the dome; "" for none.</param>
    public static string Sound(int i, string? solution = null)
    {
        float dog = -3.5f + 0.7f * (i % 11);
        var hive = new Vector2(-4f + 1.5f * (i / 11 % 6), 3f + 1.5f * (i / 66));
        string dome = string.Join(", ", new[] { (-1.34f, -4.24f), (-1.1f, -3.0f), (0f, -2.65f), (1.1f, -3.0f), (1.34f, -4.24f) }
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"[{p.Item1 + dog:0.##}, {p.Item2}]")));
        return string.Create(CultureInfo.InvariantCulture, $$"""
            {"maxDrawPointCount": 95,
             "dogs": [{"position": [{{dog:0.##}}, -3.95]}],
             "hives": [{"position": [{{hive.X:0.##}}, {{hive.Y:0.##}}], "bees": [{"kind": "Bee", "count": 3}]}],
             "ground": [{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]}]{{(solution ?? $"[{dome}]") switch { "" => "", var s => $",\n \"solution\": {s}" }}}}
            """);
    }

    public string Path => folder.Path;

    /// <summary>Writes a level file and makes it the one the list plays for <paramref name="level"/>.</summary>
    public string Put(int level, string name, string text)
    {
        Write(name, text);
        names[LevelNameList.IndexForLevel(level)] = name;
        SaveList();
        return folder.File(name + ".json");
    }

    public void Write(string name, string text) => File.WriteAllText(folder.File(name + ".json"), text);

    private void SaveList() => File.WriteAllText(folder.File("list.json"), JsonSerializer.Serialize(names));

    public void Dispose() => folder.Dispose();
}
