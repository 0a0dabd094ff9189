/*
 * Pins the exit codes and messages of the command line: refused options, broken level lists,
 * scripts that fail, and runs that must end normally. Most tests call InkGuardCommand.Run
 * in-process with a temp data folder, and RunCapturingErrors returns the code together with the
 * error text. Console.Error is shared by the process, so classes that replace it join the
 * "Console" collection, defined here with parallel running off. The display tests start a child
 * process instead, because they need an environment of their own.
 */
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Cli;

[Collection("Console")]
public class PlayCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets an empty folder of its own
    /// and no settings or logs carry over.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("inkguard-cli-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// Mixes unknown options, missing files, values out of range and options that do not go
    /// together, such as --level with scene 2 or --speed without --headless. Each line is split on
    /// spaces, so no argument here may contain one.
    /// </summary>
    [Theory]
    [InlineData("play --scene 9")]
    [InlineData("play --scene 2 --level 3")]
    [InlineData("play --seconds -1 --headless")]
    [InlineData("play --headless --screenshot 1:x.png")]
    [InlineData("play --screenshot nonsense")]
    [InlineData("play --no-such-option")]
    [InlineData("play --script /no/such/file.json")]
    [InlineData("play --headless --levels-dir /no/such/folder")]
    [InlineData("play --remote-config /no/such/remote.json")]
    [InlineData("play --headless --network sometimes")]
    [InlineData("play --headless --speed 0")]
    [InlineData("play --speed 2")]
    public void Bad_arguments_exit_with_code_two(string line)
    {
        // This call passes no writers, so the message is looked for on Console.Error, which is
        // swapped for the length of the run.
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(ExitCodes.BadArguments, InkGuardCommand.Run([.. line.Split(' '), "--data-dir", dataDir]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.NotEmpty(error.ToString());
    }

    /// <summary>Values the command must refuse, and the words its message must hold: the option and the form it takes.</summary>
    public static TheoryData<string[], string> RefusedValues => new()
    {
        { ["play", "--headless", "--seconds", "abc"], "--seconds: expected a number of seconds" },
        { ["play", "--headless", "--seconds", "NaN"], "--seconds: expected a number of seconds" },
        { ["play", "--headless", "--seconds", "Infinity"], "--seconds: expected a number of seconds" },
        { ["play", "--headless", "--seconds", "1e308"], "--seconds: expected a number of seconds" },
        { ["play", "--headless", "--speed", "1e-300"], "--speed: expected a number R of times real time" },
        { ["play", "--headless", "--speed", "NaN"], "--speed: expected" },
        { ["play", "--headless", "--ads-autoclose", "NaN"], "--ads-autoclose: expected a number of seconds" },
        { ["play", "--headless", "--ads-autoclose", "-1"], "--ads-autoclose: expected a number of seconds" },
        { ["play", "--headless", "--ui-dump", "NaN:F.json"], "--ui-dump: expected T:FILE" },
        { ["play", "--headless", "--ui-dump", "Infinity:F.json"], "--ui-dump: expected T:FILE" },
        { ["play", "--headless", "--network", "lan"], "--network: expected one of machine, online, offline, got 'lan'" },
        { ["play", "--headless", "--scene", "x"], "--scene: expected a scene number from 0 to 5" },
        { ["play", "--headless", "--seed", "1.5"], "--seed: expected a whole number" },
        { ["play", "--headless", "--data-dir", "data\uFFFDdir"], "--data-dir: the path 'data\uFFFDdir' is not valid UTF-8" },
        { ["gallery", "--height", "tall"], "--height: expected a window height in pixels from 320 to 4320" },
        { ["levels", "check", "--seeds", "0"], "--seeds: expected a number of seeds from 1 to 10000" },
        { ["play", "--headless", "--probe-url", "ftp://127.0.0.1/"], "--probe-url: expected an http(s) address" },
        { ["play", "--headless", "--probe-url", "http://127.0.0.1/", "--network", "online"], "--probe-url needs --network machine" },
    };

    /// <summary>
    /// Checks the wording as well as the code: the message must name the option and say what form
    /// its value takes.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedValues))]
    public void Refused_values_name_the_option_and_the_form_it_takes(string[] args, string expected)
    {
        // The row that tests --data-dir brings its own value; the others get the temp folder
        // appended, so the option is never given twice.
        var (code, errors) = RunCapturingErrors(args.Contains("--data-dir") ? args : [.. args, "--data-dir", dataDir]);
        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains(expected, errors);
        // A "System." in the text would mean that a .NET type name had leaked into a message meant
        // for the player.
        Assert.DoesNotContain("System.", errors);
    }

    [Fact]
    public void A_folder_as_the_ui_dump_file_is_refused_before_the_run()
    {
        // The dump path is the data folder itself, which exists, so the refusal can come from
        // looking at the path alone.
        var (code, errors) = RunCapturingErrors(["play", "--headless", "--ui-dump", $"1:{dataDir}", "--data-dir", dataDir]);
        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("is a folder", errors);
    }

    [Fact]
    public void A_ui_dump_that_cannot_be_written_is_logged_and_the_run_goes_on()
    {
        // A regular file stands where the dump's parent folder would have to be, so creating
        // dump.json under it fails whatever the user's rights are.
        string blocker = Path.Combine(dataDir, "blocker");
        File.WriteAllText(blocker, "a file where the dump's folder should be");
        // The dump is due at 0.5 s of a 1 s run, so the write fails midway and the Ok code shows
        // that play carried on to its end.
        var (code, _) = RunCapturingErrors(["play", "--headless", "--seconds", "1", "--ui-dump", $"0.5:{Path.Combine(blocker, "dump.json")}", "--data-dir", dataDir]);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains("Could not write the UI dump", File.ReadAllText(Path.Combine(dataDir, "inkguard.log")));
    }

    /// <summary>
    /// The rows go from the outside in: text cut short, a root that is not an array, an element
    /// that is not a string, and a well-formed list with too few names. For [1, 2] the message
    /// points at the first bad element, $[0].
    /// </summary>
    public static TheoryData<string, string> BrokenLevelLists => new()
    {
        { "{\"nope\":", "not valid JSON" },
        { "{\"names\":[]}", "not a JSON array of level names" },
        { "[1, 2]", "$[0]: 1 is not a level name" },
        { "[\"level1\"]", "lists 1 levels" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevelLists))]
    public void A_broken_level_list_is_a_bad_argument_as_for_levels_validate(string list, string expected)
    {
        string levels = Directory.CreateDirectory(Path.Combine(dataDir, "levels")).FullName;
        File.WriteAllText(Path.Combine(levels, "list.json"), list);
        var (code, errors) = RunCapturingErrors(["play", "--headless", "--seconds", "1", "--levels-dir", levels, "--data-dir", dataDir]);
        Assert.Equal(ExitCodes.BadArguments, code);
        // The message must carry both the option at fault and the reason, and the reason alone
        // differs from row to row.
        Assert.Contains("--levels-dir: ", errors);
        Assert.Contains(expected, errors);
        Assert.DoesNotContain("System.", errors);
    }

    [Theory]
    [InlineData("machine")]
    [InlineData("online")]
    [InlineData("offline")]
    public void The_network_modes_are_taken_in_the_readme_s_lower_case(string mode)
    {
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["play", "--headless", "--seconds", "0.5", "--network", mode, "--data-dir", dataDir]));
    }

    /// <summary>
    /// On a machine with only loopback up, the test returns early and passes without checking
    /// anything. Otherwise a local server stands in for the probed page, and one request to it is
    /// enough. With a probe every 30 s, a run of 125 s leaves room for about four.
    /// </summary>
    [Fact]
    public void The_connectivity_watch_asks_the_page_given_with_probe_url()
    {
        // The watch probes only on a machine that is on a network (an interface other than loopback is up).
        if (!System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up
                && n.NetworkInterfaceType != System.Net.NetworkInformation.NetworkInterfaceType.Loopback))
            return;
        using var server = new InkGuard.Tests.Shared.TestHttpServer(InkGuard.Tests.Shared.ServerBehaviour.Answer);

        // The watch starts with the services (scene 2 boots them); its probes go out every 30 s from then on.
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["play", "--headless", "--scene", "2", "--seconds", "125", "--probe-url", server.Address, "--data-dir", dataDir]));

        // The probe runs on a thread of its own and may still be on its way when the run ends.
        Assert.True(SpinWait.SpinUntil(() => server.Requests > 0, TimeSpan.FromSeconds(10)), "the watch never asked the local page");
    }

    [Fact]
    public void Levels_help_shows_the_level_arguments_as_optional()
    {
        // The square brackets mark the argument as optional and the dots as repeatable. The text
        // is matched exactly, leading spaces included, for each of the five verbs.
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["levels", "--help"], output, TextWriter.Null));
        foreach (var verb in new[] { "validate", "check", "solve", "preview", "generate" })
            Assert.Contains($"  {verb} [<LEVEL>...]", output.ToString());
    }

    /// <summary>
    /// One writer serves both as the command's error argument and as Console.Error, so a message is
    /// caught whichever way it is written. Standard output is thrown away. The old Console.Error is
    /// restored in the finally block, so a run that throws does not leave later tests writing into
    /// this buffer.
    /// </summary>
    private static (int Code, string Errors) RunCapturingErrors(string[] args)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            int code = InkGuardCommand.Run(args, TextWriter.Null, error);
            return (code, error.ToString());
        }
        finally
        {
            Console.SetError(old);
        }
    }

    [Fact]
    public void A_headless_run_of_a_minute_ends_normally()
    {
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["play", "--headless", "--seconds", "60", "--data-dir", dataDir]));
    }

    /// <summary>
    /// The wait begins at 0.5 s and gives up after 1.5 s, at about 2 s, well inside the 5 s run, so
    /// the script ends it and not the clock. In the first row a tap with t 0 is listed after the
    /// wait; the message must still be about the wait, so that tap may not run ahead of it.
    /// </summary>
    [Theory]
    [InlineData("""[{"t":0.5,"waitFor":"ButtonNowhere","timeout":1.5},{"t":0,"tap":"ButtonNowhere"}]""", "'ButtonNowhere'")]
    [InlineData("""[{"t":0.5,"waitForText":"NO SUCH TEXT","timeout":1.5}]""", "'NO SUCH TEXT'")]
    public void A_wait_that_times_out_ends_the_run_with_code_three_naming_what_it_waited_for(string steps, string named)
    {
        var script = Path.Combine(dataDir, "script.json");
        File.WriteAllText(script, steps);
        var (code, errors) = RunCapturingErrors(["play", "--headless", "--seconds", "5", "--script", script, "--data-dir", dataDir]);
        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Contains(named, errors);
        Assert.Contains("waited 1.5 s", errors);
    }

    /// <summary>
    /// A tap has no timeout to use up: the element is missing at 0.5 s, and the run must fail with
    /// the script code and name it, not end as Ok at 2 s.
    /// </summary>
    [Fact]
    public void A_tap_on_a_missing_element_ends_the_run_with_code_three()
    {
        var script = Path.Combine(dataDir, "script.json");
        File.WriteAllText(script, """[{"t":0.5,"tap":"ButtonNowhere"}]""");
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(ExitCodes.ScriptFailed,
                InkGuardCommand.Run(["play", "--headless", "--seconds", "2", "--script", script, "--data-dir", dataDir]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("ButtonNowhere", error.ToString());
    }
}

/// <summary>
/// Classes marked with this collection name run one after another and not alongside other
/// collections, which keeps their swaps of Console.Error from mixing. The class is empty because
/// the attribute does the work.
/// </summary>
[CollectionDefinition("Console", DisableParallelization = true)]
public class ConsoleCollection;

/// <summary>
/// Starts the built program as a child with chosen display variables. Nothing in this process's
/// console or environment changes, so the class needs no place in the "Console" collection.
/// </summary>
public class NoDisplayTests
{
    /// <summary>A display nobody serves: the window's opening crashed the process there (raylib goes on after its window system fails).</summary>
    private static string DeadDisplay() =>
        ":" + Enumerable.Range(900, 99).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    /// <summary>
    /// Each row gives DISPLAY, WAYLAND_DISPLAY and the expected words; null leaves the variable
    /// unset. The dead display is numbered from 900 to 998, so the text ':9 matches whichever
    /// number was free.
    /// </summary>
    public static TheoryData<string?, string?, string> Displays => new()
    {
        { null, null, "No display to open a window on" },
        { DeadDisplay(), null, "Could not connect to the display ':9" },
        // raylib's window system speaks X11 only.
        { null, "wayland-nowhere", "Could not connect to an X display (DISPLAY is not set)" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public async Task A_window_run_without_a_display_to_use_says_so_and_exits_with_code_two(string? display, string? wayland, string said)
    {
        using var folder = new InkGuard.Tests.Shared.TestFolder();
        var start = InkGuard.Tests.Shared.ChildDotnet.Exec("inkguard.dll", ["play", "--seconds", "1", "--data-dir", folder.Path]);
        // The child inherits this process's environment. Both variables are removed first, so a
        // developer's real display cannot make the run succeed.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        if (wayland != null) start.Environment["WAYLAND_DISPLAY"] = wayland;
        using var process = System.Diagnostics.Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading them
        // one after the other could hang both processes once the child filled the pipe nobody was
        // reading.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the run did not end");
        Assert.Equal(ExitCodes.BadArguments, process.ExitCode);
        Assert.Contains(said, await errors);
    }
}
