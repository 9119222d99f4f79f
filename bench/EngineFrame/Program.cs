/*
 * Lets BenchmarkDotNet pick and run this assembly's benchmarks from the arguments.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Veltrane.Bench.EngineFrame.FrameLoopBenchmarks).Assembly).Run(args);
