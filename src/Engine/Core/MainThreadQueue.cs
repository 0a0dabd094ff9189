using System.Collections.Concurrent;
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Core;

/// <summary>
/// Work handed to the main thread by other threads (network replies, background searches).
/// Capture the queue on the main thread, enqueue from anywhere; it drains at the start of a frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public static MainThreadQueue Current => EngineContext.Current.MainThread;

    public void Enqueue(Action action) => queue.Enqueue(action);

    public bool IsEmpty => queue.IsEmpty;

    internal void Drain()
    {
        // Only what was queued before this frame began; work queued by the work waits a frame.
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread call");
            }
        }
    }
}
