namespace InkGuard.Engine.Tweening;

/// <summary>
/// Finished tweens of the recyclable kinds, kept per kind for reuse. Only kinds that are taken
/// from the pool are put back, so a tween made some other way is never handed out again. When
/// its game ends, the pool (whose tweens hold nothing of that game) goes to the next game made on
/// the same thread, so a thread that plays attempt after attempt fills it once.
/// </summary>
internal sealed class TweenPool
{
    [ThreadStatic] private static Dictionary<Type, Stack<Tween>>? leftOnThread;

    private readonly Dictionary<Type, Stack<Tween>> idle = TakeLeftOnThread();

    private static Dictionary<Type, Stack<Tween>> TakeLeftOnThread()
    {
        var left = leftOnThread;
        leftOnThread = null;
        return left ?? new Dictionary<Type, Stack<Tween>>();
    }

    /// <summary>A pooled tween of kind <typeparamref name="T"/>, or a new one; the caller sets it up.</summary>
    public T Rent<T>() where T : Tween, new()
    {
        if (!idle.TryGetValue(typeof(T), out var stack))
        {
            stack = new Stack<Tween>();
            idle.Add(typeof(T), stack);
        }
        return stack.TryPop(out var tween) ? (T)tween : new T();
    }

    /// <summary>Keeps a killed tween for reuse if its kind is pooled.</summary>
    public void Return(Tween tween)
    {
        if (!idle.TryGetValue(tween.GetType(), out var stack)) return;
        tween.Release();
        stack.Push(tween);
    }

    /// <summary>The game is over: the pool is left for the next game on this thread (unless another game left one first).</summary>
    public void Release() => leftOnThread ??= idle;
}
