using System.CommandLine;

namespace InkGuard.Game.Cli;

/// <summary><c>inkguard prefs</c>: reads and writes the preference store of a data directory.</summary>
public static class PrefsCommand
{
    public static Command Create()
    {
        var command = new Command("prefs", "Read or write the stored preferences (dump, set).");
        return command;
    }
}
