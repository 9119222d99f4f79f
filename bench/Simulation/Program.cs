/*
 * Hands the command line to BenchmarkDotNet, which runs the benchmarks it selects.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Veltrane.Bench.Simulation.BusiestWaveBenchmarks).Assembly).Run(args);
