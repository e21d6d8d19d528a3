using System.Diagnostics;
using System.Globalization;
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// Plays whole runner levels headless through the autopilot, as <c>sprayrunner --headless --autoplay</c> does, and
/// measures each frame's engine CPU (one <see cref="Engine.Tick"/>, the autopilot's look at the scene included) and
/// managed allocation. Reports per level the simulated seconds per wall second, and per moment of play (running, a
/// fire stop with the spray sweeping, a squeeze, the flight) the median, 99th percentile and worst frame and the bytes
/// allocated; frames in which the course laid a tile are counted apart, with the size of a tile copy.
/// </summary>
/// <remarks>Run: <c>dotnet run -c Release --project bench/SprayRunner.Benchmarks -- runner-levels [levels] [seed]</c>.
/// The first level is played once before, unmeasured, so the measured ones run compiled code.</remarks>
internal static class RunnerLevelsMeasure
{
    private enum Moment
    {
        // Running with nothing happening: no pick-up, no hit, no change of pace, no holon made or removed.
        Steady,
        Running,
        FireStop,
        Squeeze,
        Flight,
        Other,
    }

    public static int Run(string[] args, TextWriter output)
    {
        var levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        Play(1, seed, TextWriter.Null);
        Play(levels, seed, output);
        return 0;
    }

    private static void Play(int levels, int seed, TextWriter output)
    {
        using var host = new HeadlessHost(seed: seed, rethrowExceptions: true);
        Engine.InputSource = new RunnerAutopilot();
        GameScenes.Register(GameScenes.Runner);
        SceneManager.LoadSceneNow(0);

        var moments = Enum.GetValues<Moment>().ToDictionary(m => m, _ => new FrameStats(20_000));
        var tiles = new FrameStats(1_000);
        var levelWall = Stopwatch.StartNew();
        var levelStartTime = Time.unscaledTime;
        var reported = 0;
        var frames = 0;
        var quietFrames = 0;
        var before = default(Glance);
        // A level lasts well under five minutes.
        var limit = levels * 5 * 60 * 60;
        while (GameScenes.EndedLevels.Count < levels && frames < limit)
        {
            var spawner = Scene.FindObjectOfType<GroundSpawner>();
            var laid = spawner?.Counter ?? 0;
            var frame = FrameStats.Start();
            Engine.Tick(1f / 60f);
            var (ms, bytes) = frame.Stop();
            frames++;
            // A scene load (a restart) builds a whole level: neither a moment of play nor a tile.
            if (spawner.IsAlive() && spawner!.Counter != laid)
                tiles.Add(ms, bytes);
            else if (spawner.IsAlive())
            {
                var now = Glance.Take();
                quietFrames = now == before ? quietFrames + 1 : 0;
                before = now;
                var moment = MomentNow();
                // What a pick-up or a hit sets off (a pop-up, a routine, a removal) may come a few frames later.
                moments[moment == Moment.Running && quietFrames > 30 ? Moment.Steady : moment].Add(ms, bytes);
            }
            while (reported < GameScenes.EndedLevels.Count)
            {
                var l = GameScenes.EndedLevels[reported++];
                var simulated = Time.unscaledTime - levelStartTime;
                var wall = levelWall.Elapsed.TotalSeconds;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"level {l.Number,3} {l.Kind,-9} {(l.Won ? "won" : "lost"),-4} ×{l.Multiplier:0.0}  collected {l.Collected,5:0} banked {l.Banked,5:0}  {simulated,6:0.0} s simulated in {wall,6:0.000} s: {simulated / wall,5:0}×"));
                levelStartTime = Time.unscaledTime;
                levelWall.Restart();
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames, {GameScenes.EndedLevels.Count} levels ended"));
        foreach (var (moment, f) in moments)
            Report(output, moment.ToString(), f);
        Report(output, "tile laid", tiles);
        if (tiles.Count > 0)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"a tile laid allocates {tiles.Bytes / tiles.Count} bytes on average"));
    }

    /// <summary>What changes when something happens to the runner: the run's money, the ammunition's rise, the pace,
    /// the squeeze, the state, and how many holons the scene has.</summary>
    private readonly record struct Glance(float Money, int Refills, float Speed, int Squeezers, GameState State, int Holons)
    {
        private static float ammunition;
        private static int refills;

        public static Glance Take()
        {
            var shooter = Scene.FindObjectOfType<Shooter>();
            var bullets = shooter?.RemainingBullet ?? 0f;
            if (bullets > ammunition + 0.01f)
                refills++;
            ammunition = bullets;
            return new Glance(Scene.FindObjectOfType<Money>()?.TempMoney ?? 0f, refills, Scene.FindObjectOfType<PlayerMovement>()?.speed ?? 0f,
                Scene.FindObjectOfType<FireFighter>()?.touchedSquuezerCount ?? 0, GameManager.Instance.State, Scene.FindObjectsOfType<Transform>(includeInactive: true).Length);
        }
    }

    private static Moment MomentNow()
    {
        var manager = GameManager.Instance;
        if (manager.State == GameState.Flying)
            return Moment.Flight;
        if (manager.State != GameState.Playing)
            return Moment.Other;
        var fighter = Scene.FindObjectOfType<FireFighter>();
        if (fighter is { touchedSquuezerCount: > 1 })
            return Moment.Squeeze;
        var movement = Scene.FindObjectOfType<PlayerMovement>();
        var shooter = Scene.FindObjectOfType<Shooter>();
        return movement is { speed: 0f } && shooter is { AutoFire: true } ? Moment.FireStop : Moment.Running;
    }

    private static void Report(TextWriter output, string what, FrameStats f)
    {
        if (f.Count == 0)
        {
            output.WriteLine($"{what,-10} no frames");
            return;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-10} {f.Count,6} frames: median {f.Median:0.000} ms, p99 {f.P99:0.000} ms, max {f.Max:0.000} ms; allocated {f.Bytes} B ({f.BytesPerFrame:0.0} B per frame, {f.Allocating} frames allocated)"));
    }
}
