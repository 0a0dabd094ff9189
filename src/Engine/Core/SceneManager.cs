using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Core;

/// <summary>
/// Scenes by number, each built by a registered builder. Loading replaces every root object of
/// the active scene except those kept alive across loads; the swap happens at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Real time an asynchronous load takes before it is ready to activate.</summary>
    public const float AsyncLoadSeconds = 0.25f;

    private readonly EngineContext context;
    // Builders are records, not tuples: a table of reference values runs the runtime's precompiled
    // code, where a tuple value is compiled at every start.
    private readonly Dictionary<int, SceneBuilder> builders = new();
    private readonly Scene persistent = new(-1, "DontDestroyOnLoad");
    private readonly List<AsyncOperation> pending = new();
    private Scene? building;
    private int? requestedLoad;

    private sealed record SceneBuilder(string Name, Action<Scene> Build);

    public Scene? ActiveScene { get; private set; }

    /// <summary>The scene of objects kept across loads (drawn and hit-tested with the active one).</summary>
    internal Scene PersistentScene => persistent;

    /// <summary>Raised after a scene has been built and its components awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    internal SceneManager(EngineContext context) => this.context = context;

    internal Scene? SceneForNewObjects => building ?? ActiveScene ?? EnsureDefaultScene();

    private Scene EnsureDefaultScene()
    {
        ActiveScene = new Scene(-1, "Untitled") { isLoaded = true };
        return ActiveScene;
    }

    public void Register(int index, string name, Action<Scene> build) => builders[index] = new SceneBuilder(name, build);

    /// <summary>
    /// The game is over: the components of its scenes that keep pooled objects leave them for the
    /// next game on this thread, those on inactive objects too (a bee still in its hive).
    /// </summary>
    internal void LeaveSpares()
    {
        foreach (var scene in new[] { ActiveScene, persistent })
        {
            if (scene == null) continue;
            foreach (var root in scene.GetRootGameObjects())
                foreach (var owner in root.GetComponentsInChildren<ILeavesSpares>(includeInactive: true))
                    owner.LeaveSpares();
        }
    }

    public bool IsRegistered(int index) => builders.ContainsKey(index);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void LoadScene(int index)
    {
        EnsureKnown(index);
        requestedLoad = index;
    }

    public AsyncOperation LoadSceneAsync(int index)
    {
        EnsureKnown(index);
        var operation = new AsyncOperation(index) { loadedAt = context.Clock.UnscaledTime + AsyncLoadSeconds };
        pending.Add(operation);
        return operation;
    }

    private void EnsureKnown(int index)
    {
        if (!builders.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, $"No scene {index} is registered; known scenes: {string.Join(", ", builders.Keys.Order())}.");
    }

    /// <summary>Builds a scene now, replacing the active one (used by hosts at start and by tests).</summary>
    public Scene LoadNow(int index)
    {
        EnsureKnown(index);
        var (name, build) = builders[index];
        UnloadActive();
        var scene = new Scene(index, name);
        building = scene;
        try
        {
            using (context.Components.BeginConstruction())
            {
                try
                {
                    build(scene);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"building scene {index} ({name})");
                }
                finally
                {
                    building = null;
                    ActiveScene = scene;
                    scene.isLoaded = true;
                }
            }
        }
        finally
        {
            building = null;
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Moves a root object into the scene that outlives every load.</summary>
    internal void MoveToPersistent(GameObject root)
    {
        root.survivesSceneLoads = true;
        if (root.scene == persistent) return;
        root.scene?.RemoveRoot(root);
        root.scene = persistent;
        persistent.AddRoot(root);
    }

    private void UnloadActive()
    {
        if (ActiveScene == null) return;
        var old = ActiveScene;
        // Objects kept across loads move to the persistent scene before the rest goes.
        foreach (var root in old.GetRootGameObjects().ToArray())
        {
            if (root.survivesSceneLoads)
            {
                old.RemoveRoot(root);
                root.scene = persistent;
                persistent.AddRoot(root);
            }
        }
        foreach (var root in old.GetRootGameObjects().ToArray()) context.Components.DestroyNow(root);
        old.isLoaded = false;
        ActiveScene = null;
    }

    /// <summary>Advances asynchronous loads; called by the loop at the start of a frame.</summary>
    internal void UpdateAsync()
    {
        foreach (var op in pending)
        {
            float total = AsyncLoadSeconds;
            float left = op.loadedAt - context.Clock.UnscaledTime;
            op.progress = Math.Clamp(0.9f * (1f - left / total), 0f, 0.9f);
        }
    }

    /// <summary>Carries out the loads due at the end of a frame.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (context.Clock.UnscaledTime < op.loadedAt || !op.allowSceneActivation) continue;
            pending.RemoveAt(i);
            LoadNow(op.sceneIndex);
            op.Complete();
            return; // one activation per frame, as a real engine does
        }
        if (requestedLoad is int index)
        {
            requestedLoad = null;
            LoadNow(index);
        }
    }

    /// <summary>
    /// Every object in the active and persistent scenes, depth first. An object's children are
    /// taken as they are when the walk reaches it, so the caller may change the tree as it goes.
    /// </summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        // One stack for the whole walk: a nested iterator per object made a search of the
        // scene cost an allocation per object and per level of depth.
        var stack = new Stack<GameObject>();
        foreach (var scene in Loaded())
        {
            var roots = scene.GetRootGameObjects();
            for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
            while (stack.TryPop(out var go))
            {
                if (go.isDestroyed || (!includeInactive && !go.activeSelf)) continue;
                yield return go;
                var children = go.transform.children;
                for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].gameObject);
            }
        }
    }

    private IEnumerable<Scene> Loaded()
    {
        if (ActiveScene != null) yield return ActiveScene;
        if (building != null) yield return building;
        yield return persistent;
    }

    internal GameObject? FindObject(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            foreach (var go in AllObjects(false))
                if (go.name == parts[0] && go.transform.Find(parts[1]) is { } found && found.gameObject.activeInHierarchy)
                    return found.gameObject;
            return null;
        }
        foreach (var go in AllObjects(false))
            if (go.name == nameOrPath) return go;
        return null;
    }
}
