using InkGuard.Game.Editor;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Editor;

public sealed class LevelFileWriterTests
{
    /// <summary>Every shipped level, written and read back, is the same level: the editor saves what it shows.</summary>
    [Fact]
    public void Every_shipped_level_reads_back_as_written()
    {
        foreach (string file in Directory.GetFiles(ContentDirectory.Levels, "*.json").Where(f => !f.EndsWith("list.json", StringComparison.Ordinal)))
        {
            var level = LevelTemplateParser.ParseFile(file);
            string written = LevelFileWriter.Write(level);
            var again = LevelTemplateParser.Parse(written, level.name, file);

            Assert.Equal(written, LevelFileWriter.Write(again));
            Assert.Equal(level.dogs.Count + level.hives.Count + level.ground.Count + level.wood.Count + level.thorns.Count + level.balloons.Count,
                again.dogs.Count + again.hives.Count + again.ground.Count + again.wood.Count + again.thorns.Count + again.balloons.Count);
            Assert.Equal(level.BeeCount, again.BeeCount);
            Assert.Equal(level.hives.SelectMany(h => h.bees), again.hives.SelectMany(h => h.bees));
        }
    }
}
