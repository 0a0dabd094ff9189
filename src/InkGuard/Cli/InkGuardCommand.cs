using System.CommandLine;
using InkGuard.Engine.Logging;
using InkGuard.Game.Hosting;

namespace InkGuard.Cli;

/// <summary>
/// The <c>inkguard</c> command: one surface for players, tests and tools.
/// Exit codes are listed in <see cref="ExitCodes"/>.
/// </summary>
public static class InkGuardCommand
{
    /// <summary>
    /// The process's entry: runs the command on the terminal. The terminal's writers are made at
    /// their first line (a quiet run never makes them: a few milliseconds of every start).
    /// </summary>
    public static int Run(string[] args)
    {
        StartWarmUp.Begin(args);
        return Run(args, new InvocationConfiguration());
    }

    /// <summary>Runs the command with its output and error text going to the given writers (tests, tools).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error) =>
        Run(args, new InvocationConfiguration { Output = output, Error = error });

    private static int Run(string[] args, InvocationConfiguration invocation)
    {
        var root = new RootCommand("InkGuard: draw one line to shield the dog from the bees. Without a command, plays in a window.");
        foreach (var command in SubcommandsFor(args)) root.Subcommands.Add(command);
        root.SetAction(_ => PlayCommand.Play(PlayOptions.Default));
        OptionalArgumentsHelp.Install(root);
        TerminalOutput.AddTo(root);

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var parseError in parsed.Errors) invocation.Error.WriteLine($"inkguard: {parseError.Message}");
            invocation.Error.WriteLine("Run 'inkguard --help' (or 'inkguard <command> --help') for the options.");
            return ExitCodes.BadArguments;
        }
        if (TerminalOutput.ConsoleLevel(parsed) is not LogLevel shown)
        {
            invocation.Error.WriteLine("inkguard: --verbose and --quiet cannot be given together.");
            return ExitCodes.BadArguments;
        }
        Log.ConsoleLevel = shown;
        try
        {
            return parsed.Invoke(invocation);
        }
        catch (Exception e)
        {
            invocation.Error.WriteLine($"inkguard crashed: {e}");
            return ExitCodes.Crash;
        }
        finally
        {
            Log.ConsoleLevel = LogLevel.Warning;
        }
    }

    /// <summary>Every subcommand by the name that runs it.</summary>
    internal static readonly (string Name, Func<Command> Create)[] Subcommands =
    [
        ("play", () => WithTerminalOutput(PlayCommand.Create())),
        ("edit", () => WithTerminalOutput(EditCommand.Create())),
        ("prefs", PrefsCommand.Create),
        ("levels", LevelsCommand.Create),
        ("gallery", () => WithTerminalOutput(GalleryCommand.Create())),
        ("desktop", DesktopCommand.Create),
    ];

    /// <summary>
    /// The subcommands a run needs: building them all is a good part of a start, so a run that
    /// names one gets that one, a run without arguments (play in a window) none, and anything
    /// else (help, a mistyped name and its suggestions, an option of the root) all of them.
    /// </summary>
    private static List<Command> SubcommandsFor(string[] args)
    {
        var commands = new List<Command>();
        if (args.Length == 0) return commands;
        // A plain loop: queries over the table's tuples would be compiled at every start.
        foreach (var (name, create) in Subcommands)
            if (name == args[0]) commands.Add(create());
        if (commands.Count == 0)
            foreach (var (_, create) in Subcommands) commands.Add(create());
        return commands;
    }

    private static Command WithTerminalOutput(Command command)
    {
        TerminalOutput.AddTo(command);
        return command;
    }
}
