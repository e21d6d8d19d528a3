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

        var all = new FrameStats();
        var steady = new FrameStats();
        var events = new FrameStats();
        var sinceEvent = afterEvent;
        // The round's first second goes by unmeasured: the HUD comes up and the player is named.
        host.AdvanceFrames(60);
        while (GameController.State == GameState.Playing)
        {
            var points = Points();
            var frame = FrameStats.Start();
            host.AdvanceFrames(1);
            if (overlay)
            {
                UIFrame.Build();
                UIFrame.RunOverlay();
            }
            var (ms, bytes) = frame.Stop();
            all.Add(ms, bytes);
            sinceEvent = Points() != points ? 0 : sinceEvent + 1;
            (sinceEvent < afterEvent ? events : steady).Add(ms, bytes);
        }
        var frames = all.Count;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Template arena, round 2, {A.Characters.Count} characters ({bots} bots), {frames} frames ({frames / 60f:0.0} s of play){(overlay ? ", each with the canvas layout and the overlay pass" : "")}:"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  CPU per frame: median {all.Median:0.000} ms, 99th percentile {all.P99:0.000} ms, worst {all.Max:0.000} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  steady frames: {steady.Count}, {steady.BytesPerFrame:0.0} bytes per frame ({steady.Allocating} allocated anything)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames within a second after a cube was taken: {events.Count}, {events.BytesPerFrame:0} bytes per frame"));
        output.WriteLine($"  {pilot.Rounds[^1]}");
        return 0;
    }

    private static float Points()
    {
        var sum = 0f;
        foreach (var c in A.Characters)
            sum += c.data.score;
        return sum;
    }
}
