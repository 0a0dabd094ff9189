/*
 * Holds the options shared by the commands that run the game and turns their parsed values into
 * PlayOptions. AddTo puts the list from All on a command, and Read later takes the values from
 * that command's parse result, using the same option objects as keys, so both calls must go to one
 * instance. An option added here needs its field, a place in All and a line in Read.
 */
using System.CommandLine;
using InkGuard.Game.Hosting;

namespace InkGuard.Cli;

/// <summary>The options every command that runs the game takes (<c>play</c>, <c>edit</c>), and how they become <see cref="PlayOptions"/>.</summary>
public sealed class RunOptions
{
    /// <summary>Longest run a player or a test may ask for: a week.</summary>
    public const double MaxSeconds = 7 * 24 * 3600;

    /// <summary>Slowest and fastest headless pace; slower than 1/100 of real time is a stalled game.</summary>
    public const double MinSpeed = 0.01, MaxSpeed = 1e6;

    public readonly Option<bool> headless = new("--headless") { Description = "No window: a virtual clock at 60 frames per second, as fast as the machine runs." };
    /// <summary>
    /// Null when left out. Both ends of the range are allowed, so 0.01 passes and 0 is refused.
    /// </summary>
    public readonly Option<NumberValue?> speed = OptionForms.Number("--speed", "a number R of times real time", MinSpeed, MaxSpeed);
    /// <summary>
    /// Zero is refused but 0.5 passes, and so does the upper end of 604800.
    /// </summary>
    public readonly Option<NumberValue?> seconds = OptionForms.Number("--seconds", "a number of seconds", 0, MaxSeconds, minExcluded: true);
    /// <summary>
    /// Spans the whole int range, so a refusal names no limits: "expected a whole number, got
    /// 'abc'". Without the option the seed is 1, the same for each run.
    /// </summary>
    public readonly Option<WholeValue> seed = OptionForms.WholeNumber("--seed", "a whole number", int.MinValue, int.MaxValue, 1);
    public readonly Option<string?> dataDir = OptionForms.Path("--data-dir");
    public readonly Option<string?> script = new("--script") { Description = "A JSON file of timed input steps (tap, stroke, down, move, up, key, waits); see docs/scripts.md." };
    /// <summary>
    /// Each --screenshot takes one value, so a second picture needs the option again. Read parses
    /// the values at once through ToList; left lazy, a malformed one would throw only after Read
    /// had returned.
    /// </summary>
    public readonly Option<string[]> screenshot = new("--screenshot") { Description = "T:FILE saves the frame shown at real time T as PNG (needs a window). Repeatable.", AllowMultipleArgumentsPerToken = false };
    public readonly Option<string[]> uiDump = new("--ui-dump") { Description = "T:FILE writes every active UI element at real time T as a JSON array. Repeatable." };
    /// <summary>
    /// Null when left out, which Read turns into NetworkMode.Machine. Names match in either case,
    /// but a number is refused.
    /// </summary>
    public readonly Option<Enum?> network = OptionForms.Choice("--network", typeof(NetworkMode));
    public readonly Option<string?> probeUrl = new("--probe-url") { Description = "The http(s) page the connectivity watch asks whether the internet works (default: the kit's public page); with --network machine." };
    public readonly Option<bool> strict = new("--strict") { Description = "Exit with code 4 when any error line was logged during the run (a component threw, a scene failed to build)." };

    public RunOptions()
    {
        // The OptionForms factories take no description, so the options made by them get theirs
        // here.
        speed.Description = "With --headless: run at most R times as fast as real time (default: as fast as the machine runs).";
        seconds.Description = "Stop after S seconds of real time (virtual when headless). Headless runs default to 10 s.";
        seed.Description = "Seeds every random source.";
        dataDir.Description = "One folder for everything the game keeps: the preference store, the player's levels, the stand-ins' records, the log and the caches (default: $XDG_DATA_HOME/inkguard, the log in $XDG_STATE_HOME/inkguard, caches in $XDG_CACHE_HOME/inkguard).";
        // No value name is set for this option below, because Choice has already built one from
        // the enum's names.
        network.Description = "machine (ask the machine and probe the internet; the default), online (taken as online, no probes) or offline (no network at all).";
        // The value names the README uses.
        (speed.HelpName, seconds.HelpName, seed.HelpName, dataDir.HelpName) = ("R", "S", "K", "DIR");
        (script.HelpName, screenshot.HelpName, uiDump.HelpName, probeUrl.HelpName) = ("FILE", "T:FILE", "T:FILE", "URL");
    }

    /// <summary>
    /// An option missing from this list is never put on a command, so the parser would not know it.
    /// The order here is the order in which they are added.
    /// </summary>
    public IEnumerable<Option> All => [headless, speed, seconds, seed, dataDir, script, screenshot, uiDump, network, probeUrl, strict];

    public void AddTo(Command command)
    {
        foreach (var option in All) command.Options.Add(option);
    }

    /// <summary>The options as given; a malformed T:FILE is a <see cref="FormatException"/>.</summary>
    public PlayOptions Read(ParseResult result) => new()
    {
        Headless = result.GetValue(headless),
        Speed = result.GetValue(speed),
        Seconds = result.GetValue(seconds),
        Seed = result.GetValue(seed),
        Folders = GameFolders.From(result.GetValue(dataDir)),
        ScriptFile = result.GetValue(script),
        Screenshots = (result.GetValue(screenshot) ?? []).Select(s => TimedFile.Parse(s, "--screenshot")).ToList(),
        UiDumps = (result.GetValue(uiDump) ?? []).Select(s => TimedFile.Parse(s, "--ui-dump")).ToList(),
        Network = result.GetValue(network) is NetworkMode mode ? mode : NetworkMode.Machine,
        ProbeAddress = result.GetValue(probeUrl),
        Strict = result.GetValue(strict),
    };
}
