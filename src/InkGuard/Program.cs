using InkGuard.Cli;
using InkGuard.Engine.Hosting;

// A game in a window loads its window system and GL driver, and asks its display, while its command
// line is read. Only a guess from the command's name: the command still decides, and a wrong guess
// costs a worker's time.
if (!args.Contains("--headless") && (args.Length == 0 || args[0] is "play" or "edit" or "gallery")) NativeWindow.PrepareAhead();

return BatchRuntime.Wants(args) ? BatchRuntime.Run(args) : InkGuardCommand.Run(args);
