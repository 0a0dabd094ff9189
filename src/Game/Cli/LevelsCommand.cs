using System.CommandLine;

namespace InkGuard.Game.Cli;

/// <summary><c>inkguard levels</c>: the level tool (validate, check, solve, preview).</summary>
public static class LevelsCommand
{
    public static Command Create()
    {
        var command = new Command("levels", "Validate, check, solve and preview the level templates.");
        return command;
    }
}
