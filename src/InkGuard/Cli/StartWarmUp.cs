using InkGuard.Engine.Core;
using InkGuard.Engine.Files;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Firebase.RemoteConfig;

namespace InkGuard.Cli;

/// <summary>
/// Starts, on workers, the first calls a play run makes a little later, while the command line
/// is built and read: SQLite's load, the session counters' JSON, the system calls of the file
/// checks, the log and the records, the address check of <c>--remote-config</c>, and the local
/// time zone (the kit counts active days by the local date). Each only loads code and reads what
/// the run reads anyway, so the run does the same whether it finds them done or not.
/// </summary>
internal static class StartWarmUp
{
    public static void Begin(string[] args)
    {
        // No arguments is a play in a window.
        if (args.Length > 0 && args[0] != "play") return;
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
