using InkGuard.Engine.Core;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// A level played from memory instead of from the level list: the editor's test run, one of the
/// player's own levels, or a check of a level folder of the player's. Own levels pay no coins and
/// move no campaign progress: a level one made oneself is no way to earn.
/// </summary>
public sealed class OwnLevelRun
{
    public required LevelTemplate level { get; init; }

    /// <summary>What the level's label shows instead of "LEVEL n".</summary>
    public required string title { get; init; }

    /// <summary>Where the level's back button goes.</summary>
    public int returnScene { get; init; } = SceneType.home;

    /// <summary>A test run from the editor: the win screen comes without an ad before it.</summary>
    public bool isEditorTest { get; init; }

    /// <summary>Hears the stars of a win.</summary>
    public Action<int>? won { get; init; }

    /// <summary>The run the level scene plays, or null when it plays the level list.</summary>
    public static OwnLevelRun? Current => EngineContext.HasCurrent ? EngineContext.Current.FindService<Slot>()?.run : null;

    /// <summary>Makes <paramref name="run"/> what the next level scene plays (without loading it).</summary>
    public static void Set(EngineContext context, OwnLevelRun? run)
    {
        var slot = context.FindService<Slot>();
        if (slot == null) context.SetService(slot = new Slot());
        slot.run = run;
    }

    /// <summary>Plays <paramref name="run"/> in the level scene.</summary>
    public static void Play(OwnLevelRun run)
    {
        Set(EngineContext.Current, run);
        SceneHelpers.LoadScene(SceneType.main);
    }

    /// <summary>Leaves the level scene for where the run came from (home for the level list), ending the run.</summary>
    public static void Leave()
    {
        int target = Current?.returnScene ?? SceneType.home;
        Set(EngineContext.Current, null);
        SceneHelpers.LoadScene(target);
    }

    private sealed class Slot
    {
        public OwnLevelRun? run;
    }
}
