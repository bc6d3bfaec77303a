using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Korvalin.Bench.FrameBenchmark).Assembly).Run(args);
