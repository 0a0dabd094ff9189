using System.Runtime.InteropServices;
using InkGuard.Engine.Logging;

namespace InkGuard.Game.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP into the player closing the game: the run ends after
/// its current frame, the game hears OnApplicationQuit and the store closes, so a write under way
/// finishes first. A second signal while that goes on ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;
    private volatile Action? stop;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (SIGHUP on Windows); the others still count.
            }
        }
    }

    /// <summary>What ends the run; called at once when a signal came before it was given.</summary>
    public void StopWith(Action stopRun)
    {
        stop = stopRun;
        if (requested) stopRun();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (requested) return; // the default action: the process ends now
        context.Cancel = true;
        requested = true;
        Log.Info($"{context.Signal} received: the game closes after this frame.");
        stop?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
