using InkGuard.Engine.Core;
using InkGuard.Engine.Files;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Firebase.RemoteConfig;

namespace InkGuard.Cli;

/// <summary>
/// Starts, on workers, the first calls a run makes a little later, while the command line is
/// built and read. A run that will open a window loads the window system's libraries and the GL
/// driver and asks its display; a play run also loads SQLite, readies the session counters' JSON,
/// makes the system calls of the file checks, the log and the records, the address check of
/// <c>--remote-config</c>, and reads the local time zone (the kit counts active days by the local
/// date). Which run it is, is guessed from the command's name only: the command still decides, and
/// each warm-up only loads code and reads what the run reads anyway, so the run does the same
/// whether it finds them done or not (a wrong guess costs a worker's time).
/// </summary>
internal static class StartWarmUp
{
    public static void Begin(string[] args)
    {
        // No arguments is a play in a window.
        string command = args.Length > 0 ? args[0] : "play";
        if (command is "play" or "edit" or "gallery" && !args.Contains("--headless")) NativeWindow.PrepareAhead();
        if (command != "play") return;
        // One thread started here: even handing work over costs the start, so the worker hands on the rest.
        OwnThread.Start(() =>
        {
            try
            {
                SqlitePreferenceStore.PrepareInBackground();
                QX.MOD.QXMOD.PrepareInBackground();
                InputFile.PrepareSystemCalls();
                RemoteValuesSource.IsAddress("http://localhost/");
                _ = TimeZoneInfo.Local;
            }
            catch (Exception e)
            {
                // A warm-up never fails the run: the call it prepares reports the same trouble when it is made.
                Log.Debug($"The start's warm-up stopped: {e.Message}");
            }
        });
    }
}
