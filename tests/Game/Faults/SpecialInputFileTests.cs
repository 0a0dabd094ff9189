using InkGuard.Game.Hosting;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// Files the player names on the command line that are no plain files: a named pipe nobody
/// writes, an endless device, a file far too large. The real command refuses each at once with
/// exit code 2 and a line that says why, instead of hanging or eating the machine's memory.
/// </summary>
public sealed class SpecialInputFileTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Kind { NamedPipe, EndlessDevice, TooLarge, Folder }

    public static TheoryData<string, Kind> Cases()
    {
        var cases = new TheoryData<string, Kind>();
        foreach (string option in (string[])["--script", "--ads", "--remote-config"])
            foreach (var kind in Enum.GetValues<Kind>())
                cases.Add(option, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_input_that_is_no_plain_file_is_refused_at_once_with_code_two(string option, Kind kind)
    {
        string path = kind switch
        {
            Kind.NamedPipe => NamedPipe(),
            Kind.EndlessDevice => "/dev/zero",
            Kind.TooLarge => TooLargeFile(),
            _ => Directory.CreateDirectory(folder.File("a-folder.json")).FullName,
        };
        var run = await GameProcess.RunAsync(
            ["play", "--headless", "--seconds", "2", "--data-dir", folder.File("data"), option, path], TimeSpan.FromSeconds(60));
        output.WriteLine(run.Errors);

        Assert.False(run.TimedOut, $"{option} {kind}: the game was still running after a minute");
        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        string expected = kind switch
        {
            Kind.NamedPipe => "a named pipe, not a regular file",
            Kind.EndlessDevice => "a device, not a regular file",
            Kind.TooLarge => "larger than the 64 MB an input file may hold",
            _ => "a folder, not a file",
        };
        Assert.Equal($"inkguard play: {option}: cannot read '{path}' ({expected}).", run.Errors.Trim());
    }

    private string NamedPipe()
    {
        string path = folder.File("pipe.json");
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>A sparse file just past the limit: no disk space taken.</summary>
    private string TooLargeFile()
    {
        string path = folder.File("large.json");
        using var file = File.Create(path);
        file.SetLength((64L << 20) + 1);
        return path;
    }
}
