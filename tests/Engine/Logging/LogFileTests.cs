/*
 * Runs LogFile against real files in a temporary folder that each test gets for itself and that
 * Dispose removes. The tests write lines through an open log and then read the folder back: how
 * full files are renamed and dropped, how a half-written last line is treated, and what Failed
 * holds when the path cannot be written.
 */
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_full_file_moves_aside_and_only_the_newest_files_are_kept()
    {
        string path = folder.File("game.log");
        // The block closes the log before the folder is read, so the checks see finished files.
        using (var log = LogFile.Open(path, maxBytes: 100, keptFiles: 3))
        {
            // A line is 16 characters plus its line end, so at most five fit in 100 bytes and 40
            // lines force several moves.
            for (int i = 0; i < 40; i++) log.WriteLine($"line {i:00} ........");
            Assert.Null(log.Failed);
        }

        Assert.Equal(["game.log", "game.log.1", "game.log.2"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(folder.Path), file => Assert.InRange(new FileInfo(file).Length, 1, 100));
        Assert.EndsWith("line 39 ........", File.ReadAllLines(path)[^1]);
        // The three files hold the last lines in order, oldest file first.
        var kept = new[] { path + ".2", path + ".1", path }.SelectMany(File.ReadAllLines).ToList();
        Assert.Equal(Enumerable.Range(40 - kept.Count, kept.Count).Select(i => $"line {i:00} ........"), kept);
    }

    [Fact]
    public void A_line_cut_off_by_an_earlier_run_is_ended_before_the_next_one()
    {
        string path = folder.Write("game.log", "complete\ncut off mid-li");
        using (var log = LogFile.Open(path)) log.WriteLine("next run");

        Assert.Equal(["complete", "cut off mid-li", "next run"], File.ReadAllLines(path));
    }

    public static TheoryData<string> UnwritablePlaces => new() { "folder in the way", "full disk", "file under a file" };

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void A_log_that_cannot_be_written_says_why_once_and_drops_the_lines(string place)
    {
        string path = folder.File("game.log");
        switch (place)
        {
            case "folder in the way":
                Directory.CreateDirectory(path);
                break;
            case "full disk":
                if (!File.Exists("/dev/full")) return; // a disk that is always full: Linux only
                // The device opens but refuses each write, so the failure comes later than with a
                // folder at the path.
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            default:
                // The parent of this path is a plain file, so no folder can hold the log.
                path = Path.Combine(folder.Write("plain", "a file"), "game.log");
                break;
        }

        using var log = LogFile.Open(path);
        for (int i = 0; i < 3; i++) log.WriteLine(new string('x', 10_000));

        Assert.Contains(path, log.Failed);
    }
}
