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

    /// <summary>
    /// The name the level has in the folder when it came from there (opened or saved); null for a
    /// new level or a file from elsewhere, which must not overwrite a level of the same name.
    /// </summary>
    public string? savedAs { get; set; }

    /// <summary>The run's session, made on first use: the file <c>inkguard edit FILE</c> named, or a new level.</summary>
    public static EditorSession For(EngineContext context)
    {
        var session = context.FindService<EditorSession>();
        if (session != null) return session;
        var options = context.FindService<PlayOptions>() ?? PlayOptions.Default;
        var folder = OwnLevelFolder.In(options.DataDir);
        var level = options.EditFile != null ? OwnLevelRules.ReadFile(options.EditFile, Path.GetFileNameWithoutExtension(options.EditFile)) : NewLevel(folder);
        bool fromFolder = options.EditFile != null && Path.GetFullPath(options.EditFile) == Path.GetFullPath(folder.FileFor(level.name));
        int proofStars = fromFolder ? ProofStarsOf(folder, level.name) : 0;
        session = new EditorSession { document = new LevelDocument(level, proofStars), folder = folder, savedAs = fromFolder ? level.name : null };
        context.SetService(session);
        return session;
    }

    /// <summary>An empty level (the format wants a dog, which the player places) under the first free name.</summary>
    public static LevelTemplate NewLevel(OwnLevelFolder folder) => new() { name = FreeName(folder, "my-level-", 1) };

    /// <summary>The name to save the level under: its own, unless that would replace another level of the folder.</summary>
    public string NameToSave()
    {
        string name = document.level.name;
        return savedAs == name || !File.Exists(folder.FileFor(name)) ? name : FreeName(folder, name + "-", 2);
    }

    private static string FreeName(OwnLevelFolder folder, string prefix, int first)
    {
        var taken = SafeNames(folder);
        return Enumerable.Range(first, int.MaxValue - first).Select(n => prefix + n).First(n => !taken.Contains(n) && !File.Exists(folder.FileFor(n)));
    }

    /// <summary>The stars the stored proof of a level of the folder earns (0 when not known).</summary>
    public static int ProofStarsOf(OwnLevelFolder folder, string name) => SafeEntries(folder).FirstOrDefault(e => e.name == name)?.proofStars ?? 0;

    private static HashSet<string> SafeNames(OwnLevelFolder folder) => SafeEntries(folder).Select(e => e.name).ToHashSet(StringComparer.Ordinal);

    /// <summary>The folder's list, or none while it cannot be read (saving then says why).</summary>
    private static IReadOnlyList<OwnLevelEntry> SafeEntries(OwnLevelFolder folder)
    {
        try
        {
            return folder.ReadList();
        }
        catch (FormatException)
        {
            return [];
        }
    }
}
