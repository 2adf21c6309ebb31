using Bench.Support;

using VirtualDisplay? display = VirtualDisplay.StartIfNeeded();
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
