using System.Globalization;
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// Measures the runner's frame while a press closes on the character: the runner's scene on a flat lane with a clamping press
/// whose two hot dog jaws squeeze the bottle standing between them, over and over, with the spray squirting. Reports
/// the engine's CPU time per frame (median and 99th percentile) and the managed bytes allocated per frame, for all
/// frames and for the frames in which the bottle is squeezed.
/// </summary>
/// <remarks>Run: <c>dotnet run -c Release --project bench/SprayRunner.Benchmarks -- squeeze [frames]</c>.</remarks>
internal static class SqueezeMeasurement
{
    /// <summary>Keeps the bottle standing between the jaws: it stops after each squeeze and, once let go, goes back
    /// where it stood; the ammunition never runs out.</summary>
    private sealed class StandInThePress : Behaviour
    {
        public PlayerMovement? movement;
        public FireFighter? fighter;
        public Shooter? shooter;

        protected override void Update()
        {
            movement!.Speed = 0f;
            if (fighter!.touchedSquuezerCount == 0 && movement.rb is { } body)
                body.position = new Vector3(0f, 1f, 0.3f);
            if (shooter!.RemainingBullet < 1000f)
                shooter.RemainingBullet = 5000f;
        }
    }

    public static void Run(int frames)
    {
        using var host = new HeadlessHost();
        // The runner's scene on a flat lane: the moment measured, with no course of its own in the way.
        host.LoadScene(RunnerStage.SceneName, RunnerStage.BuildFlat);
        var press = RunnerHazards.ClamperPress(new Vector3(0f, 0f, 0.3f), RunnerHazards.Config(30), RunnerHazards.Config(30));
        host.AdvanceFrames(1);
        var stand = new Holon("Stand").AddComponent<StandInThePress>();
        stand.movement = Scene.FindObjectOfType<PlayerMovement>();
        stand.fighter = Scene.FindObjectOfType<FireFighter>();
        stand.shooter = Scene.FindObjectOfType<Shooter>();
        GameManager.Instance.PlayGame();
        // Warm up: several press cycles, the spray filled, the code compiled.
        host.AdvanceFrames(600);

        var all = new FrameStats(frames);
        var squeezed = new FrameStats(frames);
        var squeezes = 0;
        var wasSqueezed = false;
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var frame = FrameStats.Start();
            Engine.Tick(1f / 60f);
            var (ms, bytes) = frame.Stop();
            all.Add(ms, bytes);
            var now = stand.fighter!.touchedSquuezerCount > 1;
            if (now)
                squeezed.Add(ms, bytes);
            if (now && !wasSqueezed)
                squeezes++;
            wasSqueezed = now;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Press closing on the bottle, {frames} frames at 1/60 s: {squeezes} squeezes, {squeezed.Count} squeezed frames, press top speed {press.maxSpeed}."));
        Report("all frames", all);
        Report("squeezed frames", squeezed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"managed allocation: {all.Bytes} bytes over {frames} frames ({all.BytesPerFrame:F1} bytes per frame), {GC.CollectionCount(0) - collections} gen-0 collections"));
    }

    private static void Report(string what, FrameStats f)
    {
        if (f.Count == 0)
        {
            Console.WriteLine($"{what}: none");
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: median {f.Median:F3} ms, 99th percentile {f.P99:F3} ms, max {f.Max:F3} ms per frame"));
    }
}
