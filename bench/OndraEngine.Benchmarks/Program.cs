using BenchmarkDotNet.Running;

// Runs the engine's benchmarks: `dotnet run -c Release --project bench/OndraEngine.Benchmarks -- --filter '*'`.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
