using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(BrickKit.Bench.FrameLoopBench).Assembly).Run(args);
