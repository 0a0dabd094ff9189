/*
 * Builds the "levels" command with its "validate" and "generate" subcommands. Each subcommand
 * makes its own arguments and options, and its action reads them back from the parse result. Both
 * actions go through TryOpen first, which turns the text into level numbers and an opened level
 * set, or prints one line of error and has the action return the bad-arguments exit code. The work
 * then goes to LevelValidator or LevelGeneration, and its outcome decides between ExitOk and
 * ExitProblems.
 */
using System.CommandLine;
using InkGuard.Game.LevelTool;

namespace InkGuard.Game.Cli;

/// <summary><c>inkguard levels</c>: the level tool (validate, check, solve, preview).</summary>
public static class LevelsCommand
{
    /// <summary>The exit code when a level has a problem or fails its check.</summary>
    public const int ExitProblems = 1;

    public static Command Create()
    {
        var command = new Command("levels", "Validate, check, solve and preview the level templates.");
        command.Subcommands.Add(CreateValidate());
        command.Subcommands.Add(CreateGenerate());
        return command;
    }

    /// <summary>
    /// Makes a new argument for each call, because generate overwrites the Description of its own
    /// and validate must keep this one. An empty list is legal input, and each action decides what
    /// it stands for.
    /// </summary>
    private static Argument<string[]> LevelsArgument() => new("LEVEL")
    {
        Description = "Level numbers (1 to 194) or ranges such as 10-20; all levels when none is given.",
        Arity = ArgumentArity.ZeroOrMore,
    };

    /// <summary>
    /// Without the option the value is null, which TryOpen hands on to LevelSet.Open to choose the
    /// folder.
    /// </summary>
    private static Option<string?> LevelsDirOption() =>
        new("--levels-dir") { Description = "The folder holding list.json and the level files (default: content/levels of the checkout you are in, else the game's own)." };

    private static Command CreateValidate()
    {
        var levels = LevelsArgument();
        var levelsDir = LevelsDirOption();
        var command = new Command("validate",
            "Load every level the list names through the game's loader and check what the game needs; prints each problem with its file and field, exit code 1 on any.")
        {
            levels, levelsDir,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!TryOpen(result.GetValue(levelsDir), result.GetValue(levels), "validate", error, out var set, out var numbers)) return InkGuardCommand.ExitBadArguments;

            var report = LevelValidator.Validate(set, numbers);
            foreach (var problem in report.problems) output.WriteLine(problem);
            if (report.Passed)
            {
                output.WriteLine($"{numbers.Count} levels ({report.filesRead} files) valid.");
                return InkGuardCommand.ExitOk;
            }
            // Counts each file once however many problems it has: three problems, two of them in
            // the same file, are reported as 3 problems in 2 files.
            int files = report.problems.Select(p => p.file).Distinct().Count();
            output.WriteLine($"{report.problems.Count} problems in {files} of {report.filesRead} files.");
            return ExitProblems;
        });
        return command;
    }

    private static Command CreateGenerate()
    {
        var levels = LevelsArgument();
        levels.Description = $"Level numbers or ranges to draft ({LevelCurve.FirstGenerated} to 194; all of them when none is given).";
        var levelsDir = LevelsDirOption();
        var force = new Option<bool>("--force") { Description = "Replace level files that exist already (hand-tuned work is lost)." };
        var command = new Command("generate",
            "Draft the generated levels from the difficulty curve: writes <level>.json for each level that has no file of its own and points the list at it.")
        {
            levels, levelsDir, force,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            // No arguments becomes an explicit range here. An empty list would stand for all
            // levels, including the handmade ones that the check below refuses.
            string[] arguments = result.GetValue(levels) is { Length: > 0 } given ? given : [$"{LevelCurve.FirstGenerated}-194"];
            if (!TryOpen(result.GetValue(levelsDir), arguments, "generate", error, out var set, out var numbers)) return InkGuardCommand.ExitBadArguments;
            // One number below the first generated level refuses the whole run, before
            // LevelGeneration has started on any of the others.
            if (numbers.Any(n => n < LevelCurve.FirstGenerated))
            {
                error.WriteLine($"inkguard levels generate: levels 1 to {LevelCurve.FirstGenerated - 1} are made by hand; give {LevelCurve.FirstGenerated} to 194.");
                return InkGuardCommand.ExitBadArguments;
            }
            var generated = new LevelGeneration(set).Run(numbers, result.GetValue(force), output);
            return generated ? InkGuardCommand.ExitOk : ExitProblems;
        });
        return command;
    }

    /// <summary>Opens the level folder and reads the LEVEL arguments, or says what is wrong with them.</summary>
    private static bool TryOpen(string? directory, string[]? arguments, string verb, TextWriter error, out LevelSet set, out IReadOnlyList<int> levels)
    {
        // Gives the out parameters values for the failing path. Callers may use them only when the
        // result is true, since set is null otherwise.
        set = null!;
        levels = [];
        try
        {
            // Numbers are parsed before the folder is opened, so a malformed argument is reported
            // even when the folder is wrong too. Exceptions outside the three caught kinds pass
            // through to the caller.
            levels = LevelNumbers.Parse(arguments ?? []);
            set = LevelSet.Open(directory);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"inkguard levels {verb}: {e.Message}");
            return false;
        }
    }
}
