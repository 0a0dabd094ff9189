/*
 * Ties a component to one scene object and forwards its tag, transform and lookups to that object.
 * Attach has to run first: until then gameObject throws, and so does everything that goes through
 * it.
 */
namespace InkGuard.Engine.Core;

/// <summary>A part of a scene object. Plain components only hold data; behaviour lives in <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform transform => gameObject.transform;

    public override string name
    {
        // Unlike the other members, name tolerates a missing owner: it reads as empty and a write
        // is dropped, so ToString works before Attach. Once attached, renaming a component renames
        // its whole object.
        get => owner?.name ?? "";
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Attach(GameObject go) => owner = go;

    /// <summary>
    /// Compares exactly, including case.
    /// </summary>
    public bool CompareTag(string other) => gameObject.tag == other;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>Called by the registry when the component becomes live (Awake time).</summary>
    internal virtual void InvokeAwake() { }
}
