using BenchmarkDotNet.Attributes;
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// One frame of the runner's scene (character, screens, progress bar) on a flat lane while playing: running down the lane, or standing with the spray on
/// automatic fire at 100 particles a second (the drain stepping, the label and the fill level following).
/// </summary>
[MemoryDiagnoser]
public class RunnerFrameBenchmark
{
    private HeadlessHost? host;

    /// <summary>Keeps the run going for as long as the measurement lasts: the character back at the start of the lane
    /// before it runs off its end, the ammunition topped up before it runs dry.</summary>
    internal sealed class Endless : Behaviour
    {
        public PlayerMovement? movement;
        public Shooter? shooter;

        protected override void Update()
        {
            if (movement!.transform.position.z > 600f)
                movement.transform.position = FireFighter.StartPosition;
            if (shooter!.RemainingBullet < 1000f)
                shooter.RemainingBullet = 5000f;
        }
    }

    [Params("Running", "Spraying")]
    public string Moment { get; set; } = "Running";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // The runner's scene on a flat lane: the moment measured, with no course of its own in the way.
        host.LoadScene(RunnerStage.SceneName, RunnerStage.BuildFlat);
        host.AdvanceFrames(1);
        var movement = Scene.FindObjectOfType<PlayerMovement>()!;
        var shooter = Scene.FindObjectOfType<Shooter>()!;
        var endless = new Holon("Endless").AddComponent<Endless>();
        endless.movement = movement;
        endless.shooter = shooter;
        GameManager.Instance.PlayGame();
        if (Moment == "Spraying")
        {
            movement.Speed = 0f;
            shooter.RemainingBullet = 5000f;
            shooter.AutoFire = true;
        }
        // Warm up: the spray fills, the lists settle, the code is compiled.
        host.AdvanceFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => Engine.Tick(1f / 60f);
}
