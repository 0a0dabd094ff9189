using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>The winning line stored in the file the shipped list plays for a level.</summary>
public static class StoredSolution
{
    public static IReadOnlyList<Vector2> Of(int level) =>
        LevelResources.Read(LevelNameList.LoadDefault().NameForLevel(level)).solution!;
}
