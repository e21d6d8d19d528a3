using System.Diagnostics;
using System.Globalization;
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// Plays two rounds of the template arena headless with its autopilot (the player and 10 bots by default): the first
/// warms everything up (code compiled, the countdown's labels made), the second is measured. It reports the engine's
/// CPU time per frame (median, 99th percentile, worst) and the managed bytes allocated per frame: in steady frames (no
/// cube taken in the last second) and in the frames around a cube taken (its pop-up is made and later removed, a cube
/// moves, labels change). With "--overlay" each frame also lays out the canvas and runs the overlay pass, as the
/// window host does.
/// </summary>
public static class ArenaMeasure
{
    private const int afterEvent = 60;

    public static int Run(string[] args, TextWriter output)
    {
        var bots = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) ? b : 10;
        var overlay = args.Contains("--overlay");
        using var host = new HeadlessHost(frameTime: 1f / 60f, seed: 1, rethrowExceptions: true);
        // A target out of reach: each round runs its full 120 s.
        Data.Level.Set(30);
        Data.Arena.Set(new Vector3Int(bots, 12, 120));
        GameScenes.Register(GameScenes.Template);
        SceneManager.LoadSceneNow(0);
        var pilot = new ArenaAutopilot();
        Engine.InputSource = pilot;
        host.AdvanceUntil(() => pilot.Rounds.Count == 1, maxFrames: 60 * 130);
        host.AdvanceUntil(() => GameController.State == GameState.Playing, maxFrames: 60 * 10);

        var times = new List<double>();
        long steadyBytes = 0, eventBytes = 0;
        int steadyFrames = 0, eventFrames = 0, steadyAllocating = 0, sinceEvent = afterEvent;
        var watch = new Stopwatch();
        // The round's first second goes by unmeasured: the HUD comes up and the player is named.
        host.AdvanceFrames(60);
        while (GameController.State == GameState.Playing)
        {
            var points = Points();
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.AdvanceFrames(1);
            if (overlay)
            {
                UIFrame.Build();
                UIFrame.RunOverlay();
            }
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(watch.Elapsed.TotalMilliseconds);
            sinceEvent = Points() != points ? 0 : sinceEvent + 1;
            if (sinceEvent < afterEvent)
            {
                eventFrames++;
                eventBytes += bytes;
            }
            else
            {
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes > 0)
                    steadyAllocating++;
            }
        }
        times.Sort();
        var frames = times.Count;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Template arena, round 2, {A.Characters.Count} characters ({bots} bots), {frames} frames ({frames / 60f:0.0} s of play){(overlay ? ", each with the canvas layout and the overlay pass" : "")}:"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  CPU per frame: median {Percentile(times, 0.5):0.000} ms, 99th percentile {Percentile(times, 0.99):0.000} ms, worst {times[^1]:0.000} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  steady frames: {steadyFrames}, {Per(steadyBytes, steadyFrames):0.0} bytes per frame ({steadyAllocating} allocated anything)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames within a second after a cube was taken: {eventFrames}, {Per(eventBytes, eventFrames):0} bytes per frame"));
        output.WriteLine($"  {pilot.Rounds[^1]}");
        return 0;
    }

    private static double Per(long bytes, int frames) => frames > 0 ? (double)bytes / frames : 0;

    private static float Points()
    {
        var sum = 0f;
        foreach (var c in A.Characters)
            sum += c.data.score;
        return sum;
    }

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
