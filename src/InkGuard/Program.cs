using InkGuard.Cli;

return InkGuardCommand.Run(args);
