namespace InkGuard.Engine.Core;

/// <summary>A loaded scene: its number, name and root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; }

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);
}

/// <summary>
/// A scene load in progress. Loading takes a few frames; the progress stops at 0.9 while
/// <see cref="allowSceneActivation"/> is false, and the new scene replaces the old one at the end
/// of the first frame in which activation is allowed.
/// </summary>
public sealed class AsyncOperation
{
    internal float loadedAt;

    public int sceneIndex { get; }
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<AsyncOperation>? completed;

    internal AsyncOperation(int sceneIndex) => this.sceneIndex = sceneIndex;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
