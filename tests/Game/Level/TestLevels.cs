namespace InkGuard.Game.Tests.Level;

/// <summary>Small level templates for tests, in the level file format (docs/levels.md).</summary>
internal static class TestLevels
{
    public const string Floor = """{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]}""";

    /// <summary>One dog on the floor at (0, -3.95) and a hive high up with the given bees.</summary>
    public static string DogAndHive(string bees = """[{"kind": "Bee", "count": 3}]""", int ink = 70, string extra = "") => $$"""
        {
          "maxDrawPointCount": {{ink}},
          "dogs": [{"position": [0, -3.95]}],
          "hives": [{"position": [0, 5.4], "bees": {{bees}}}],
          "ground": [{{Floor}}]{{extra}}
        }
        """;

    /// <summary>Just a dog and the floor: nothing can hurt it.</summary>
    public const string SafeDog = $$"""
        {"dogs": [{"position": [0, -3.95]}], "ground": [{{Floor}}]}
        """;

    /// <summary>Dogs sitting right under a hive: the bees sting them at once.</summary>
    public static string ExposedDogs(int dogs) => $$"""
        {
          "dogs": [{{string.Join(", ", Enumerable.Range(0, dogs).Select(i => $$"""{"position": [{{-1.5 + 3 * i}}, -3.95]}"""))}}],
          "hives": [{"position": [0, -1.8], "bees": [{"kind": "Bee", "count": 6}]}],
          "ground": [{{Floor}}]
        }
        """;

    /// <summary>A dog above deadly water: it drops in when play starts.</summary>
    public const string DogOverDeadlyWater = $$"""
        {
          "dogs": [{"position": [0, 0]}],
          "water": [{"kind": "DieWater", "position": [0, -6], "size": [11.25, 4]}],
          "ground": [{"shape": "box", "position": [0, -9.5], "size": [11.25, 1]}]
        }
        """;

    /// <summary>A dog with a static thorn strip under its feet, a little apart at first.</summary>
    public const string DogOverThorns = $$"""
        {
          "dogs": [{"position": [0, -2.5]}],
          "thorns": [{"shape": "box", "position": [0, -4.3], "size": [3, 0.4]}],
          "ground": [{{Floor}}]
        }
        """;
}
