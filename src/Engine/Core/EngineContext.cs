using InkGuard.Engine.Files;

namespace InkGuard.Engine.Core;

/// <summary>
/// Everything one running game owns: clocks, scenes, routines, resources, input and the
/// engine systems. One context is current per thread, so tests and level checks can run
/// several games side by side. Static facades (<see cref="Time"/>, <see cref="GameRandom"/>,
/// <see cref="Resources"/>, ...) forward to the current context.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? current;

    public static EngineContext Current =>
        current ?? throw new InvalidOperationException("No engine is running on this thread: create an EngineContext (or a host) first.");

    public static bool HasCurrent => current != null;

    public GameClock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public ComponentRegistry Components { get; } = new();
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public MainThreadQueue MainThread { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public InputState Input { get; } = new();
    public SeededRandom Random { get; private set; }
    public ScreenInfo Screen { get; } = new();

    /// <summary>Set by <see cref="Application.Quit"/>: the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// How many error lines were logged on a thread where this context was current: a component
    /// that throws is logged and play goes on, so a strict run asks this at its end.
    /// </summary>
    public int ErrorsLogged { get; private set; }

    /// <summary>The first of those lines, for the report of a strict run; null while there is none.</summary>
    public string? FirstError { get; private set; }

    internal void CountError(string line)
    {
        ErrorsLogged++;
        FirstError ??= line;
    }

    /// <summary>The folder for files the game may lose at any time (null: "inkguard" in the system's temporary folder).</summary>
    public string? TemporaryCachePath { get; set; }

    /// <summary>Systems that step with the frame (physics, tweens, animation ...), in registration order.</summary>
    public EngineSystems Systems { get; } = new();

    /// <summary>Per-context services by type, for engine subsystems that live outside Core.</summary>
    private readonly Dictionary<Type, object> services = new();

    public EngineContext(int seed = 1)
    {
        Random = new SeededRandom(seed);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        current = this;
    }

    /// <summary>Makes this context the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public void Reseed(int seed) => Random = new SeededRandom(seed);

    public T GetService<T>(Func<T> create) where T : class
    {
        if (FindService<T>() is { } found) return found;
        var made = create();
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// The service of that type, or null. A scene's controller registers itself as a service; once
    /// its scene has unloaded it is destroyed, and it is dropped here instead of being handed out.
    /// </summary>
    public T? FindService<T>() where T : class
    {
        if (!services.TryGetValue(typeof(T), out var found)) return null;
        if (found is EngineObject { isDestroyed: true })
        {
            services.Remove(typeof(T));
            return null;
        }
        return (T)found;
    }

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public void Dispose()
    {
        Scenes.LeaveSpares();
        DelayedCalls.LeaveSpares();
        Systems.DisposeAll();
        foreach (var service in services.Values)
            if (service is IDisposable disposable) disposable.Dispose();
        services.Clear();
        if (current == this) current = null;
    }
}

/// <summary>The running game as a whole, named as game code expects it.</summary>
public static class Application
{
    /// <summary>Asks the host to end the game after the current frame (the player chose to quit).</summary>
    public static void Quit() => EngineContext.Current.QuitRequested = true;

    /// <summary>
    /// The game's folder for files it may lose at any time (shared pictures, say); created on first
    /// use, the player's alone (<see cref="PrivateFiles.EnsureOwnFolder"/>): a folder of another user is an <see cref="IOException"/>.
    /// </summary>
    public static string temporaryCachePath =>
        PrivateFiles.EnsureOwnFolder(EngineContext.Current.TemporaryCachePath ?? Path.Combine(Path.GetTempPath(), "inkguard"));
}

/// <summary>Logical screen size in pixels (the letterboxed game area), origin top-left, y down.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
}
