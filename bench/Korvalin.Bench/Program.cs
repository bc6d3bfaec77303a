/*
 * Hands the arguments to Fensterlauf if they name its run, otherwise to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Korvalin.Bench;

if (Fensterlauf.Gefragt(args))
{
    return Fensterlauf.Ausfuehren(args);
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);
return 0;
