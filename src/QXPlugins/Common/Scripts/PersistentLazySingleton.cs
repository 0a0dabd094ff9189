using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace QX.Common;

/// <summary>
/// Base of a component that is a process-wide singleton: made on first use on its own object,
/// named after the type, kept across scene loads. A second component of the type destroys
/// itself (the component only). Once the singleton has been destroyed it is not made again:
/// <see cref="Instance"/> then returns null with a warning.
/// </summary>
public abstract class PersistentLazySingleton<T> : Behaviour where T : PersistentLazySingleton<T>, new()
{
    private sealed class Statics
    {
        public T? instance;
        public bool singletonDestroyed;
    }

    private static Statics State => PerGame<Statics>.State;

    public static bool singletonDestroyed => State.singletonDestroyed;

    public static T? Instance
    {
        get
        {
            var state = State;
            if (state.singletonDestroyed)
            {
                Log.Warning("[Singleton] Singleton was already destroyed by quiting game. Returning null");
                return null;
            }
            if (state.instance != null && IsAlive(state.instance)) return state.instance;
            var made = new GameObject(typeof(T).FullName ?? typeof(T).Name).AddComponent<T>();
            // Inside a scene build the component wakes later; it is the singleton already.
            state.instance ??= made;
            DontDestroyOnLoad(made);
            return state.instance;
        }
    }

    protected override void Awake()
    {
        var state = State;
        if (state.instance == null && !state.singletonDestroyed) state.instance = (T)this;
        else if (state.instance != this) Destroy(this);
    }

    protected override void OnDestroy()
    {
        var state = State;
        if (state.instance != this) return;
        state.singletonDestroyed = true;
        state.instance = null;
    }
}
