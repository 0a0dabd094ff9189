/*
 * Carries behaviours from being added to being destroyed, running their callbacks through one
 * guard. An added behaviour is awoken at once or put on a waiting list, joins the live list when
 * awoken, and stays in the start queue until it is active and enabled; after that it gets the
 * frame calls. Destruction is queued or immediate, and for a behaviour both ways end in TearDown,
 * which leaves a null in the live list so that a pass in progress keeps its indexes.
 * ProcessDestroyQueue closes those gaps, so it must not run from inside a pass over the live list.
 */
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Core;

/// <summary>
/// Keeps the live behaviours of one context and carries out their lifecycle: Awake (deferred
/// while a scene or template is being built), OnEnable/OnDisable, Start, the per-frame calls and
/// destruction at the end of the frame. An exception in one callback is logged and the frame goes on.
/// </summary>
public sealed class ComponentRegistry
{
    /// <summary>
    /// Filled only by Awaken, in awakening order. A behaviour in slot i has registryIndex i; a null
    /// is the slot of one torn down since the last Compact.
    /// </summary>
    private readonly List<Behaviour?> live = new(256);
    private readonly List<Behaviour> startQueue = new(64);
    private List<Behaviour> deferredAwake = new(64);
    private readonly Stack<List<Behaviour>> spareAwakeLists = new();
    private readonly List<EngineObject> destroyQueue = new(16);
    private readonly Stack<List<Behaviour>> spareBehaviourLists = new();
    private int constructionDepth;
    private bool hasHoles;

    /// <summary>
    /// Counts null slots too, so after a teardown it stays too high until Compact has run.
    /// </summary>
    public int LiveCount => live.Count;

    /// <summary>
    /// While a construction scope is open, Awake waits; when the outermost scope closes every
    /// component created in it is awoken in creation order. Scenes and templates build inside one.
    /// A scope opened by one of those Awakes (a template instantiated there) awakes only what it
    /// built when it closes: the components still waiting in the outer scope keep their turn.
    /// </summary>
    public ConstructionScope BeginConstruction()
    {
        // Scopes nest by count, so each one must be disposed exactly once for the depth to return
        // to zero.
        constructionDepth++;
        return new ConstructionScope(this);
    }

    public readonly struct ConstructionScope : IDisposable
    {
        private readonly ComponentRegistry registry;
        internal ConstructionScope(ComponentRegistry registry) => this.registry = registry;
        public void Dispose() => registry.EndConstruction();
    }

