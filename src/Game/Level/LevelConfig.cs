using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>Settings of one level, on the root of its template instance.</summary>
public sealed class LevelConfig : Component
{
    /// <summary>The ink budget of this level, in accepted line points.</summary>
    public int maxDrawPointCount = LevelTemplate.DefaultMaxDrawPointCount;
}
