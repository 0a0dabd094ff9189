namespace InkGuard.Engine.Core;

/// <summary>
/// Spare pooled objects that ended games on this thread left behind, for the next game's pools:
/// a thread that plays attempt after attempt (the level tool, a long session) fills its pools once,
/// not in every new game. Only objects that hold nothing of their old game go in. Per thread, so
/// games on other threads never share one.
/// </summary>
internal static class ThreadSpares<T> where T : class
{
    /// <summary>More than the busiest level ever needs at once; beyond it spares are dropped.</summary>
    private const int Limit = 1024;

    [ThreadStatic] private static Stack<T>? spares;

    public static void Give(T item)
    {
        var stack = spares ??= new Stack<T>();
        if (stack.Count < Limit) stack.Push(item);
    }

    public static bool TryTake(out T item)
    {
        if (spares is { Count: > 0 } stack)
        {
            item = stack.Pop();
            return true;
        }
        item = null!;
        return false;
    }
}
