using System.Text.Json;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>A level folder in a temporary place: a 194-entry list that plays "good" everywhere except where a test puts other files.</summary>
public sealed class LevelFolder : IDisposable
{
    public const string Good = """
        {"maxDrawPointCount": 95,
         "dogs": [{"position": [0, -3.95]}],
         "hives": [{"position": [0, 5.4], "bees": [{"kind": "Bee", "count": 3}]}],
         "ground": [{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]}],
         "solution": [[-1.34, -4.24], [-1.1, -3.0], [0, -2.65], [1.1, -3.0], [1.34, -4.24]]}
        """;

    private readonly TempFolder folder = new();
    private readonly string[] names = Enumerable.Repeat("good", LevelNameList.levelCount).ToArray();

    public LevelFolder()
    {
        Write("good", Good);
        SaveList();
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
