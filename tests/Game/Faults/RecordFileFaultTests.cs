using System.Text.Json;
using InkGuard.Game.Hosting;
using InkGuard.Game.Tests.EndToEnd;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The stand-ins' record files (analytics.jsonl, ads.jsonl, attribution.jsonl), written by real
/// game processes: two processes on one file keep each other's lines; a file that cannot be
/// opened or written costs one warning and never the game; a line cut short by a crash stays apart
/// from the next run's first line.
/// </summary>
public sealed class RecordFileFaultTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] RecordFiles = ["analytics.jsonl", "ads.jsonl", "attribution.jsonl"];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A run that wins level 1 and goes on to level 2: every record file gets lines all through it.</summary>
    private string[] WinLevel1(string dataDir, params string[] more)
    {
        string script = folder.File($"win-{Guid.NewGuid():N}.json");
        File.WriteAllText(script, $$"""[{"t":4.5,"stroke":{{Journey.Solution(1)}},"space":"world","duration":0.6}]""");
        return ["play", "--headless", "--seconds", "20", "--scene", "3", "--level", "1", "--ads-autoclose", "1", "--network", "online",
            "--script", script, "--data-dir", dataDir, .. more];
    }

    /// <summary>Lines each game writes exactly once in such a run.</summary>
    public static TheoryData<string, string> OncePerGame => new()
    {
        { "analytics.jsonl", "\"name\":\"level_win\"" },
        { "ads.jsonl", "\"network\":\"Admob\",\"event\":\"init\"" },
        { "attribution.jsonl", "\"event\":\"qx1fo0\"" },
    };

    [Theory]
    [MemberData(nameof(OncePerGame))]
    public async Task Two_games_writing_one_record_file_keep_every_line_of_both(string recordFile, string oncePerGame)
    {
        // Two data folders whose record file is one and the same: the case of any two writers of one file.
        string shared = folder.File("shared.jsonl");
        File.WriteAllText(shared, "");
        var runs = new[] { "a", "b" }.Select(name =>
        {
            string dataDir = folder.File(name);
            Directory.CreateDirectory(dataDir);
            File.CreateSymbolicLink(Path.Combine(dataDir, recordFile), shared);
            // At four times real time the two runs' writes overlap for seconds.
            return GameProcess.RunAsync(WinLevel1(dataDir, "--speed", "4"), TimeSpan.FromSeconds(90));
        }).ToList();
        foreach (var run in await Task.WhenAll(runs)) Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);

        var lines = File.ReadAllLines(shared);
        output.WriteLine($"{recordFile}: {lines.Length} lines from two games");
        foreach (string line in lines) Assert.True(IsJsonObject(line), $"a damaged line: {line}");
        Assert.Equal(2, lines.Count(line => line.Contains(oncePerGame, StringComparison.Ordinal)));
    }

    public enum Fault { Folder, Unwritable, DiskFull }

    [Theory]
    [InlineData(Fault.Folder)]
    [InlineData(Fault.Unwritable)]
    [InlineData(Fault.DiskFull)]
    public async Task A_record_file_that_cannot_be_used_costs_one_warning_each_and_play_goes_on(Fault fault)
    {
        string dataDir = folder.File("data");
        Directory.CreateDirectory(dataDir);
        foreach (string recordFile in RecordFiles)
        {
            string path = Path.Combine(dataDir, recordFile);
            switch (fault)
            {
                case Fault.Folder: Directory.CreateDirectory(path); break;
                // Refused to every user, root included; a file of mode 444 is the same to anyone but root.
                case Fault.Unwritable: File.CreateSymbolicLink(path, "/proc/version"); break;
                case Fault.DiskFull: File.CreateSymbolicLink(path, "/dev/full"); break;
            }
        }

        var run = await GameProcess.RunAsync(WinLevel1(dataDir), TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        Assert.DoesNotContain("Exception", run.Errors, StringComparison.Ordinal);
        var warnings = run.Errors.Split('\n').Where(line => line.Contains("A record file", StringComparison.Ordinal)).ToList();
        output.WriteLine(string.Join("\n", warnings));
        Assert.Equal(RecordFiles.Length, warnings.Count);
        foreach (string recordFile in RecordFiles) Assert.Single(warnings, line => line.Contains(recordFile, StringComparison.Ordinal));
        // The win was played out and paid: play went on.
        Assert.Equal(20, StoredCoins(dataDir));
    }

    [Fact]
    public async Task A_last_line_cut_short_stays_apart_from_the_next_runs_lines()
    {
        string dataDir = folder.File("data");
        Directory.CreateDirectory(dataDir);
        const string whole = """{"t":1,"event":"before"}""";
        const string cut = """{"t":2,"eve""";
        foreach (string recordFile in RecordFiles) File.WriteAllText(Path.Combine(dataDir, recordFile), whole + "\n" + cut);

        var run = await GameProcess.RunAsync(WinLevel1(dataDir), TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        foreach (string recordFile in RecordFiles)
        {
            var lines = File.ReadAllLines(Path.Combine(dataDir, recordFile));
            Assert.Equal([whole, cut], lines[..2]);
            Assert.True(lines.Length > 2, $"{recordFile} got no new lines");
            foreach (string line in lines[2..]) Assert.True(IsJsonObject(line), $"{recordFile}: a damaged line: {line}");
        }
    }

    private static int StoredCoins(string dataDir)
    {
        var prefs = new StringWriter();
        Assert.Equal(ExitCodes.Ok, InkGuard.Cli.InkGuardCommand.Run(["prefs", "dump", "--data-dir", dataDir], prefs, TextWriter.Null));
        using var document = JsonDocument.Parse(prefs.ToString());
        return document.RootElement.TryGetProperty("keyCoin", out var coins) ? coins.GetInt32() : 0;
    }

    private static bool IsJsonObject(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
