/*
 * Checks that completed preference writes survive the sudden death of the process that made them.
 * The child prints "open" and then the number of each finished round, and the test kills it once
 * enough have been reported. The highest number printed sets how many rounds must be found in the
 * store afterwards. The file is checked for soundness before the store opens it, because opening
 * may move a damaged file aside.
 */
using System.Diagnostics;
using System.Globalization;
using InkGuard.Engine.Storage;
using InkGuard.PrefsCrashWriter;
using InkGuard.Tests.Shared;

namespace InkGuard.Engine.Tests.Storage;

/// <summary>A separate process writes a burst of preferences and is killed with SIGKILL part-way.</summary>
public sealed class PreferenceStoreCrashTests : IDisposable
{
    private const int RoundsBeforeKill = 150;
    private readonly TempFolder folder = new();
    private string DbPath => folder.File("prefs.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_writer_killed_mid_burst_loses_no_completed_write_and_leaves_a_sound_file()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // The number of rounds is far beyond the kill point, so the child is still writing when it
        // is killed.
        using var child = StartWriter(rounds: 10_000_000);
        // Reading starts at once so that a child with much to report can't block on a full error
        // pipe.
        var errors = child.StandardError.ReadToEndAsync(timeout.Token);
        int lastComplete;
        try
        {
            Assert.Equal("open", await child.StandardOutput.ReadLineAsync(timeout.Token));
            do
            {
                string? line = await child.StandardOutput.ReadLineAsync(timeout.Token);
                if (line == null) Assert.Fail($"the writer stopped early: {await errors}");
                lastComplete = int.Parse(line, CultureInfo.InvariantCulture);
            }
            while (lastComplete < RoundsBeforeKill);
        }
        finally
        {
            // In a finally block so that a failed assertion or a timeout doesn't leave the child
            // running.
            child.Kill(); // SIGKILL: no managed code of the child runs after this.
        }
        await child.WaitForExitAsync(timeout.Token);
        // A process ended by a signal reports 128 plus the signal number, here 137.
        Assert.Equal(128 + 9, child.ExitCode);

        // Only lines ended by a newline were printed after their round had returned.
        string rest = await child.StandardOutput.ReadToEndAsync(timeout.Token);
        // The last piece is dropped: "151\n152\n15" yields 151 and 152, and the cut-off 15 is
        // ignored. If the text ends in a newline, that piece is empty.
        foreach (string line in rest.Split('\n')[..^1])
            lastComplete = int.Parse(line, CultureInfo.InvariantCulture);

        Assert.Equal("ok", SqliteIntegrity.Check(DbPath));
        using var store = SqlitePreferenceStore.Open(DbPath);
        for (int i = 0; i <= lastComplete; i++)
        {
            Assert.Equal(i, store.GetInt(CrashKeys.Int(i), -1));
            Assert.Equal(i + 0.25f, store.GetFloat(CrashKeys.Float(i), -1f));
            Assert.Equal(CrashKeys.StringValue(i), store.GetString(CrashKeys.String(i), ""));
        }
        // The child may have gone on writing after the last number it managed to print, so the
        // counter can be ahead but not behind.
        Assert.True(store.GetInt(CrashKeys.Counter, -1) >= lastComplete);
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    private Process StartWriter(int rounds) =>
        Process.Start(ChildDotnet.Exec("InkGuard.PrefsCrashWriter.dll", [DbPath, rounds.ToString(CultureInfo.InvariantCulture)]))
        ?? throw new InvalidOperationException("could not start the crash writer");
}
