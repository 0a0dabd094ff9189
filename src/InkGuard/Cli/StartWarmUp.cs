using InkGuard.Engine.Core;
using InkGuard.Engine.Files;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Firebase.RemoteConfig;

namespace InkGuard.Cli;

/// <summary>
/// Starts, on workers, the first calls a play run makes a little later, while the command line
/// is built and read: the system calls of the file checks, the lock and the log; the address
/// check of <c>--remote-config</c>; SQLite's load; the session counters' JSON. Each only loads and
/// compiles code, so the run does the same whether it finds them done or not.
/// </summary>
internal static class StartWarmUp
{
    public static void Begin(string[] args)
    {
        // No arguments is a play in a window.
        if (args.Length > 0 && args[0] != "play") return;
        _ = OwnThread.Run(() =>
        {
            InputFile.PrepareSystemCalls();
            RemoteValuesSource.IsAddress("http://localhost/");
        });
        SqlitePreferenceStore.PrepareInBackground();
        QX.MOD.QXMOD.PrepareInBackground();
    }
}
