using System.Diagnostics;

namespace InkGuard.Tests.Shared;

/// <summary>Another program of this build started as a child process with <c>dotnet exec</c>.</summary>
public static class ChildDotnet
{
    /// <summary>The dotnet host that runs this process, else the one on the PATH.</summary>
    public static string Host =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>How to start <paramref name="assembly"/> (a file beside this one) with the arguments, its output redirected.</summary>
    public static ProcessStartInfo Exec(string assembly, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
