using BenchmarkDotNet.Attributes;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// One frame of <see cref="StagedSweep"/>: each iteration builds the scene anew, enters the stage, lets the spray
/// reach the wall, then runs 600 frames of the sweep; times and allocations are per frame.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(12)]
public class StagedSweepBenchmark
{
    private const int frames = 600;

    private HeadlessHost? host;

    [ParamsSource(nameof(KindValues))]
    public string Kind { get; set; } = StagedSweep.Kinds[0];

    public static IEnumerable<string> KindValues => StagedSweep.Kinds;

    [IterationSetup]
    public void Enter()
    {
        host = new HeadlessHost();
        StagedSweep.Enter(host, Kind);
        // The first particles are in flight and the first blocks hit before the measured frames start.
        host.AdvanceFrames(30);
    }

    [IterationCleanup]
    public void Leave() => host?.Dispose();

    [Benchmark(OperationsPerInvoke = frames)]
    public void SweepFrame()
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(1f / 60f);
    }
}
