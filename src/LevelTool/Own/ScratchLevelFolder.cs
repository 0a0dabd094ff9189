using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>A temporary folder of a player's levels holding one level, so the tool can play a level that is not (yet) in any folder.</summary>
public sealed class ScratchLevelFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("inkguard-own-");

    public LevelSet set { get; }

    public ScratchLevelFolder(LevelTemplate level)
    {
        new OwnLevelFolder(folder.FullName).Save(level);
        set = LevelSet.Open(folder.FullName);
    }

    public void Dispose()
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // The system clears its temporary folder; a leftover does no harm.
        }
    }
}
