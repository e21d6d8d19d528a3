using BenchmarkDotNet.Attributes;
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// One frame of the runner's scene (character, screens, progress bar) on a flat lane while playing, with its sounds
/// (<see cref="Sound"/> true: the listener, the music, the runner's sound component following the spray and playing
/// what it is told) or with none of them, which is what the sound costs. "Running" runs down the lane, hearing only
/// the music; "Spraying" stands with the spray on automatic fire at 100 particles a second (the drain stepping, the
/// label and the fill level following, the spray's loop pitched by the ammunition every frame); "Busy" adds what a
/// staged fire in a squeeze would play: a flame out and a squeeze step every frame (each heard at its own pace), a
/// press closing every half second and a coin every ten frames.
/// </summary>
[MemoryDiagnoser]
public class RunnerFrameBenchmark
{
    private HeadlessHost? host;

    /// <summary>Keeps the moment going: the character back at the lane's start before it runs off its end, the
    /// ammunition topped up, and in the busy moment the level's pieces telling the sounds what happens.</summary>
    internal sealed class Endless : Behaviour
    {
        public PlayerMovement? movement;
        public Shooter? shooter;
        public bool busy;

        protected override void Update()
        {
            if (movement!.transform.position.z > 600f)
                movement.transform.position = FireFighter.StartPosition;
            if (shooter!.RemainingBullet < 1000f)
                shooter.RemainingBullet = 5000f;
            if (!busy || RunnerSounds.Current is not { } sounds)
                return;
            sounds.FlameOut();
            sounds.Squeezed();
            if (Time.frameCount % 30 == 0)
                sounds.PressClosed(movement.transform.position);
            if (Time.frameCount % 10 == 0)
                sounds.CoinTaken();
        }
    }

    [Params("Running", "Spraying", "Busy")]
    public string Moment { get; set; } = "Running";

    [Params(true, false)]
    public bool Sound { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // The runner's scene on a flat lane: the moment measured, with no course of its own in the way.
        host.LoadScene(RunnerStage.SceneName, RunnerStage.BuildFlat);
        host.AdvanceFrames(1);
        if (!Sound)
        {
            EngineObject.Destroy(Scene.FindObjectOfType<RunnerSounds>()!.holon);
            EngineObject.Destroy(Scene.FindObjectOfType<MusicLoop>()!.holon);
            EngineObject.Destroy(Scene.FindObjectOfType<AudioListener>()!);
        }
        var movement = Scene.FindObjectOfType<PlayerMovement>()!;
        var shooter = Scene.FindObjectOfType<Shooter>()!;
        var endless = new Holon("Endless").AddComponent<Endless>();
        endless.movement = movement;
        endless.shooter = shooter;
        endless.busy = Moment == "Busy";
        GameManager.Instance.PlayGame();
        if (Moment != "Running")
        {
            movement.Speed = 0f;
            shooter.RemainingBullet = 5000f;
            shooter.AutoFire = true;
        }
        // Warm up: the spray fills, the lists settle, the voices turn over, the code is compiled.
        host.AdvanceFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => Engine.Tick(1f / 60f);
}
