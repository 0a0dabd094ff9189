namespace InkGuard.Engine.Core;

/// <summary>
/// Work started on a thread of its own instead of the shared pool: start-up work that must not
/// queue behind the pool's workers (the level check keeps every one of them busy), and that must
/// not hold one up either while it waits on a disk, a driver or a long synthesis.
/// </summary>
public static class OwnThread
{
    public static Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static Task Run(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Starts work nobody waits for, without a task: the process's very first piece of work
    /// (a task would load the whole task machinery on the calling thread first, a few
    /// milliseconds of the start). An exception would end the process, so the work catches its own.
    /// </summary>
    public static void Start(Action work) => new Thread(() => work()) { IsBackground = true }.Start();
}
