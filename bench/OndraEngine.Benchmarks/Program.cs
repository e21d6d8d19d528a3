using BenchmarkDotNet.Running;
using OndraEngine.Benchmarks;

// Runs the engine's benchmarks: `dotnet run -c Release --project bench/OndraEngine.Benchmarks -- --filter '*'`;
// `-- footprint` compares the bytes a copy allocates with the bytes it keeps alive.
if (args is ["footprint"])
    CopyFootprint.Run();
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
