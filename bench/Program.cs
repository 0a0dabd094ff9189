using BenchmarkDotNet.Running;

// Pick suites with --filter, e.g. dotnet run -c Release --project bench -- --filter '*Frame*';
// the soak (not a benchmark) runs with: dotnet run -c Release --project bench -- soak [--attempts N] [--out DIR]
if (args is ["soak", .. var soakArgs]) return InkGuard.Bench.Soak.LevelSoak.Run(soakArgs);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
