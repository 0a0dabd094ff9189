using System.Collections;

namespace InkGuard.Engine.Core;

/// <summary>
/// A component with behaviour. Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><c>Awake</c>: once, when the component is created on an active object; for a freshly
/// loaded scene or an instantiated template, for every component of it before any Start.
/// On an inactive object, Awake waits for the first activation.</item>
/// <item><c>OnEnable</c>: after Awake, and whenever the component is enabled while its object is
/// active in the hierarchy (or the object becomes active). <c>OnDisable</c> mirrors it.</item>
/// <item><c>Start</c>: once, at the beginning of the first frame in which the component is enabled and active.</item>
/// <item><c>FixedUpdate</c>: every 0.02 s of game time, before the physics step.</item>
/// <item><c>Update</c>: every frame; routines resume and delayed calls fire right after it.</item>
/// <item><c>LateUpdate</c>: every frame, after all Updates and tweens.</item>
/// <item><c>OnDestroy</c>: at the end of the frame in which destruction was asked for (after OnDisable).</item>
/// </list>
/// <c>OnApplicationPause(true/false)</c> comes when the window loses or regains focus.
/// Routines stop when the object is deactivated; delayed calls are cancelled when the component is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal int registryIndex = -1;
    internal readonly FrameCallbacks frameCallbacks;

    protected Behaviour() => frameCallbacks = FrameCallbacksOf.For(GetType());

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (awoken && !isDestroyed && gameObject.activeInHierarchy)
            {
                if (value) EngineContext.Current.Components.CallEnable(this);
                else EngineContext.Current.Components.CallDisable(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && !isDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Routines --------------------------------------------------------------------------

    /// <summary>Runs a routine owned by this component; the first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => EngineContext.Current.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine != null) EngineContext.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineContext.Current.Routines.StopAll(this);

    // Delayed and repeated calls ---------------------------------------------------------

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => EngineContext.Current.DelayedCalls.Schedule(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) =>
        EngineContext.Current.DelayedCalls.Schedule(this, action, delay, rate);

    public void CancelInvoke() => EngineContext.Current.DelayedCalls.CancelAll(this);
    public void CancelInvoke(Action action) => EngineContext.Current.DelayedCalls.Cancel(this, action);
    public bool IsInvoking() => EngineContext.Current.DelayedCalls.IsInvoking(this, null);
    public bool IsInvoking(Action action) => EngineContext.Current.DelayedCalls.IsInvoking(this, action);
}
