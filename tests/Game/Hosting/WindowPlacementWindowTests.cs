/*
 * Starts the built game as a child process under xvfb-run and checks what a real window leaves
 * behind: its placement file, a screenshot and its icon property. Each test builds a shell line
 * with Game(), hands it to Run, which waits for the end and demands exit code 0, and then reads
 * the result. The launches of one test share a data folder, so window.json written by one run is
 * the starting state of the next. ReadOwnPng decodes the screenshot without an image library.
 */
using System.Diagnostics;
using InkGuard.Engine.Hosting;

namespace InkGuard.Game.Tests.Hosting;

/// <summary>The real window on a small screen: its first size, its size and place kept between launches, its icon.</summary>
[Trait("Category", "Window")]
public sealed class WindowPlacementWindowTests : IDisposable
{
    private const string Screen = "-screen 0 1366x768x24";
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test starts with a placement
    /// kept by another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Placement => Path.Combine(folder.Path, "window.json");

    [WindowFact]
    public void The_window_fits_a_small_screen_and_opens_again_where_it_was()
    {
        Run($"{Game()} play --scene 2 --seconds 2 --data-dir {folder.Path}");
        // The first launch has no placement file, so the window is centred: (1366 - 367) / 2 =
        // 499.5 and (768 - 653) / 2 = 57.5, both cut down to whole pixels.
        Assert.Equal(new WindowPlacement(499, 57, 367, 653, false), WindowPlacement.Load(Placement));

        // Differs from the first run's placement in place and size, so falling back to the default
        // and saving it would show.
        var moved = new WindowPlacement(100, 40, 400, 700, false);
        moved.Save(Placement);
        Run($"{Game()} play --scene 2 --seconds 2 --data-dir {folder.Path}");
        Assert.Equal(moved, WindowPlacement.Load(Placement));
    }

    [WindowFact]
    public void A_window_closed_where_it_opened_leaves_its_placement_file_as_it_was()
    {
        // Compared as text, not as values: a rewrite with the same numbers but other spacing or
        // line ending would fail.
        string kept = "{ \"x\": 100, \"y\": 40, \"width\": 400, \"height\": 700, \"fullScreen\": false }\n";
        File.WriteAllText(Placement, kept);
        Run($"{Game()} play --scene 2 --seconds 1 --data-dir {folder.Path}");
        Assert.Equal(kept, File.ReadAllText(Placement));
    }

    /// <summary>A window opened small and then resized drew its first frame into the small picture, the rest black.</summary>
    [WindowFact]
    public void A_window_opened_again_draws_its_first_frame_at_its_kept_size()
    {
        Run($"{Game()} play --scene 2 --seconds 1 --data-dir {folder.Path}");
        string shot = folder.File("first.png");
        // The screenshot is asked for at time 0 to catch the first frame, before a later one could
        // hide a wrong size.
        Run($"{Game()} play --scene 2 --seconds 0.5 --screenshot 0:{shot} --data-dir {folder.Path}");

        var (width, height, rgba) = ReadOwnPng(File.ReadAllBytes(shot));
        Assert.Equal(367, width); // the game area of the kept 367 x 653 window
        // The sky fills the top of the loading scene: no black anywhere in its top row.
        int black = Enumerable.Range(0, width).Count(x => rgba[x * 4] < 16 && rgba[x * 4 + 1] < 16 && rgba[x * 4 + 2] < 16);
        Assert.True(black == 0, $"{black} of the top row's {width} pixels are black");
    }

    /// <summary>The pixels of a PNG as the game writes its screenshots (RGBA, every row unfiltered).</summary>
    private static (int Width, int Height, byte[] Rgba) ReadOwnPng(byte[] png)
    {
        // Width and height stand at bytes 16 and 20: the 8-byte signature, then the length and
        // type of the header chunk, 4 bytes each, come before them.
        int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        using var data = new MemoryStream();
        // Walks the chunks. Each has a 4-byte length, a 4-byte type, its data and a 4-byte
        // checksum, hence the step of 12 + length. The IDAT pieces form one zlib stream, so they
        // are joined before inflating.
        for (int at = 8; at < png.Length;)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT") data.Write(png, at + 8, length);
            at += 12 + length;
        }
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new System.IO.Compression.ZLibStream(data, System.IO.Compression.CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var rows = inflated.ToArray();
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is one filter byte and then width * 4 pixel bytes; at width 367, row 1
            // starts at byte 1469. The plain copy below is right only for filter 0, so another
            // filter fails here.
            Assert.Equal(0, rows[y * (width * 4 + 1)]);
            Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }

    [WindowFact]
    public void The_window_shows_the_dog_icon()
    {
        if (!Installed("xprop") || !Installed("xwininfo")) Assert.Fail("the icon check needs xprop and xwininfo (Debian: apt-get install x11-utils)");
        // The game runs in the background for 4 seconds and is inspected after 2, while its window
        // is still up. The large -len keeps xprop from cutting the icon data short, and the final
        // wait holds the virtual screen open until the game ends.
        string output = Run(
            $"{Game()} play --scene 2 --seconds 4 --data-dir {folder.Path} & sleep 2; " +
            "id=$(xwininfo -root -tree | grep '\"InkGuard\"' | head -1 | awk '{print $1}'); xprop -len 1000000 -id \"$id\" _NET_WM_ICON | grep -o 'Icon ([0-9]* x [0-9]*)'; wait");

        // Sorted as text, which puts 48 last, so the order in which the window offers its icons
        // does not matter.
        Assert.Equal(["Icon (128 x 128)", "Icon (256 x 256)", "Icon (48 x 48)"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order());
    }

    private static string Game() => $"'{ChildDotnetHost()}' exec '{Path.Combine(AppContext.BaseDirectory, "inkguard.dll")}'";

    private static string ChildDotnetHost() => InkGuard.Tests.Shared.ChildDotnet.Host;

    private static bool Installed(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>Runs a shell line under its own virtual screen; its output.</summary>
    private static string Run(string line)
    {
        var start = new ProcessStartInfo(WindowFactAttribute.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "-a", "-s", Screen, "sh", "-c", line }) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; waiting first could block for good once a
        // full pipe stopped the child.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the window run did not end");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{output.Result}\n{errors.Result}");
        return output.Result;
    }
}
