/*
 * Builds the desktop command and its install and uninstall subcommands. Both come from one private
 * Create, whose install flag picks the DesktopEntry call and the wording, so their option, output
 * and error handling stay the same.
 */
using System.CommandLine;
using InkGuard.Game.Hosting;

namespace InkGuard.Cli;

/// <summary><c>inkguard desktop install|uninstall</c>: the game in a Linux desktop's menus, with its icon.</summary>
public static class DesktopCommand
{
    public static Command Create()
    {
        var command = new Command("desktop", "Put the game in the desktop's menus (Linux): an inkguard.desktop entry and the dog icon under the XDG data folder.");
        command.Subcommands.Add(Create("install", "Write the menu entry (starting this very program) and the icons at 48, 128 and 256 px.", install: true));
        command.Subcommands.Add(Create("uninstall", "Remove the menu entry and the icons that install wrote.", install: false));
        return command;
    }

    private static Command Create(string name, string description, bool install)
    {
        var dataHome = new Option<string?>("--data-home") { Description = "The XDG data folder to write under (default: $XDG_DATA_HOME, else ~/.local/share)." };
        var command = new Command(name, description) { dataHome };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            // A folder given on the command line wins; DesktopEntry is asked for the default only
            // when the option is absent.
            string home = result.GetValue(dataHome) ?? DesktopEntry.DataHome();
            try
            {
                // The command to start is looked up only for an install. Both calls return the
                // files they touched, which are then listed one per line.
                var files = install ? DesktopEntry.Install(home, DesktopEntry.CurrentCommand()) : DesktopEntry.Uninstall(home);
                foreach (string file in files) output.WriteLine($"{(install ? "wrote" : "removed")} {file}");
                if (files.Count == 0) output.WriteLine("Nothing to remove.");
                return ExitCodes.Ok;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // File and permission errors become one line on the error output and a
                // BadArguments exit code. Other exceptions pass through this handler.
                result.InvocationConfiguration.Error.WriteLine($"inkguard desktop {name}: {e.Message}");
                return ExitCodes.BadArguments;
            }
        });
        return command;
    }
}
