/*
 * Builds the nodes of the scene tree and answers queries about their components. Construction
 * gives each object a transform, lists it first among the components and enters the object as a
 * root of the scene that the current EngineContext supplies. Added components and changes of
 * effective activity are reported to that context's component manager. Instance lookups walk the
 * object's own list, its children or its parents, while the static finders walk the scenes through
 * SceneManager. Destruction only sets flags here, and component lookups skip whatever is flagged.
 */
namespace InkGuard.Engine.Core;

/// <summary>
/// A node of the scene tree. It owns a <see cref="Transform"/> and a list of components;
/// it is active in the hierarchy when it and all its parents are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelfValue = true;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Scene? scene { get; internal set; }
    /// <summary>
    /// Read only on root objects when the active scene unloads: a flagged root moves to the
    /// persistent scene, and the remaining roots are destroyed.
    /// </summary>
    internal bool survivesSceneLoads;

    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <summary>Creates an object with a <see cref="RectTransform"/>, for user-interface elements.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, true);
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    private GameObject(string name, bool isUI)
    {
        this.name = name;
        transform = isUI ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        var context = EngineContext.Current;
        // A scene being built comes first, then the active one; with neither, reading this
        // property creates an untitled active scene.
        scene = context.Scenes.SceneForNewObjects;
        scene?.AddRoot(this);
    }

    public bool activeSelf => activeSelfValue;

    /// <summary>
    /// Walks up to the root and stops at the first inactive object, so the cost grows with depth. A
    /// destroyed object reports false even if its whole chain is active.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelfValue) return false;
            return !isDestroyed;
        }
    }

    public IReadOnlyList<Component> AllComponents => components;

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || isDestroyed) return;
        // Activity is read before and after the flag changes because only a change of the
        // effective state is reported. Under an inactive parent, SetActive(true) stores the flag,
        // but both readings are false and no notification goes out.
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive)
            EngineContext.Current.Components.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // The type must derive from Component and have a public parameterless constructor;
        // otherwise the cast or the creation throws.
        var component = (Component)Activator.CreateInstance(type)!;
        AddComponent(component);
        return component;
    }

    private void AddComponent(Component component)
    {
        // Attached and listed before the manager is told, so lookups on this object already find
        // the component while OnComponentAdded runs.
        component.Attach(this);
        components.Add(component);
        EngineContext.Current.Components.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins, and T may be an interface. Components
        // marked destroyed can still be in the list, hence the second test.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T found && !components[i].isDestroyed) return found;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null, although its type does not say so.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T found && !c.isDestroyed) result.Add(found);
        return result;
    }

    /// <summary>Depth-first search of this object and its children; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            // An inactive child yields null, which skips its whole subtree; the search then goes
            // on with the next sibling.
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Appends to the caller's list, so one list serves the whole recursion: an object's own
    /// components come first, then each child's subtree in order.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T found && !c.isDestroyed) into.Add(found);
        // By index: the children list is seen through an interface, whose enumerator would be boxed.
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// The search starts at this object itself and ignores whether the objects on the way up are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.Scenes.FindObject(name);

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in EngineContext.Current.Scenes.AllObjects(false))
            if (go.tag == tag) return go;
        return null;
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in EngineContext.Current.Scenes.AllObjects(false))
            if (go.tag == tag) result.Add(go);
        return result;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in EngineContext.Current.Scenes.AllObjects(includeInactive))
        {
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        // Reads each object's component list directly, so several matches on one object are all
        // returned, which GetComponent could not do.
        foreach (var go in EngineContext.Current.Scenes.AllObjects(includeInactive))
            foreach (var c in go.components)
                if (c is T found && !c.isDestroyed) result.Add(found);
        return result;
    }

    /// <summary>
    /// Sets flags only: the component list stays intact and children are not touched. From here on
    /// SetActive does nothing.
    /// </summary>
    internal void MarkDestroyed()
    {
        isDestroyed = true;
        foreach (var c in components) c.isDestroyed = true;
    }
}
