namespace InkGuard.Engine.Core;

/// <summary>
/// Base of scene objects and components: a name and the destroyed flag. A destroyed object
/// stays a valid reference; test it with <see cref="IsAlive"/> rather than against null.
/// </summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    /// <summary>True once destruction has been carried out (at the end of the frame it was asked for).</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True when destruction has been asked for, even if the frame has not ended yet.</summary>
    public bool isDestroyPending { get; internal set; }

    /// <summary>Null-safe check that a reference still stands for a live object.</summary>
    public static bool IsAlive(EngineObject? obj) => obj != null && !obj.isDestroyed;

    /// <summary>Destroys a scene object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj == null || obj.isDestroyed) return;
        var context = EngineContext.Current;
        if (delay > 0f)
        {
            context.DelayedCalls.ScheduleDestroy(obj, delay);
            return;
        }
        context.Components.RequestDestroy(obj);
    }

    /// <summary>Destroys now, without waiting for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.isDestroyed) return;
        EngineContext.Current.Components.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        EngineContext.Current.Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector2 position, float rotation, Transform? parent = null)
    {
        var made = template.Instantiate(parent);
        made.transform.position = position;
        made.transform.eulerZ = rotation;
        return made;
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
