using InkGuard.Engine.Core;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>
/// The editor's work for the whole run: the level being edited lives here, not in the scene, so a
/// test run in the level scene comes back to the level as it was.
/// </summary>
public sealed class EditorSession
{
    public required LevelDocument document { get; init; }
    public required OwnLevelFolder folder { get; init; }

    /// <summary>The run's session, made on first use: the file <c>inkguard edit FILE</c> named, or a new level.</summary>
    public static EditorSession For(EngineContext context)
    {
        var session = context.FindService<EditorSession>();
        if (session != null) return session;
        var options = context.FindService<PlayOptions>() ?? PlayOptions.Default;
        var folder = OwnLevelFolder.In(options.DataDir);
        var level = options.EditFile != null ? OwnLevelRules.ReadFile(options.EditFile, Path.GetFileNameWithoutExtension(options.EditFile)) : NewLevel(folder);
        session = new EditorSession { document = new LevelDocument(level), folder = folder };
        context.SetService(session);
        return session;
    }

    /// <summary>An empty level (the format wants a dog, which the player places) under the first free name.</summary>
    public static LevelTemplate NewLevel(OwnLevelFolder folder)
    {
        var taken = File.Exists(folder.ListFile) ? SafeNames(folder) : [];
        string name = Enumerable.Range(1, int.MaxValue).Select(n => "my-level-" + n).First(n => !taken.Contains(n) && !File.Exists(folder.FileFor(n)));
        return new LevelTemplate { name = name };
    }

    private static HashSet<string> SafeNames(OwnLevelFolder folder)
    {
        try
        {
            return folder.ReadList().Select(e => e.name).ToHashSet(StringComparer.Ordinal);
        }
        catch (FormatException)
        {
            return [];
        }
    }
}
