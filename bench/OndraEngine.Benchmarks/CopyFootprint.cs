using System.Globalization;

namespace OndraEngine.Benchmarks;

/// <summary>
/// Compares what one <c>Instantiate</c> allocates with what its copy keeps alive: the holons, transforms,
/// components, their lists, the physics bodies and shapes, and the engine's lists grown to hold them.
/// Run with <c>-- footprint</c>.
/// </summary>
internal static class CopyFootprint
{
    private const int copies = 512;

    public static void Run()
    {
        var bench = new InstantiateBenchmark();
        bench.Setup();
        try
        {
            Measure("Bot", bench.Bot, bench);
            Measure("Tile", bench.Tile, bench);
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static void Measure(string name, Func<Holon> copy, InstantiateBenchmark bench)
    {
        // A first round grows the engine's lists to their size, as in the benchmark's steady state.
        for (var i = 0; i < copies; i++)
            copy();
        bench.DestroyCopies();

        var retainedBefore = GC.GetTotalMemory(forceFullCollection: true);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < copies; i++)
            copy();
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)copies;
        var retained = (GC.GetTotalMemory(forceFullCollection: true) - retainedBefore) / (double)copies;
        bench.DestroyCopies();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-5} allocated {allocated,8:F0} B per copy, kept alive {retained,8:F0} B per copy, ratio {allocated / retained:F2}"));
    }
}
