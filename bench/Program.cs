using BenchmarkDotNet.Running;

// Pick suites with --filter, e.g. dotnet run -c Release --project bench -- --filter '*Frame*';
// the soak (not a benchmark) runs with: dotnet run -c Release --project bench -- soak [--attempts N] [--out DIR];
// frame-shot FILE.png saves the windowed frame benchmark's scene (under xvfb-run) to compare builds' pictures;
// frame-census prints where that frame's vertices come from (no window needed);
// attempt-allocations [ATTEMPTS] prints the bytes the allocation benchmark's frames allocate in every level;
// attempt-loop LEVEL [COUNT] and crowded-loop [ATTEMPTS] play one level's attempt, or the crowded frame, over and over for a profiler;
// compare prints our figures against their baselines, measured side by side (docs/testing.md).
if (args is [InkGuard.Bench.Compare.ProcessBaselines.HelloCommand]) return InkGuard.Bench.Compare.ProcessBaselines.Hello();
if (args is [InkGuard.Bench.Compare.ProcessBaselines.BareWindowCommand]) return InkGuard.Bench.Compare.ProcessBaselines.BareWindow();
if (args is ["compare", .. var compareArgs]) return InkGuard.Bench.Compare.CompareCommand.Run(compareArgs);
if (args is ["attempt-loop", .. var loopArgs]) return InkGuard.Bench.Compare.AttemptLoop.Run(loopArgs);
if (args is ["crowded-loop", .. var crowdedArgs]) return InkGuard.Bench.Compare.CrowdedLoop.Run(crowdedArgs);
if (args is ["soak", .. var soakArgs]) return InkGuard.Bench.Soak.LevelSoak.Run(soakArgs);
if (args is ["frame-shot", .. var shotArgs]) return InkGuard.Bench.Window.FrameShot.Run(shotArgs);
if (args is ["frame-census"]) return InkGuard.Bench.Window.FrameCensus.Run();
if (args is ["attempt-allocations", .. var censusArgs]) return InkGuard.Bench.AttemptAllocationCensus.Run(censusArgs);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
