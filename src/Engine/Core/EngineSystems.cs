namespace InkGuard.Engine.Core;

/// <summary>
/// A subsystem that steps with the game loop. The loop calls, every frame:
/// <see cref="FixedStep"/> once per 0.02 s of game time (after the components' FixedUpdate),
/// <see cref="Update"/> after the components' Update and the routines,
/// <see cref="LateUpdate"/> after the components' LateUpdate.
/// </summary>
public interface IEngineSystem
{
    int Order { get; }
    void FixedStep(float fixedDeltaTime) { }
    void Update(float deltaTime, float unscaledDeltaTime) { }
    void LateUpdate() { }
}

public sealed class EngineSystems
{
    private readonly List<IEngineSystem> systems = new();

    public IReadOnlyList<IEngineSystem> All => systems;

    public T Add<T>(T system) where T : IEngineSystem
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    /// <summary>Stops stepping the system (a stand-in replaced by another); false when it was not there.</summary>
    public bool Remove(IEngineSystem system) => systems.Remove(system);

    public T? Find<T>() where T : class, IEngineSystem
    {
        foreach (var system in systems)
            if (system is T found) return found;
        return null;
    }

    internal void FixedStep(float dt)
    {
        for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(dt);
    }

    internal void Update(float dt, float unscaledDt)
    {
        for (int i = 0; i < systems.Count; i++) systems[i].Update(dt, unscaledDt);
    }

    internal void LateUpdate()
    {
        for (int i = 0; i < systems.Count; i++) systems[i].LateUpdate();
    }

    internal void DisposeAll()
    {
        foreach (var system in systems)
            if (system is IDisposable disposable) disposable.Dispose();
        systems.Clear();
    }
}
