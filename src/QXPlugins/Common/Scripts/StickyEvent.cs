using InkGuard.Engine.Logging;

namespace QX.Common;

/// <summary>
/// A multicast callback that remembers that it fired. Subscribers that were there when it fired
/// are called in the order they subscribed; a subscriber that comes later is called at once with
/// the last value, so a start-up event that fired early is never missed. A failing subscriber is
/// logged and the others are still called.
/// </summary>
public sealed class StickyEvent<T>(string name)
{
    private readonly List<Action<T>> subscribers = new();
    private T lastValue = default!;

    public bool HasFired { get; private set; }

    public void Subscribe(Action<T>? subscriber)
    {
        if (subscriber == null) return;
        subscribers.Add(subscriber);
        if (HasFired) Call(subscriber, lastValue);
    }

    public void Unsubscribe(Action<T>? subscriber)
    {
        if (subscriber != null) subscribers.Remove(subscriber);
    }

    public void Raise(T value)
    {
        HasFired = true;
        lastValue = value;
        foreach (var subscriber in subscribers.ToArray()) Call(subscriber, value);
    }

    private void Call(Action<T> subscriber, T value)
    {
        try
        {
            subscriber(value);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"a subscriber of {name}");
        }
    }
}

/// <summary>A <see cref="StickyEvent{T}"/> without an argument.</summary>
public sealed class StickyEvent(string name)
{
    private readonly List<Action> subscribers = new();

    public bool HasFired { get; private set; }

    public void Subscribe(Action? subscriber)
    {
        if (subscriber == null) return;
        subscribers.Add(subscriber);
        if (HasFired) Call(subscriber);
    }

    public void Unsubscribe(Action? subscriber)
    {
        if (subscriber != null) subscribers.Remove(subscriber);
    }

    public void Raise()
    {
        HasFired = true;
        foreach (var subscriber in subscribers.ToArray()) Call(subscriber);
    }

    private void Call(Action subscriber)
    {
        try
        {
            subscriber();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"a subscriber of {name}");
        }
    }
}
