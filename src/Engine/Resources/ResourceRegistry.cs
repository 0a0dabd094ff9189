namespace InkGuard.Engine;

/// <summary>
/// Content by path ("Levels/12", "Popups/PopupSkin", "AdSettingsData"). An entry is either a
/// ready object or a loader called on each load; a missing path or a failing loader gives null.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object?>> loaders = new(StringComparer.Ordinal);
    private readonly List<Func<string, object?>> fallbacks = new();

    public void Register(string path, object asset) => loaders[path] = () => asset;

    public void Register(string path, Func<object?> loader) => loaders[path] = loader;

    /// <summary>Adds a loader for paths not registered one by one (e.g. level files on disk).</summary>
    public void AddFallback(Func<string, object?> loader) => fallbacks.Add(loader);

    public bool Contains(string path) => loaders.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        try
        {
            if (loaders.TryGetValue(path, out var loader)) return loader() as T;
            foreach (var fallback in fallbacks)
                if (fallback(path) is T found) return found;
        }
        catch (Exception e)
        {
            Logging.Log.Warning($"Loading resource '{path}' failed: {e.Message}");
        }
        return null;
    }
}

/// <summary>The current context's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Core.EngineContext.Current.Resources.Load<T>(path);
}
