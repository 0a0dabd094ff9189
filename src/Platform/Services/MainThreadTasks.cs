using InkGuard.Engine.Core;

namespace InkGuard.Platform.Services;

/// <summary>Brings the end of a service call back to the game's main thread.</summary>
public static class MainThreadTasks
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread of the calling game, in the frame
    /// after the task ends (also when it has ended already). Call it on the main thread.
    /// </summary>
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        var queue = MainThreadQueue.Current;
        task.ContinueWith(done => queue.Enqueue(() => continuation(done)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <inheritdoc cref="ContinueWithOnMainThread(Task, Action{Task})"/>
    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        var queue = MainThreadQueue.Current;
        task.ContinueWith(done => queue.Enqueue(() => continuation(done)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
