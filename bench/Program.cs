using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(InkGuard.Bench.DrawingBenchmarks).Assembly).Run(args);
