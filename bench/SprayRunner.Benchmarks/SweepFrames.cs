using System.Globalization;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// The measuring command for <see cref="StagedSweep"/>: 600 sweep frames, each timed on its own (engine CPU of one
/// <see cref="Engine.Tick"/>) and its managed allocation counted, then the median, the 99th percentile and the
/// worst frame, the bytes allocated over the run and the frames that allocated anything. The first
/// <c>warm</c> frames after the entry (code compiled, the spray reaching the wall) are stepped but not measured.
/// </summary>
internal static class SweepFrames
{
    public static void Run(int warm)
    {
        foreach (var kind in StagedSweep.Kinds)
        {
            // One throwaway run compiles everything the measured run then uses.
            Measure(kind, warm);
            Console.WriteLine(Measure(kind, warm));
        }
    }

    private static string Measure(string kind, int warm)
    {
        const int frames = 600;
        using var host = new HeadlessHost();
        StagedSweep.Enter(host, kind);
        host.AdvanceFrames(warm);
        var stats = new FrameStats(frames);
        for (var i = 0; i < frames; i++)
        {
            var frame = FrameStats.Start();
            Engine.Tick(1f / 60f);
            var (ms, bytes) = frame.Stop();
            stats.Add(ms, bytes);
        }
        var hits = CountHit();

        return string.Create(CultureInfo.InvariantCulture,
            $"{kind,-14} median {stats.Median:0.000} ms  p99 {stats.P99:0.000} ms  max {stats.Max:0.000} ms  " +
            $"allocated {stats.Bytes} B over {frames} frames ({stats.Allocating} frames allocated, most {stats.MostBytes} B)  blocks hit {hits} of 40");
    }

    private static int CountHit() =>
        Scene.FindObjectsOfType<MyPackage.Main.BurningBlock>().Count(b => b.isFirstCollision) +
        Scene.FindObjectsOfType<MyPackage.Main.NewBurnBlock>().Count(b => b.isFirstCollision);
}
