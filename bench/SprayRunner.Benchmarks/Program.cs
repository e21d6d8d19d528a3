using BenchmarkDotNet.Running;
using SprayRunner.Benchmarks;

// Runs the game's benchmarks: `dotnet run -c Release --project bench/SprayRunner.Benchmarks -- --filter '*'`;
// `-- sweep-frames [warm-up frames]` measures the staged sweep frame by frame instead.
if (args is ["sweep-frames", ..])
    SweepFrames.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 120);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
