/*
 * Passes the command-line arguments to InkGuardCommand.Run, whose result becomes the exit code.
 */
using InkGuard.Game.Cli;

return InkGuardCommand.Run(args);
