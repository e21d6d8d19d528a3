using BenchmarkDotNet.Running;
using SprayRunner.Benchmarks;

// `dotnet run -c Release --project bench/SprayRunner.Benchmarks -- arena` measures a round of the template arena;
// any other arguments go to BenchmarkDotNet (`-- --filter '*'`).
if (args is ["arena", .. var rest])
    return ArenaMeasure.Run(rest, Console.Out);
BenchmarkSwitcher.FromAssembly(typeof(ArenaMeasure).Assembly).Run(args);
return 0;
