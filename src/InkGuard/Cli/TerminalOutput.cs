using System.CommandLine;
using InkGuard.Engine.Logging;

namespace InkGuard.Cli;

/// <summary>
/// <c>--verbose</c> and <c>--quiet</c>: how much of the log the terminal shows. By default only
/// warnings and errors; the log file always gets every line.
/// </summary>
public static class TerminalOutput
{
    public static void AddTo(Command command)
    {
        command.Options.Add(new LevelOption("--verbose", "Also print the info and debug lines (the log file always has them)."));
        command.Options.Add(new LevelOption("--quiet", "Print errors only, no warnings."));
    }

    /// <summary>The least level the parsed command shows on the terminal; null when both options were given.</summary>
    public static LogLevel? ConsoleLevel(ParseResult parsed)
    {
        bool verbose = false, quiet = false;
        foreach (var option in parsed.CommandResult.Command.Options.OfType<LevelOption>())
        {
            if (!parsed.GetValue(option)) continue;
            if (option.Name == "--verbose") verbose = true;
            else quiet = true;
        }
        return (verbose, quiet) switch
        {
            (true, true) => null,
            (true, false) => LogLevel.Debug,
            (false, true) => LogLevel.Error,
            _ => LogLevel.Warning,
        };
    }

    private sealed class LevelOption : Option<bool>
    {
        public LevelOption(string name, string description) : base(name) => Description = description;
    }
}
