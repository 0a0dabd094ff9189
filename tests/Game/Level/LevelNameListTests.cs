/*
 * Checks how a level number picks an entry of the name list, that the shipped list loads, and that
 * bad list files are refused with a useful message. The failing cases write list.json into a
 * temporary folder, which Dispose removes after the test.
 */
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

public sealed class LevelNameListTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("inkguard-list-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The remainder is never negative: 1000 = 5 x 194 + 30 gives 30, and -1 gives 193, where the
    /// C# % operator would give -1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(193, 193)]
    [InlineData(194, 0)]
    [InlineData(195, 1)]
    [InlineData(388, 0)]
    [InlineData(1000, 30)]
    [InlineData(0, 0)]
    [InlineData(-1, 193)]
    public void Level_numbers_wrap_around_the_194_entries(int level, int entry)
    {
        Assert.Equal(entry, LevelNameList.IndexForLevel(level));
    }

    [Fact]
    public void Every_entry_of_the_shipped_list_loads_as_a_level_template()
    {
        var list = LevelNameList.LoadDefault();
        // Resources.Load is static and is given no context, so this one has to exist, with the
        // levels registered, before the loop.
        using var context = new EngineContext();
        LevelResources.Register(context.Resources);

        foreach (var name in list.names.Distinct())
            Assert.True(Resources.Load<LevelTemplate>("Levels/" + name) is { }, $"Levels/{name} does not load");
        Assert.Equal(list.names[1], list.NameForLevel(195));
    }

    /// <summary>
    /// The first text is a proper array that is too short, while "null" is valid JSON without being
    /// an array.
    /// </summary>
    [Theory]
    [InlineData("[\"1\",\"2\"]", "lists 2 levels")]
    [InlineData("{\"levels\":[]}", "not a JSON array")]
    [InlineData("null", "not a JSON array")]
    [InlineData("BAD", "not a JSON array")]
    public void A_broken_list_file_is_reported_with_its_file(string text, string problem)
    {
        string file = Path.Combine(folder, "list.json");
        File.WriteAllText(file, text);

        var error = Assert.Throws<FormatException>(() => LevelNameList.Load(file));

        Assert.StartsWith(file, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("a/b")]
    [InlineData("12.json")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        string file = Path.Combine(folder, "list.json");
        // Full length and otherwise filled with a valid name, so only entry 7 can be at fault.
        var names = Enumerable.Repeat("1", LevelNameList.levelCount).ToArray();
        names[7] = name;
        File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(names));

        var error = Assert.Throws<FormatException>(() => LevelNameList.Load(file));

        Assert.Contains("$[7]", error.Message);
    }
}
