/*
 * Hands the arguments to one of two runners, batch first.
 */
using InkGuard.Cli;

// Whichever runs, its result becomes the process's exit code.
return BatchRuntime.Wants(args) ? BatchRuntime.Run(args) : InkGuardCommand.Run(args);
