using BenchmarkDotNet.Running;

// Runs the frame benchmarks: `dotnet run -c Release --project bench/Velmora.Bench -- --filter '*'`.
BenchmarkSwitcher.FromAssembly(typeof(Velmora.Bench.GameBenchmark).Assembly).Run(args);
