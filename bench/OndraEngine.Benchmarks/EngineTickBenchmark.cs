using System.Collections;
using BenchmarkDotNet.Attributes;

namespace OndraEngine.Benchmarks;

/// <summary>
/// One <see cref="Engine.Tick"/> of a busy scene: 10,000 holons in chains 20 deep, 1,000 behaviours whose
/// Update reads a deep world position and moves their holon, 200 frame routines and 200 scheduler routines.
/// </summary>
[MemoryDiagnoser]
public class EngineTickBenchmark
{
    private HeadlessHost? host;

    internal sealed class Mover : Behaviour
    {
        public Transform? probe;
        public float phase;

        protected override void Update()
        {
            var p = probe!.position;
            phase += Time.deltaTime;
            transform.localPosition = new Vector3(p.x * 0.001f, MathF.Sin(phase), 0f);
        }
    }

    internal sealed class Looper : Behaviour
    {
        public int ticks;

        public IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private static IEnumerator<float> Scheduled(Transform t)
    {
        while (true)
        {
            t.Rotate(0f, 1f, 0f);
            yield return Wait.Frame;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        var leaves = new List<Transform>();
        for (var chain = 0; chain < 500; chain++)
        {
            Transform? parent = null;
            for (var depth = 0; depth < 20; depth++)
            {
                var h = new Holon($"n{chain}_{depth}", parent);
                h.transform.localPosition = new Vector3(chain, depth * 0.1f, 0f);
                parent = h.transform;
            }
            leaves.Add(parent!);
        }
        var all = Scene.FindObjectsOfType<Transform>();
        for (var i = 0; i < 1000; i++)
        {
            // Movers sit half-way down the chains, so each write dirties a subtree and each read walks one.
            var m = all[(i * 10) + 9].holon.AddComponent<Mover>();
            m.probe = leaves[i % leaves.Count];
        }
        for (var i = 0; i < 200; i++)
        {
            var l = all[(i * 50) + 3].holon.AddComponent<Looper>();
            l.StartRoutine(l.Loop());
            Routines.Run(Scheduled(all[(i * 50) + 7]));
        }
        // Warm up: starts run, lists settle, code is compiled.
        host.AdvanceFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Tick() => Engine.Tick(1f / 60f);
}
