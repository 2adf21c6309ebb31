/*
 * Runs the benchmarks picked by the command line, keeping any virtual display alive until they
 * end.
 */
using Bench.Support;

using VirtualDisplay? display = VirtualDisplay.StartIfNeeded();
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(System.Reflection.Assembly.GetExecutingAssembly()).Run(args);
