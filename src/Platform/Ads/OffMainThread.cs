using InkGuard.Engine.Logging;

namespace InkGuard.Platform.Ads;

/// <summary>
/// Raises a callback on a worker thread, as mobile ad SDKs raise their full-screen callbacks on
/// the platform's UI thread. The caller waits for it, so a run stays the same for the same seed;
/// the callback itself must not touch the game (the engine is not current on that thread).
/// </summary>
internal static class OffMainThread
{
    public static void Raise(Action? callback, string what)
    {
        if (callback == null) return;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { IsBackground = true, Name = "ad sdk callbacks" };
        worker.Start();
        worker.Join();
        if (failure != null) Log.Exception(failure, what + " (raised off the main thread)");
    }
}
