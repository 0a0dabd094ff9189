using System.CommandLine;
using InkGuard.Game.Hosting;

namespace InkGuard.Cli;

/// <summary>The options every command that runs the game takes (<c>play</c>, <c>edit</c>), and how they become <see cref="PlayOptions"/>.</summary>
public sealed class RunOptions
{
    public readonly Option<bool> headless = new("--headless") { Description = "No window: a virtual clock at 60 frames per second, as fast as the machine runs." };
    public readonly Option<double?> speed = new("--speed") { Description = "With --headless: run at most R times as fast as real time (default: as fast as the machine runs)." };
    public readonly Option<double?> seconds = new("--seconds") { Description = "Stop after S seconds of real time (virtual when headless). Headless runs default to 10 s." };
    public readonly Option<int> seed = new("--seed") { Description = "Seeds every random source.", DefaultValueFactory = _ => 1 };
    public readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for the preference store, logs, the player's levels and the stand-ins' records (default: $XDG_DATA_HOME/inkguard)." };
    public readonly Option<string?> script = new("--script") { Description = "A JSON file of timed input steps (tap, stroke, down, move, up, key); see docs/scripts.md." };
    public readonly Option<string[]> screenshot = new("--screenshot") { Description = "T:FILE saves the frame shown at real time T as PNG (needs a window). Repeatable.", AllowMultipleArgumentsPerToken = false };
    public readonly Option<string[]> uiDump = new("--ui-dump") { Description = "T:FILE writes every active UI element at real time T as a JSON array. Repeatable." };
    public readonly Option<NetworkMode> network = new("--network") { Description = "machine (ask the machine and probe the internet), online (taken as online, no probes) or offline (no network at all).", DefaultValueFactory = _ => NetworkMode.Machine };

    public IEnumerable<Option> All => [headless, speed, seconds, seed, dataDir, script, screenshot, uiDump, network];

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
        DataDir = result.GetValue(dataDir) ?? PlayOptions.DefaultDataDir(),
        ScriptFile = result.GetValue(script),
        Screenshots = (result.GetValue(screenshot) ?? []).Select(s => TimedFile.Parse(s, "--screenshot")).ToList(),
        UiDumps = (result.GetValue(uiDump) ?? []).Select(s => TimedFile.Parse(s, "--ui-dump")).ToList(),
        Network = result.GetValue(network),
    };
}
