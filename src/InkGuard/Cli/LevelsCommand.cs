/*
 * Builds the levels command, whose subcommands read, play, draw, draft or import level files.
 * Except for import, each handler starts with TryOpen, which turns the folder and LEVEL arguments
 * into a LevelSet and a list of numbers, then gives both to a worker class and prints its report.
 * Import takes a single file and a player's data folder instead. Bad arguments give BadArguments
 * and problems found in levels give LevelProblems, so scripts can tell a wrong call from a wrong
 * level.
 */
using System.CommandLine;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Editor;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.LevelTool;

namespace InkGuard.Cli;

/// <summary><c>inkguard levels</c>: the level tool (validate, check, solve, survey, preview, generate).</summary>
public static class LevelsCommand
{
    public static Command Create()
    {
        var command = new Command("levels", "Validate, check, solve and preview the level templates; import a level a player was given.");
        command.Subcommands.Add(CreateValidate());
        command.Subcommands.Add(CreateCheck());
        command.Subcommands.Add(CreateHash());
        command.Subcommands.Add(CreateSolve());
        command.Subcommands.Add(CreateSurvey());
        command.Subcommands.Add(CreatePreview());
        command.Subcommands.Add(CreateGenerate());
        command.Subcommands.Add(CreateImport());
        return command;
    }

    /// <summary>
    /// Makes a new instance per call because generate overwrites the description on its own; a
    /// shared one would change the help of the other subcommands too.
    /// </summary>
    private static Argument<string[]> LevelsArgument() => new("LEVEL")
    {
        Description = "Level numbers (1 to 194) or ranges such as 10-20; all levels when none is given.",
        Arity = ArgumentArity.ZeroOrMore,
    };

    /// <summary>
    /// Has no default value of its own: when absent, null travels through TryOpen to LevelSet.Open,
    /// where the folder is chosen.
    /// </summary>
    private static Option<string?> LevelsDirOption() =>
        new("--levels-dir") { Description = "The folder holding list.json and the level files (default: content/levels of the checkout you are in, else the game's own)." };

