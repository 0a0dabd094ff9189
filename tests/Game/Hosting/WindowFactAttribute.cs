namespace InkGuard.Game.Tests.Hosting;

/// <summary>A test that opens a real window under Xvfb; skipped, saying why, where xvfb-run is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbRun == null) Skip = "xvfb-run is not installed, so no virtual display can be opened (Debian: apt-get install xvfb xauth).";
    }

    public static string? XvfbRun { get; } = Find("xvfb-run");

    private static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