    private void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // The waiting list is set aside, so a scope opened and closed by an Awake collects and wakes its own.
        var waiting = deferredAwake;
        deferredAwake = spareAwakeLists.Count > 0 ? spareAwakeLists.Pop() : new List<Behaviour>(64);
        for (int i = 0; i < waiting.Count; i++)
        {
            var b = waiting[i];
            // A behaviour on an inactive object is dropped from the list here; ChangeActive awakes
            // it when its object becomes active.
            if (!b.isDestroyed && !b.awoken && b.gameObject.activeInHierarchy) Awaken(b);
        }
        waiting.Clear();
        spareAwakeLists.Push(waiting);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour) return;
        // Activity is not looked at yet, because it may still change during construction;
        // EndConstruction checks it.
        if (constructionDepth > 0) deferredAwake.Add(behaviour);
        else if (behaviour.gameObject.activeInHierarchy) Awaken(behaviour);
    }

    private void Awaken(Behaviour b)
    {
        // Set before the callback, so that an Awake which switches its own object off and on does
        // not reach Awaken a second time through ChangeActive.
        b.awoken = true;
        b.registryIndex = live.Count;
        live.Add(b);
        Guard(b, "Awake", static x => x.Awake());
        if (b.isDestroyed) return;
        // Read only after Awake, which may have disabled the behaviour or deactivated its object.
        // The start queue takes it either way, and RunStarts holds it back until it is active and
        // enabled.
        if (b.enabled && b.gameObject.activeInHierarchy) CallEnable(b);
        startQueue.Add(b);
    }

    internal void CallEnable(Behaviour b)
    {
        if (b.enabledCalled) return;
        // The flag flips before the callback, so nested requests do not repeat it and an OnEnable
        // that throws still gets its matching OnDisable.
        b.enabledCalled = true;
        Guard(b, "OnEnable", static x => x.OnEnable());
    }

    internal void CallDisable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Guard(b, "OnDisable", static x => x.OnDisable());
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        // An OnEnable or OnDisable may change activity again at once, so each change takes its own list.
        var affected = spareBehaviourLists.TryPop(out var spare) ? spare : new List<Behaviour>();
        try
        {
            CollectAffected(root, affected);
            ChangeActive(affected, active);
        }
        finally
        {
            affected.Clear();
            spareBehaviourLists.Push(affected);
        }
    }

    private void ChangeActive(List<Behaviour> affected, bool active)
    {
        var context = EngineContext.Current;
        foreach (var b in affected)
        {
            if (b.isDestroyed) continue;
            if (active)
            {
                if (!b.awoken)
                {
                    // Usually OnComponentAdded has already listed the behaviour in this scope, and
                    // the check keeps it from being listed twice.
                    if (constructionDepth > 0) { if (!deferredAwake.Contains(b)) deferredAwake.Add(b); }
                    else Awaken(b);
                }
                else if (b.enabled) CallEnable(b);
            }
            else
            {
                CallDisable(b);
                // Deactivation ends the routines for good, while delayed calls are left pending;
                // only TearDown cancels those.
                context.Routines.StopAll(b);
            }
        }
    }

    /// <summary>Behaviours under <paramref name="go"/> whose activity follows it (not those below an inactive child).</summary>
    private static void CollectAffected(GameObject go, List<Behaviour> into)
    {
        foreach (var c in go.AllComponents)
            if (c is Behaviour b) into.Add(b);
        foreach (var child in go.transform.children)
            if (child.gameObject.activeSelf) CollectAffected(child.gameObject, into);
    }

    internal void RunStarts()
    {
        // The count is read again each turn, so a behaviour awoken by a Start can be started in
        // the same pass. Entries are removed before Start runs, with i stepped back so that the
        // next one is not skipped.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.isDestroyed || b.started) { startQueue.RemoveAt(i--); continue; }
            if (!b.isActiveAndEnabled) continue;
            b.started = true;
            startQueue.RemoveAt(i--);
            Guard(b, "Start", static x => x.Start());
        }
    }

    internal void RunFixedUpdate()
    {
        // Fixed before the loop, so behaviours awoken by a callback wait for the next pass; the
        // null test below skips those torn down meanwhile.
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var b = live[i];
            if (b != null && (b.frameCallbacks & FrameCallbacks.FixedUpdate) != 0 && b.started && b.isActiveAndEnabled) Guard(b, "FixedUpdate", static x => x.FixedUpdate());
        }
    }

    internal void RunUpdate()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var b = live[i];
            if (b != null && (b.frameCallbacks & FrameCallbacks.Update) != 0 && b.started && b.isActiveAndEnabled) Guard(b, "Update", static x => x.Update());
        }
    }

    internal void RunLateUpdate()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var b = live[i];
            if (b != null && (b.frameCallbacks & FrameCallbacks.LateUpdate) != 0 && b.started && b.isActiveAndEnabled) Guard(b, "LateUpdate", static x => x.LateUpdate());
        }
    }

    internal void BroadcastPause(bool paused)
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var b = live[i];
            // Neither activity nor Start is required, so disabled behaviours and those on inactive
            // objects are told too, provided they were awoken.
            if (b != null && !b.isDestroyed) Guard(b, "OnApplicationPause", x => x.OnApplicationPause(paused));
        }
    }

    internal void BroadcastQuit()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var b = live[i];
            if (b != null && !b.isDestroyed) Guard(b, "OnApplicationQuit", static x => x.OnApplicationQuit());
        }
    }

    internal void RequestDestroy(EngineObject obj)
    {
        if (obj.isDestroyPending || obj.isDestroyed) return;
        obj.isDestroyPending = true;
        destroyQueue.Add(obj);
    }

    internal void ProcessDestroyQueue()
    {
        // Objects queued by an OnDestroy are appended and handled in this same loop. An object
        // already destroyed along with its parent is skipped by DestroyNow.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (hasHoles) Compact();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.isDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            // Destroying a transform takes its whole object and all children with it.
            case Transform t: DestroyGameObject(t.gameObject); break;
            case Behaviour b:
                // Comes before removal, so OnDestroy still finds the behaviour on its object.
                TearDown(b);
                b.gameObject.RemoveComponent(b);
                b.isDestroyed = true;
                break;
            case Component c:
                c.gameObject.RemoveComponent(c);
                c.isDestroyed = true;
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        // An OnDestroy may destroy another object at once, so each nested teardown takes its own list.
        var all = spareBehaviourLists.TryPop(out var spare) ? spare : new List<Behaviour>();
        try
        {
            go.CollectInChildren(all, includeInactive: true);
            // A separate pass, so that every OnDisable in the tree has run before the first
            // OnDestroy. The CallDisable in TearDown then does nothing unless a callback enabled
            // the behaviour again.
            foreach (var b in all) CallDisable(b);
            foreach (var b in all) TearDown(b);
            go.transform.DetachFromParentForDestroy();
            MarkTree(go);
        }
        finally
        {
            all.Clear();
            spareBehaviourLists.Push(all);
        }
    }

    private static void MarkTree(GameObject go)
    {
        go.isDestroyPending = true;
        go.MarkDestroyed();
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) MarkTree(children[i].gameObject);
    }

    private void TearDown(Behaviour b)
    {
        CallDisable(b);
        var context = EngineContext.Current;
        context.Routines.StopAll(b);
        context.DelayedCalls.CancelAll(b);
        if (b.awoken && !b.isDestroyed) Guard(b, "OnDestroy", static x => x.OnDestroy());
        // The slot is cleared only if it holds this very behaviour, which is not so for one never
        // awoken or torn down before.
        if (b.registryIndex >= 0 && b.registryIndex < live.Count && live[b.registryIndex] == b)
        {
            live[b.registryIndex] = null;
            hasHoles = true;
        }
        b.registryIndex = -1;
        b.isDestroyed = true;
    }

    private void Compact()
    {
        // Keeps the order and renumbers: [A, null, B, null, C] becomes [A, B, C], with C's index
        // going from 4 to 2 and the last two slots cut off.
        int write = 0;
        for (int read = 0; read < live.Count; read++)
        {
            var b = live[read];
            if (b == null) continue;
            b.registryIndex = write;
            live[write++] = b;
        }
        live.RemoveRange(write, live.Count - write);
        hasHoles = false;
    }

    private static void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        try
        {
            // Callers set their flags before coming here, so a callback that throws counts as done
            // and is not tried again.
            call(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name}.{what} on '{b.name}'");
        }
    }
}
