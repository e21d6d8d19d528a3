using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using Perfolizer.Metrology;

namespace OndraEngine.Benchmarks;

/// <summary>
/// One <c>Instantiate</c> of a template into a live scene, wake-up and physics registration included.
/// Bot: 7 holons, a rigidbody, two colliders and three behaviours whose fields point inside the copy
/// (remapped), outside it (kept), and hold a list, an array and a data class (copied).
/// Tile: 50 holons in seven rows, a static collider and a behaviour per row, a root behaviour listing every row.
/// Each copy gets a place of its own, so the physics broad phase sees no overlaps; the copies of an iteration
/// are destroyed after it, outside the measurement. An iteration makes 256, a busy arena's worth: with thousands alive
/// the collector's pauses, not the copy, set the figure.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(copiesPerIteration)]
[Config(typeof(BytesConfig))]
public class InstantiateBenchmark
{
    private const int copiesPerIteration = 256;

    private readonly List<Holon> copies = new(copiesPerIteration * 2);
    private HeadlessHost? host;
    private Holon bot = null!;
    private Holon tile = null!;

    [Serializable]
    internal sealed class Tuning
    {
        public float speed = 4f;
        public float turnRate = 90f;
        public Transform? lookAt;
    }

    internal sealed class Brain : Behaviour
    {
        public Transform? target;
        public Transform? eye;
        public Gun? gun;
        public int health = 3;
        public float alertRange = 12f;
        public bool alerted = true;
    }

    internal sealed class Gun : Behaviour
    {
        public Transform? muzzle;
        public float cooldown = 0.4f;
        public List<Transform> barrels = [];
    }

    internal sealed class Walker : Behaviour
    {
        public Transform[] feet = [];
        public float stride = 0.6f;
        public Tuning tuning = new();
    }

    internal sealed class Row : Behaviour
    {
        public Transform? first;
        public float width = 6f;
        public int coins = 5;
    }

    internal sealed class TileRoot : Behaviour
    {
        public List<Row> rows = [];
        public float length = 40f;
    }

    /// <summary>Shows allocations in bytes, so they compare directly with the footprint of a copy.</summary>
    private sealed class BytesConfig : ManualConfig
    {
        public BytesConfig()
        {
            SummaryStyle = SummaryStyle.Default.WithSizeUnit(SizeUnit.B);
            AddColumn(StatisticColumn.Median);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        var player = new Holon("player");
        bot = BuildBot(player.transform);
        tile = BuildTile();
        // Warm up: the first copies build whatever is kept per template type and grow the engine's lists; rounds
        // enough for the engine's code to reach its optimised tier (iterations alone are too short for that).
        for (var round = 0; round < 60; round++)
        {
            for (var i = 0; i < copiesPerIteration / 2; i++)
            {
                Bot();
                Tile();
            }
            DestroyCopies();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [IterationCleanup]
    public void DestroyCopies()
    {
        foreach (var c in copies)
            EngineObject.Destroy(c);
        copies.Clear();
        host!.AdvanceFrames(1);
    }

    [Benchmark]
    public Holon Bot()
    {
        var copy = Holon.Instantiate(bot, new Vector3(copies.Count * 10f, 1f, 0f), Quaternion.identity);
        copies.Add(copy);
        return copy;
    }

    [Benchmark]
    public Holon Tile()
    {
        var copy = Holon.Instantiate(tile, new Vector3(copies.Count * 10f, 0f, 0f), Quaternion.identity);
        copies.Add(copy);
        return copy;
    }

    private static Holon BuildBot(Transform player)
    {
        var root = Holon.CreateTemplate("Bot");
        var body = new Holon("body", root.transform);
        var head = new Holon("head", body.transform);
        var gunHolon = new Holon("gun", body.transform);
        var muzzle = new Holon("muzzle", gunHolon.transform);
        var leftFoot = new Holon("leftFoot", root.transform);
        var rightFoot = new Holon("rightFoot", root.transform);

        root.AddComponent<Rigidbody>().mass = 2f;
        root.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        head.AddComponent<SphereCollider>().radius = 0.4f;

        var gun = gunHolon.AddComponent<Gun>();
        gun.muzzle = muzzle.transform;
        gun.barrels = [muzzle.transform, gunHolon.transform];
        var brain = root.AddComponent<Brain>();
        brain.target = player;
        brain.eye = head.transform;
        brain.gun = gun;
        var walker = root.AddComponent<Walker>();
        walker.feet = [leftFoot.transform, rightFoot.transform];
        walker.tuning.lookAt = player;
        return root;
    }

    private static Holon BuildTile()
    {
        var root = Holon.CreateTemplate("Tile");
        var tileRoot = root.AddComponent<TileRoot>();
        for (var r = 0; r < 7; r++)
        {
            var row = new Holon($"row{r}", root.transform);
            row.transform.localPosition = new Vector3(0f, 0f, r * 6f);
            row.AddComponent<BoxCollider>().size = new Vector3(6f, 0.2f, 6f);
            var rowBehaviour = row.AddComponent<Row>();
            tileRoot.rows.Add(rowBehaviour);
            for (var k = 0; k < 6; k++)
            {
                var piece = new Holon($"piece{k}", row.transform);
                piece.transform.localPosition = new Vector3(k - 2.5f, 0.5f, 0f);
                if (k == 0)
                    rowBehaviour.first = piece.transform;
            }
        }
        return root;
    }
}
