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
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the command with its output and error text going to the given writers (tests, tools).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("InkGuard: draw one line to shield the dog from the bees. Without a command, plays in a window.");
        var play = PlayCommand.Create();
        root.Subcommands.Add(play);
        var edit = EditCommand.Create();
        root.Subcommands.Add(edit);
        root.Subcommands.Add(PrefsCommand.Create());
        root.Subcommands.Add(LevelsCommand.Create());
        var gallery = GalleryCommand.Create();
        root.Subcommands.Add(gallery);
        root.Subcommands.Add(DesktopCommand.Create());
        root.SetAction(_ => PlayCommand.Play(PlayOptions.Default));
        OptionalArgumentsHelp.Install(root);
        TerminalOutput.AddTo(root);
        TerminalOutput.AddTo(play);
        TerminalOutput.AddTo(edit);
        TerminalOutput.AddTo(gallery);

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var parseError in parsed.Errors) error.WriteLine($"inkguard: {parseError.Message}");
            error.WriteLine("Run 'inkguard --help' (or 'inkguard <command> --help') for the options.");
            return ExitCodes.BadArguments;
        }
        if (TerminalOutput.ConsoleLevel(parsed) is not LogLevel shown)
        {
            error.WriteLine("inkguard: --verbose and --quiet cannot be given together.");
            return ExitCodes.BadArguments;
        }
        Log.ConsoleLevel = shown;
        try
        {
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }
        catch (Exception e)
        {
            error.WriteLine($"inkguard crashed: {e}");
            return ExitCodes.Crash;
        }
        finally
        {
            Log.ConsoleLevel = LogLevel.Warning;
        }
    }
}
