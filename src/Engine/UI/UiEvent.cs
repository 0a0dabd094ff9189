using InkGuard.Engine.Logging;

namespace InkGuard.Engine.UI;

/// <summary>
/// A multicast callback list for UI events. Removing a listener removes every registration of
/// it, so the usual remove-then-add keeps a listener registered once however often it runs.
/// A failing listener is logged and the others still run.
/// </summary>
public class UiEvent
{
    private Action[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        if (Array.IndexOf(listeners, listener) < 0) return;
        listeners = listeners.Where(l => !l.Equals(listener)).ToArray();
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        // The array is replaced, never changed, so listeners may add or remove others while it runs.
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "a UI event listener");
            }
        }
    }
}

/// <summary>A multicast UI callback list with one argument; same rules as <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        if (Array.IndexOf(listeners, listener) < 0) return;
        listeners = listeners.Where(l => !l.Equals(listener)).ToArray();
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "a UI event listener");
            }
        }
    }
}
