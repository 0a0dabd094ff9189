using System.CommandLine;
using InkGuard.Game.Hosting;

namespace InkGuard.Cli;

/// <summary>
/// The <c>inkguard</c> command: one surface for players, tests and tools.
/// Exit codes: 0 ran to the end, 1 crash, 2 bad arguments, 3 a script step could not be carried out.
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
        root.Subcommands.Add(EditCommand.Create());
        root.Subcommands.Add(PrefsCommand.Create());
        root.Subcommands.Add(LevelsCommand.Create());
        root.Subcommands.Add(GalleryCommand.Create());
        root.SetAction(_ => PlayCommand.Play(PlayOptions.Default));

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var parseError in parsed.Errors) error.WriteLine($"inkguard: {parseError.Message}");
            error.WriteLine("Run 'inkguard --help' (or 'inkguard <command> --help') for the options.");
            return ExitCodes.BadArguments;
        }
        try
        {
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }
        catch (Exception e)
        {
            error.WriteLine($"inkguard crashed: {e}");
            return ExitCodes.Crash;
        }
    }
}
