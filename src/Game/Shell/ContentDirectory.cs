namespace InkGuard.Game.Shell;

/// <summary>
/// Where the game's data files are: the content/ folder shipped beside the executable, or, when
/// running from a build folder inside a checkout (tests, tools), the checkout's content/ folder.
/// </summary>
public static class ContentDirectory
{
    private static readonly Lazy<string> root = new(Find);

    public static string Root => root.Value;

    public static string Levels => Path.Combine(Root, "levels");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "levels", "list.json"))) return candidate;
        }
        throw new DirectoryNotFoundException(
            $"The game's content folder (content/levels/list.json) is neither beside {AppContext.BaseDirectory} nor above it. Reinstall the game or run it from its checkout.");
    }
}
