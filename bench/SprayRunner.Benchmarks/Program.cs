using System.Globalization;
using BenchmarkDotNet.Running;
using SprayRunner.Benchmarks;

// Runs the game's benchmarks: `dotnet run -c Release --project bench/SprayRunner.Benchmarks -- --filter '*'`.
// Frame-by-frame measurements of whole scenes take a mode instead:
//   `-- squeeze [frames]`  a press squeezing the character;
//   `-- arena [bots] [--overlay]`  a round of the template arena.
if (args is ["squeeze", ..])
{
    SqueezeMeasurement.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600);
    return 0;
}
if (args is ["arena", .. var rest])
    return ArenaMeasure.Run(rest, Console.Out);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