    /// <summary>
    /// Reads levels without playing them. The exit code rests on the report alone; the note about
    /// pictures leaves it unchanged.
    /// </summary>
    private static Command CreateValidate()
    {
        var levels = LevelsArgument();
        var levelsDir = LevelsDirOption();
        var command = new Command("validate",
            "Load every level the list names through the game's loader and check what the game needs; prints each problem with its file and field, exit code 5 on any.")
        {
            levels, levelsDir,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!TryOpen(result.GetValue(levelsDir), result.GetValue(levels), "validate", error, out var set, out var numbers)) return ExitCodes.BadArguments;

            var report = LevelValidator.Validate(set, numbers);
            foreach (var problem in report.problems) output.WriteLine(problem);
            // The pattern binds missing just when the count is above zero, so a complete set of
            // pictures prints no note.
            if (PicturesMissing(set, numbers) is > 0 and var missing)
                output.WriteLine($"note: {missing} levels have no picture of their current file; the game paints one instead. 'xvfb-run -a inkguard levels preview' renders them.");
            if (report.Passed)
            {
                // Levels and files are counted apart, since several level numbers may name the
                // same file.
                output.WriteLine($"{numbers.Count} levels ({report.filesRead} files) valid.");
                return ExitCodes.Ok;
            }
            // Counts files with at least one problem, not problems: three in one file and two in
            // another, out of 190 read, print "5 problems in 2 of 190 files."
            int files = report.problems.Select(p => p.file).Distinct().Count();
            output.WriteLine($"{report.problems.Count} problems in {files} of {report.filesRead} files.");
            return ExitCodes.LevelProblems;
        });
        return command;
    }

    /// <summary>Runs a long batch with a progress bar on the terminal (none when the output goes elsewhere).</summary>
    private static T WithProgress<T>(string label, Func<Action<int, int>?, T> work)
    {
        var bar = ProgressBar.OnTerminal(label);
        try
        {
            // A null bar has no Report to bind a delegate to, so work receives null instead and
            // must accept running without progress.
            return work(bar == null ? null : bar.Report);
        }
        finally
        {
            // Runs when work throws as well, so the bar is cleared before a message or the results
            // are written to the same terminal.
            bar?.Clear();
        }
    }

    /// <summary>
    /// The value converts to int where the handlers read it. It sets how many attempts run side by
    /// side, from 1 to 1024, and may exceed the processor count.
    /// </summary>
    private static Option<WholeValue> JobsOption()
    {
        var jobs = OptionForms.WholeNumber("--jobs", "a number of attempts at once", 1, 1024, Environment.ProcessorCount);
        jobs.Description = "How many attempts play at once (default: one per processor).";
        return jobs;
    }

    /// <summary>
    /// The number is a count, not a single seed: 5 means seeds 1, 2, 3, 4 and 5. Callers choose the
    /// default, 10 for solve and 5 for the others that take it.
    /// </summary>
    private static Option<WholeValue> SeedsOption(int defaultValue, string description)
    {
        var seeds = OptionForms.WholeNumber("--seeds", "a number of seeds", 1, 10_000, defaultValue);
        seeds.Description = description;
        return seeds;
    }

    /// <summary>
    /// Judges the solutions already stored in the level files and writes nothing back; LevelChecker
    /// plays the winning lines and the decoys, and a level's Passed decides whether it counts as
    /// failed.
    /// </summary>
    private static Command CreateCheck()
    {
        var levels = LevelsArgument();
        var levelsDir = LevelsDirOption();
        var seeds = SeedsOption(5, "Play each solution with seeds 1 to K.");
        var jobs = JobsOption();
        var verbose = new Option<bool>("--verbose") { Description = "Also print how every attempt ended." };
        var command = new Command("check",
            "Play each level's stored solution headless in the real level scene for seeds 1 to K, and decoy lines far from the dogs (none at all, the top corners and middle) that must lose. " +
            "Prints wins, stars and ink per level; the last line is 'N passed, M failed'; exit code 5 when any failed.")
        {
            levels, levelsDir, seeds, jobs, verbose,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!TryOpen(result.GetValue(levelsDir), result.GetValue(levels), "check", error, out var set, out var numbers)) return ExitCodes.BadArguments;
            int seedCount = result.GetValue(seeds);
            int jobCount = result.GetValue(jobs);

            // Started before the attempts are set up, so the time reported below includes that
            // set-up as well as the play.
            var timing = BatchTiming.Start();
            // Shared by the whole batch and disposed when the handler returns, so it must outlive
            // the WithProgress call that plays through it.
            using var attempts = new SceneAttempts(set);
            var results = WithProgress("checking", progress => new LevelChecker(set, attempts).Check(numbers, seedCount, jobCount, progress));
            foreach (var line in results)
            {
                output.WriteLine(line.Describe());
                if (!result.GetValue(verbose)) continue;
                foreach (var (seed, decoy, attempt) in line.attempts)
                    output.WriteLine($"    {(decoy ? "decoy" : "seed " + seed)}: {attempt.outcome} ({attempt.pointsUsed}/{attempt.budget} points)");
            }
            int failed = results.Count(r => !r.Passed);
            // The attempts summed here are the ones listed under --verbose, decoys included, so
            // the figure is larger than levels times seeds when decoys were played.
            output.WriteLine($"{numbers.Count} levels, {seedCount} seeds, {jobCount} jobs: {timing.Describe(jobCount, results.Sum(r => r.attempts.Count))}");
            // The description promises this as the last line, so anything reading the output may
            // depend on it; new output belongs above it.
            output.WriteLine($"{results.Count - failed} passed, {failed} failed");
            return failed == 0 ? ExitCodes.Ok : ExitCodes.LevelProblems;
        });
        return command;
    }

    /// <summary>
    /// Gives a reference for changes that should not alter the physics: run it before and after
    /// with the same levels and seeds, and compare the final hash. Other levels or seeds make a
    /// different set of attempts, so such hashes cannot be compared.
    /// </summary>
    private static Command CreateHash()
    {
        var levels = LevelsArgument();
        var levelsDir = LevelsDirOption();
        var seeds = SeedsOption(5, "Play each solution with seeds 1 to K.");
        var jobs = JobsOption();
        var verbose = new Option<bool>("--verbose") { Description = "Also print the fingerprint of every attempt." };
        var command = new Command("hash",
            "Play each level's stored solution headless in the real level scene for seeds 1 to K and fingerprint every body's pose and velocity at every physics step. " +
            "The last line is the fingerprint of them all: a change that is meant only to be faster must leave it as it was.")
        {
            levels, levelsDir, seeds, jobs, verbose,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!TryOpen(result.GetValue(levelsDir), result.GetValue(levels), "hash", error, out var set, out var numbers)) return ExitCodes.BadArguments;
            int seedCount = result.GetValue(seeds);
            int jobCount = result.GetValue(jobs);

            var timing = BatchTiming.Start();
            var report = WithProgress("hashing", progress => new SolutionHashes(set).Hash(numbers, seedCount, jobCount, progress));
            // Skipped levels are printed without --verbose too, because they have no part in the
            // attempts counted below and turn the exit code into LevelProblems.
            foreach (var (level, why) in report.Skipped)
                output.WriteLine($"level {level,3}  {set.NameForLevel(level)}: not played: {why}");
            if (result.GetValue(verbose))
                foreach (var entry in report.Entries)
                    output.WriteLine($"level {entry.Level,3}  seed {entry.Seed}  {entry.Hash:x16}  {entry.Steps} steps  {entry.Result.outcome}");
            output.WriteLine($"{numbers.Count} levels, {seedCount} seeds, {jobCount} jobs: {timing.Describe(jobCount, report.Entries.Count)}");
            // The cast makes the sum a long, since Sum over int throws on overflow. For example
            // 194 levels with 10,000 seeds are 1,940,000 attempts, and at 2,000 steps each that is
            // 3,880,000,000 steps, beyond int's 2,147,483,647.
            output.WriteLine($"{report.Entries.Count} attempts, {report.Entries.Sum(e => (long)e.Steps)} physics steps: hash {report.Whole:x16}");
            // Tells whether the levels could be played, not whether the hash has changed: no
            // earlier value is known here, so the comparison is left to the caller.
            return report.Skipped.Count == 0 ? ExitCodes.Ok : ExitCodes.LevelProblems;
        });
        return command;
    }

    /// <summary>
    /// Unlike check and survey, this changes level files. LevelSolver searches and plays, and
    /// LevelSolutionWriter then stores each winner; a level without one gets no write and makes the
    /// exit code LevelProblems.
    /// </summary>
    private static Command CreateSolve()
    {
        var levels = LevelsArgument();
        var levelsDir = LevelsDirOption();
        var seeds = SeedsOption(10, "A line must win seeds 1 to K to be kept (default 10: twice what check plays, so a kept line is not a lucky one).");
        var jobs = JobsOption();
        var survey = new Option<bool>("--survey") { Description = "Also play every line on seed 1 and report how many win: how forgiving each level is." };
        var tuneInk = new Option<bool>("--tune-ink") { Description = "Also set the ink budget: three times the kept line's ink and a slack that shrinks along the levels, so the cleverest line just earns three stars." };
        var command = new Command("solve",
            "Search each level for a winning line (domes over the dogs, lids over pits, lean-tos from overhangs, in several sizes) by playing them, " +
            "keep the one that wins every seed with the least ink and write it into the level file as its solution.")
        {
            levels, levelsDir, seeds, jobs, tuneInk, survey,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!TryOpen(result.GetValue(levelsDir), result.GetValue(levels), "solve", error, out var set, out var numbers)) return ExitCodes.BadArguments;
            int seedCount = result.GetValue(seeds);
            int jobCount = result.GetValue(jobs);
            using var attempts = new SceneAttempts(set);
            // The survey flag goes into the search itself, since it asks for more lines to be
            // played, while --tune-ink matters later, when the winner is written.
            var reports = WithProgress("solving", progress => new LevelSolver(set, attempts).Solve(numbers, seedCount, jobCount, progress, result.GetValue(survey)));
            bool tune = result.GetValue(tuneInk);
            foreach (var report in reports)
            {
                string line = report.Describe();
                // Writing starts after Solve has returned for the whole batch, so a search that
                // throws never gets as far as this loop. The text Write returns is added to the
                // level's own output line.
                if (report.winner != null) line += LevelSolutionWriter.Write(set, report, tune);
                output.WriteLine(line);
            }
            int unsolved = reports.Count(r => r.winner == null);
            output.WriteLine($"{reports.Count - unsolved} solved, {unsolved} unsolved");
            return unsolved == 0 ? ExitCodes.Ok : ExitCodes.LevelProblems;
        });
        return command;
    }

    /// <summary>
    /// Measures how easily levels fall to lines drawn without thought. It reports and does not
    /// judge: the exit code is Ok however many levels such lines win.
    /// </summary>
    private static Command CreateSurvey()
    {
        var levels = LevelsArgument();
        var levelsDir = LevelsDirOption();
        var jobs = JobsOption();
        var verbose = new Option<bool>("--verbose") { Description = "Also print how every line ended and the points it was drawn through." };
        var command = new Command("survey",
            "Play the lines a player draws without reading a level (domes of several sizes, a roof, a wall on the hive side, a line under the dogs, a box, scribbles, " +
            "short lines far from the dogs) on each level and print which win, a summary per group of ten and 'naive: K of N levels won by a reflex line'.")
        {
            levels, levelsDir, jobs, verbose,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!TryOpen(result.GetValue(levelsDir), result.GetValue(levels), "survey", error, out var set, out var numbers)) return ExitCodes.BadArguments;
            int jobCount = result.GetValue(jobs);
            using var attempts = new SceneAttempts(set);
            var results = WithProgress("surveying", progress => new LevelSurvey(set, attempts).Survey(numbers, jobCount, progress));
            // Integer division makes the tens: levels 1 to 10 give 0 and 11 to 20 give 1, and
            // without the minus one level 10 would fall in with 11. Groups hold just the levels
            // asked for, so 5-12 gives one of six and one of two.
            foreach (var group in results.GroupBy(r => (r.level - 1) / 10))
            {
                foreach (var level in group)
                {
                    output.WriteLine(level.Describe());
                    if (!result.GetValue(verbose)) continue;
                    // The points are printed as JSON, through LevelFileText, on the same line as
                    // the outcome.
                    foreach (var (line, attempt) in level.played)
                        output.WriteLine($"    {line.name}: {attempt.outcome} ({attempt.pointsUsed}/{attempt.budget} points) {LevelFileText.Points(line.stroke).ToJsonString()}");
                }
                output.WriteLine("  " + SurveySummary.Of(group.ToList()).Describe());
            }
            // Computed afresh from the full results instead of from the group summaries, so it
            // does not depend on how the levels were grouped.
            var all = SurveySummary.Of(results);
            output.WriteLine($"far from the dogs: {all.wonBySky} of {all.levels} levels won by a short line far from every dog");
            output.WriteLine($"naive: {all.wonByReflex} of {all.levels} levels won by a reflex line");
            return ExitCodes.Ok;
        });
        return command;
    }

    /// <summary>
    /// Draws the pictures through LevelPictureFiles and then puts what it returned on one sheet. It
    /// needs a window even though nobody has to watch it, so a machine without a display gets
    /// BadArguments and a message.
    /// </summary>
    private static Command CreatePreview()
    {
        var levels = LevelsArgument();
        var levelsDir = LevelsDirOption();
        var outDir = new Option<string?>("--out") { Description = "Where the pictures go, named <level>-<digest of its file>.png (default: the previews folder beside the level folder, content/previews)." };
        var sheet = new Option<string>("--sheet") { Description = "The contact sheet of all pictures with their numbers.", DefaultValueFactory = _ => "levels-contact-sheet.png" };
        var command = new Command("preview",
            "Render every level's picture for the level road, as the game draws it, and a contact sheet of them all with their numbers. Needs a window (a desktop, or xvfb-run -a).")
        {
            levels, levelsDir, outDir, sheet,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            if (!TryOpen(result.GetValue(levelsDir), result.GetValue(levels), "preview", error, out var set, out var numbers)) return ExitCodes.BadArguments;
            // GetFullPath comes first because a relative folder such as "levels" has an empty
            // parent until it is resolved. PicturesMissing builds the same path, so the two must
            // change together, and pictures sent elsewhere with --out are not seen by validate's
            // note.
            string folder = result.GetValue(outDir) ?? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(set.directory))!, ShippedLevelPictures.FolderName);
            try
            {
                var pictures = LevelPictureFiles.Render(set, numbers, folder, output);
                string sheetFile = result.GetValue(sheet)!;
                // A relative sheet path, the default included, resolves against the current
                // directory and not the picture folder. An existing file of that name is
                // overwritten.
                File.WriteAllBytes(sheetFile, Engine.Rendering.PngCodec.Encode(ContactSheet.Compose(pictures)));
                output.WriteLine($"{pictures.Count} pictures in {LevelSet.DisplayPath(folder)}; contact sheet {LevelSet.DisplayPath(sheetFile)}");
                return ExitCodes.Ok;
            }
            catch (WindowUnavailableException e)
            {
                error.WriteLine($"inkguard levels preview: {e.Message}");
                return ExitCodes.BadArguments;
            }
            catch (InvalidOperationException e)
            {
                error.WriteLine($"inkguard levels preview: {e.Message}");
                return ExitCodes.BadArguments;
            }
        });
        return command;
    }

    /// <summary>
    /// Drafts levels from LevelCurve.FirstGenerated upwards. Two guards follow TryOpen, one on the
    /// kind of folder and one on the numbers, and both must stay ahead of LevelGeneration.Run,
    /// which does the writing.
    /// </summary>
    private static Command CreateGenerate()
    {
        var levels = LevelsArgument();
        levels.Description = $"Level numbers or ranges to draft ({LevelCurve.FirstGenerated} to 194; all of them when none is given).";
        var levelsDir = LevelsDirOption();
        var force = new Option<bool>("--force") { Description = "Replace level files that exist already (hand-tuned work is lost)." };
        var variant = OptionForms.WholeNumber("--variant", "a draft number", 0, int.MaxValue, 0);
        variant.Description = "Draw another draft of the same plan (0 is the first).";
        var command = new Command("generate",
            "Draft the generated levels from the difficulty curve: writes <level>.json for each level that has no file of its own and points the list at it.")
        {
            levels, levelsDir, force, variant,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            // An absent or empty list becomes an explicit range in text form, so it passes through
            // the same parser as typed numbers. Passing on the empty list would mean all levels,
            // and the hand-made ones among them would make the check below refuse the run.
            string[] arguments = result.GetValue(levels) is { Length: > 0 } given ? given : [$"{LevelCurve.FirstGenerated}-194"];
            if (!TryOpen(result.GetValue(levelsDir), arguments, "generate", error, out var set, out var numbers)) return ExitCodes.BadArguments;
            // Can be asked just after TryOpen has succeeded, since the answer comes from the
            // opened set.
            if (set.IsOwn)
            {
                error.WriteLine("inkguard levels generate: drafts the game's levels; the folder given holds a player's own levels.");
                return ExitCodes.BadArguments;
            }
            // One number that is too low refuses the whole run, also when the others are in range,
            // so nothing is drafted from a partly wrong request.
            if (numbers.Any(n => n < LevelCurve.FirstGenerated))
            {
                error.WriteLine($"inkguard levels generate: levels 1 to {LevelCurve.FirstGenerated - 1} are made by hand; give {LevelCurve.FirstGenerated} to 194.");
                return ExitCodes.BadArguments;
            }
            var generated = new LevelGeneration(set).Run(numbers, result.GetValue(force), output, result.GetValue(variant));
            return generated ? ExitCodes.Ok : ExitCodes.LevelProblems;
        });
        return command;
    }

    /// <summary>
    /// Works on one file from outside a level set, so it uses neither TryOpen nor LEVEL arguments.
    /// LevelImport does the checking and copying, and the handler turns its answer into text and an
    /// exit code.
    /// </summary>
    private static Command CreateImport()
    {
        var file = new Argument<string>("FILE") { Description = "The level file (<name>.json, the game's format with a winning line)." };
        var dataDir = new Option<string?>("--data-dir") { Description = "The player's data folder; the level goes into its levels/ (default: $XDG_DATA_HOME/inkguard)." };
        var seeds = SeedsOption(5, "Play the level's line with seeds 1 to K.");
        var jobs = JobsOption();
        var command = new Command("import",
            "Check a level file (it must read, meet the layout rules, and its winning line must win in the real level scene while a line far from the dogs loses) " +
            "and copy it into the player's levels, where \"My levels\" lists it. A refused file is left alone and every reason is printed; exit code 5.")
        {
            file, dataDir, seeds, jobs,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            string path = result.GetValue(file)!;
            int seedCount = result.GetValue(seeds);
            int jobCount = result.GetValue(jobs);
            // File.Exists is false for a directory as well, so a folder given as FILE ends here
            // with the same message. This counts as a wrong call, BadArguments, whereas a file
            // that is refused gives LevelProblems.
            if (!File.Exists(path))
            {
                error.WriteLine($"inkguard levels import: no file at '{path}'.");
                return ExitCodes.BadArguments;
            }
            // The fallback is the data folder PlayOptions names as its default; with another
            // --data-dir, the game has to use that same folder to list the level.
            var folder = OwnLevelFolder.In(result.GetValue(dataDir) ?? PlayOptions.DefaultDataDir());
            var imported = WithProgress("checking", progress => LevelImport.Import(path, folder, seedCount, jobCount, progress));
            if (imported.Accepted)
            {
                output.WriteLine($"imported \"{imported.name}\" into {LevelSet.DisplayPath(folder.directory)}: it plays from My levels.");
                return ExitCodes.Ok;
            }
            // Reasons go to the error writer, one per line and indented under the file, so
            // standard output carries a line just when the import succeeded.
            error.WriteLine($"inkguard levels import: {LevelSet.DisplayPath(path)} refused:");
            foreach (var reason in imported.reasons) error.WriteLine("  " + reason);
            return ExitCodes.LevelProblems;
        });
        return command;
    }

    /// <summary>How many of the levels lack a shipped picture of their file as it is now (none counted without a pictures folder).</summary>
    private static int PicturesMissing(LevelSet set, IReadOnlyList<int> levels)
    {
        // Has to be the folder preview writes to by default; a different rule here would report
        // pictures as missing that were just rendered.
        string folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(set.directory))!, ShippedLevelPictures.FolderName);
        if (!Directory.Exists(folder)) return 0;
        // Distinct comes before the count, so a file shared by two levels counts once: if levels 3
        // and 7 name the same file and it has no picture, the result is 1. The level's file is
        // handed to Find along with the name because a picture belongs to one state of that file.
        return levels.Select(set.NameForLevel).Distinct().Count(name => ShippedLevelPictures.Find(name, set.FileFor(name), folder) == null);
    }

    /// <summary>Opens the level folder and reads the LEVEL arguments, or says what is wrong with them.</summary>
    private static bool TryOpen(string? directory, string[]? arguments, string verb, TextWriter error, out LevelSet set, out IReadOnlyList<int> levels)
    {
        // Out parameters need a value on the failing path too. After false, set is null or of no
        // use and levels is empty, so callers return at once without touching either.
        set = null!;
        levels = [];
        try
        {
            set = LevelSet.Open(directory);
            // Opening comes first because the numbers are read against the set. No arguments
            // become an empty array, which stands for all levels.
            levels = LevelNumbers.Parse(arguments ?? [], set);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            // Covers text that does not parse and folders or files that cannot be read, the kinds
            // named in the filter; any other exception passes on to the caller. The verb puts the
            // subcommand's name in the message.
            error.WriteLine($"inkguard levels {verb}: {e.Message}");
            return false;
        }
    }
}
