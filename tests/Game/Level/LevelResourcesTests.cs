/*
 * Checks which resource paths give a level template when levels come from a folder. The
 * constructor writes one good level, one broken one and one outside the folder, then registers the
 * folder; Dispose undoes both.
 */
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.Level;

public sealed class LevelResourcesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkguard-levels-").FullName;
    private readonly EngineContext context = new();

    public LevelResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        File.WriteAllText(Path.Combine(root, "levels", "good.json"), """{"dogs":[{"position":[1,2]}]}""");
        // Differs from the good level only by an unknown key, so that key alone makes it fail.
        File.WriteAllText(Path.Combine(root, "levels", "broken.json"), """{"dogs":[{"position":[1,2]}],"wat":1}""");
        // A valid level one folder above the registered one: if it loads as nothing, the path was
        // refused, not the content.
        File.WriteAllText(Path.Combine(root, "outside.json"), """{"dogs":[{"position":[1,2]}]}""");
        LevelResources.Register(context.Resources, Path.Combine(root, "levels"));
    }

    public void Dispose()
    {
        context.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_level_file_loads_by_its_resource_path_each_time_afresh()
    {
        var first = Resources.Load<LevelTemplate>("Levels/good");
        var second = Resources.Load<LevelTemplate>("Levels/good");

        Assert.Equal("good", first!.name);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// A bad file, name or prefix gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Levels/broken")]
    [InlineData("Levels/missing")]
    [InlineData("Levels/../outside")]
    [InlineData("Levels/")]
    [InlineData("Other/good")]
    public void Anything_else_loads_as_nothing(string path)
    {
        Assert.Null(Resources.Load<LevelTemplate>(path));
    }
}
