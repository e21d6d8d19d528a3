using BenchmarkDotNet.Running;

// Runs the game's benchmarks: `dotnet run -c Release --project bench/SprayRunner.Benchmarks -- --filter '*'`.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
