using System.Globalization;
using BenchmarkDotNet.Running;
using SprayRunner.Benchmarks;

// Runs the game's benchmarks: `dotnet run -c Release --project bench/SprayRunner.Benchmarks -- --filter '*'`.
// Frame-by-frame measurements of whole scenes, and the sound export, take a mode instead:
//   `-- squeeze [frames]`  a press squeezing the character;
//   `-- sweep-frames [warm-up frames]`  a staged fire swept by the spray;
//   `-- arena [bots] [--overlay]`  a round of the template arena;
//   `-- runner-levels [levels] [seed]`  whole runner levels played by the autopilot;
//   `-- sounds DIR`  every sound of the games written as a WAV file to listen to.
switch (args)
{
    case ["squeeze", ..]:
        SqueezeMeasurement.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600);
        return 0;
    case ["sweep-frames", ..]:
        SweepFrames.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 120);
        return 0;
    case ["arena", .. var rest]:
        return ArenaMeasure.Run(rest, Console.Out);
    case ["runner-levels", .. var rest]:
        return RunnerLevelsMeasure.Run(rest, Console.Out);
    case ["sounds", var folder]:
        GameSoundsBenchmark.Export(folder);
        return 0;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}
