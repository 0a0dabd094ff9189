/*
 * Tests loading level templates through Resources from a temporary folder registered under the
 * "Levels/" prefix. The constructor writes one good file, one broken file and one outside the
 * registered folder; the tests then load by path, rewrite or delete files, and expect either the
 * current content or null.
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
        // Differs from the good file only by an unknown key, so that key alone makes it fail to
        // load.
        File.WriteAllText(Path.Combine(root, "levels", "broken.json"), """{"dogs":[{"position":[1,2]}],"wat":1}""");
        // Valid content, so only its place outside the folder can be the reason that it does not
        // load.
        File.WriteAllText(Path.Combine(root, "outside.json"), """{"dogs":[{"position":[1,2]}]}""");
        LevelResources.Register(context.Resources, Path.Combine(root, "levels"));
    }

    public void Dispose()
    {
        context.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_level_file_loads_by_its_resource_path_and_afresh_once_it_is_written_again()
    {
        var first = Resources.Load<LevelTemplate>("Levels/good");
        // Templates never change, so every game of the process shares the one parse of a file.
        Assert.Same(first, Resources.Load<LevelTemplate>("Levels/good"));

        string file = Path.Combine(root, "levels", "good.json");
        var written = File.GetLastWriteTimeUtc(file);
        // Changing 1 to 3 keeps the length, and the time is set back, so neither reveals the
        // change; the content has to be noticed. The second text is longer.
        foreach (var (text, x) in new[] { ("""{"dogs":[{"position":[3,2]}]}""", 3f), ("""{"dogs":[{"position":[-4.5,2]}]}""", -4.5f) })
        {
            File.WriteAllText(file, text);
            // As a save within the file system's clock step would leave it: the same time, the first time the same length too.
            File.SetLastWriteTimeUtc(file, written);
            var again = Resources.Load<LevelTemplate>("Levels/good");
            Assert.Equal("good", again!.name);
            Assert.Equal(x, again.dogs[0].position.X);
        }
        Assert.Equal("good", first!.name);
    }

    [Fact]
    public void A_level_file_that_goes_or_breaks_after_it_was_read_loads_as_nothing()
    {
        string file = Path.Combine(root, "levels", "good.json");
        // Loads the file once first, so that a shared parse exists which must not be handed out
        // after the file breaks or goes.
        Assert.NotNull(Resources.Load<LevelTemplate>("Levels/good"));
        File.WriteAllText(file, """{"dogs":[{"position":[1,2]}],"wat":1}""");
        Assert.Null(Resources.Load<LevelTemplate>("Levels/good"));
        File.Delete(file);
        Assert.Null(Resources.Load<LevelTemplate>("Levels/good"));
    }

    /// <summary>
    /// The cases are a file that does not parse, one that does not exist, a path that climbs out of
    /// the folder, an empty name and a foreign prefix.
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
