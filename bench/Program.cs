using BenchmarkDotNet.Running;

// Every benchmark class in this assembly; pick with --filter, e.g. --filter *UiFrameBench*.
BenchmarkSwitcher.FromAssembly(typeof(BrickKit.Bench.UiFrameBench).Assembly).Run(args);
