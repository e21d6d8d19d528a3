using System.Globalization;
using BenchmarkDotNet.Running;
using SprayRunner.Benchmarks;

// Runs the game's benchmarks: `dotnet run -c Release --project bench/SprayRunner.Benchmarks -- --filter '*'`;
// `-- squeeze [frames]` measures frame by frame while a press squeezes the character; `-- sounds DIR` writes
// every sound of the games as a WAV file to listen to.
if (args is ["sounds", var folder])
{
    GameSoundsBenchmark.Export(folder);
    return;
}
if (args is ["squeeze", ..])
{
    SqueezeMeasurement.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
