using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace InkGuard.Tests.Shared;

/// <summary>
/// A child process of this build run as a user whom file modes bind, so that permission faults
/// (a read-only store, files of another user) are real. Root ignores file modes, so under root
/// the child runs as nobody through setpriv, on files handed to nobody; otherwise as this user.
/// </summary>
[UnsupportedOSPlatform("windows")]
public static class UnprivilegedChild
{
    private const string Nobody = "65534";

    public static bool UnderRoot => !OperatingSystem.IsWindows() && geteuid() == 0;

    /// <summary>How to start <paramref name="assembly"/> with the arguments, as a user without root's rights.</summary>
    public static ProcessStartInfo Exec(string assembly, IEnumerable<string> arguments)
    {
        var start = ChildDotnet.Exec(assembly, arguments);
        if (!UnderRoot) return start;
        var wrapped = new ProcessStartInfo("setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in (string[])["--reuid=" + Nobody, "--regid=" + Nobody, "--clear-groups", start.FileName, .. start.ArgumentList])
            wrapped.ArgumentList.Add(argument);
        // nobody has no home of its own; the runtime wants a writable one for its caches.
        string home = Path.Combine(Path.GetTempPath(), "inkguard-nobody-home");
        Directory.CreateDirectory(home);
        Run("chown", Nobody + ":" + Nobody, home);
        wrapped.Environment["HOME"] = home;
        wrapped.Environment["DOTNET_CLI_HOME"] = home;
        return wrapped;
    }

    /// <summary>Hands the folder and everything in it to the child's user, and lets it reach the folder through its parents.</summary>
    public static void Give(string folder)
    {
        if (!UnderRoot) return;
        Run("chown", "-R", Nobody + ":" + Nobody, folder);
        for (string? parent = Path.GetDirectoryName(folder); parent != null && parent != Path.GetTempPath().TrimEnd('/'); parent = Path.GetDirectoryName(parent))
            File.SetUnixFileMode(parent, File.GetUnixFileMode(parent) | UnixFileMode.OtherExecute);
    }

    /// <summary>Makes a file the property of root (the owner after a "sudo" run), readable by root alone.</summary>
    public static void GiveToAnotherUser(string path)
    {
        if (UnderRoot) Run("chown", "0:0", path);
        else throw new InvalidOperationException("only root can hand a file to another user");
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardError = true })
            ?? throw new InvalidOperationException($"{program} did not start");
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {error}");
    }

    [DllImport("libc")]
    private static extern uint geteuid();
}
