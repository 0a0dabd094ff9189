/*
 * Builds the edit subcommand, which turns play's options and an optional level path into one
 * PlayOptions and hands it to PlayCommand.Play with the scene set to the editor. The options and
 * the file are checked before that hand-over, so a format error in either ends with a message on
 * the error writer and the BadArguments code, and no window or headless run begins.
 */
using System.CommandLine;
using InkGuard.Game.Editor;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Cli;

/// <summary><c>inkguard edit [FILE]</c>: the level editor, in a window or headless, with play's options.</summary>
public static class EditCommand
{
    public static Command Create()
    {
        var file = new Argument<string?>("FILE") { Description = "A level file to open (the game's format); without it the editor starts a new level.", Arity = ArgumentArity.ZeroOrOne };
        var run = new RunOptions();
        var command = new Command("edit", "Make levels of your own: place pieces, test and prove them, save them to your levels (see docs/editor.md).") { file };
        run.AddTo(command);
        command.SetAction(result =>
        {
            var error = result.InvocationConfiguration.Error;
            PlayOptions options;
            try
            {
                options = run.Read(result) with { EditFile = result.GetValue(file) };
                PlayCommand.Validate(options);
                if (options.EditFile is { } path)
                {
                    string name = Path.GetFileNameWithoutExtension(path);
                    // The last extension alone is dropped before this test, so my.level.json is
                    // tested as my.level, and its dot falls outside the characters the message
                    // allows.
                    if (!LevelNameList.IsValidName(name))
                        throw new FormatException($"'{Path.GetFileName(path)}': a level's file name is its name, of letters, digits, '_' and '-' only; rename the file.");
                    // What this returns is not used. The call stands here for its exceptions,
                    // while Play gets just the path through EditFile.
                    OwnLevelRules.ReadFile(path, name);
                }
            }
            catch (LevelFormatException e)
            {
                error.WriteLine($"inkguard edit: {e.File}: {e.JsonPath}: {e.Problem}");
                return ExitCodes.BadArguments;
            }
            catch (FormatException e)
            {
                error.WriteLine($"inkguard edit: {e.Message}");
                return ExitCodes.BadArguments;
            }
            return PlayCommand.Play(options with { Scene = SceneType.editor });
        });
        return command;
    }
}
