using BenchmarkDotNet.Attributes;
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// One frame on a laid course: running down it while every tile left behind goes and the spawner lays the next (one
/// copy about every 40 frames, refill tiles putting their pick-up on), or flying over it with the jet held.
/// </summary>
[MemoryDiagnoser]
public class CourseFrameBenchmark
{
    private HeadlessHost? host;

    /// <summary>Keeps the moment going: the ammunition topped up, and in flight the bottle brought back down before
    /// it climbs out of sight.</summary>
    internal sealed class Endless : Behaviour
    {
        public Shooter? shooter;
        public Rigidbody? body;

        protected override void Update()
        {
            if (shooter!.RemainingBullet < 1000f)
                shooter.RemainingBullet = 5000f;
            if (GameManager.Instance.State == GameState.Flying && body!.position.y > 30f)
                body.position = new Vector3(0f, 5f, body.position.z);
        }
    }

    [Params("Running", "Thrust")]
    public string Moment { get; set; } = "Running";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.LoadScene("course", Build);
        host.AdvanceFrames(1);
        var endless = new Holon("Endless").AddComponent<Endless>();
        endless.shooter = Scene.FindObjectOfType<Shooter>();
        endless.body = Scene.FindObjectOfType<PlayerMovement>()!.GetComponent<Rigidbody>();
        GameManager.Instance.PlayGame();
        if (Moment == "Thrust")
        {
            host.AdvanceFrames(60);
            GameManager.Instance.Fly();
            host.Press(100f, 100f);
        }
        // Warm up: tiles laid and removed, the spray filled, the code compiled.
        host.AdvanceFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => Engine.Tick(1f / 60f);

    private static void Build()
    {
        new Holon(nameof(KGSettings)).AddComponent<KGSettings>();
        new Holon(GroundSpawner.EndMarkerName).transform.position = new Vector3(0f, 0f, 1e7f);
        var tiles = new List<Holon>();
        for (var i = 0; i < 12; i++)
            tiles.Add(Tile(i));
        new Holon(nameof(GroundSpawner)).AddComponent<GroundSpawner>().groundTiles = tiles;
        new Holon(nameof(GameManager)).AddComponent<GameManager>();
        RunnerStage.FollowCamera();
        RunnerCharacter.Build(FireFighter.StartPosition);
    }

    // A 10-unit tile: its trigger, a solid slab at child 0, the far end at child 1; refill tiles carry a spawner.
    private static Holon Tile(int index)
    {
        var root = Holon.CreateTemplate($"Tile{index}");
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 1.5f, 5f);
        volume.size = new Vector3(10f, 3f, 10f);
        root.AddComponent<Floor>();
        var slab = RunnerLook.Visual("Slab", root.transform, PrimitiveType.Cube, RunnerLook.GroundA, new Vector3(0f, -0.5f, 5f), new Vector3(10f, 1f, 10f));
        slab.AddComponent<BoxCollider>();
        new Holon("End", root.transform).transform.localPosition = new Vector3(0f, 0f, 10f);
        if (GroundSpawner.IsRefiller(index))
        {
            var pickUp = Holon.CreateTemplate("Refill");
            var trigger = pickUp.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            pickUp.AddComponent<Refiller>().amount = 5f;
            var spawner = root.AddComponent<RefillerSpawner>();
            spawner.refillers.Add(pickUp);
            var point = new Holon("Point", root.transform).transform;
            point.localPosition = new Vector3(0f, 1f, 5f);
            spawner.refillerSpawnPoint.Add(point);
        }
        return root;
    }
}
