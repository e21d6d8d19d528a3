using BenchmarkDotNet.Attributes;

namespace OndraEngine.Benchmarks;

/// <summary>
/// One fixed step of a runner-sized scene: 250 static box colliders, 10 dynamic capsules moved by
/// <see cref="Rigidbody.MovePosition"/> through 30 trigger volumes, and a spray of 500 live particles that
/// collide with the boxes. Each benchmark call is one <see cref="Engine.Tick"/> of exactly one fixed step
/// (physics, trigger and contact callbacks) and one particle step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private HeadlessHost? host;
    private ParticleSystem? spray;

    internal sealed class Runner : Behaviour
    {
        public Rigidbody? body;
        public float phase;
        public int triggers;

        protected override void FixedUpdate()
        {
            phase += Time.fixedDeltaTime;
            var p = body!.position;
            // Back and forth along the lane, so the runners keep crossing the trigger volumes.
            var dz = MathF.Sin(phase * 0.5f) * 8f * Time.fixedDeltaTime;
            body.MovePosition(new Vector3(p.x, p.y, p.z + dz));
        }

        protected override void OnTriggerEnter(Collider other) => triggers++;

        protected override void OnTriggerExit(Collider other) => triggers--;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        // 10 × 20 floor tiles and 50 obstacles on them: 250 static boxes.
        for (var x = 0; x < 10; x++)
        {
            for (var z = 0; z < 20; z++)
            {
                var tile = new Holon("tile");
                tile.transform.position = new Vector3(x * 2f, -0.5f, z * 2f);
                tile.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f);
            }
        }
        for (var i = 0; i < 50; i++)
        {
            var block = new Holon("block");
            block.transform.position = new Vector3((i % 10) * 2f + 0.5f, 0.5f, 6f + (i / 10 * 7f));
            block.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1f, 0.5f);
        }
        for (var i = 0; i < 30; i++)
        {
            var zone = new Holon("zone");
            zone.transform.position = new Vector3((i % 10) * 2f - 0.5f, 1f, 3f + (i / 10 * 12f));
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(1f, 2f, 1f);
            box.isTrigger = true;
        }
        for (var i = 0; i < 10; i++)
        {
            var h = new Holon("runner");
            h.transform.position = new Vector3(i * 2f - 0.5f, 1f, 10f);
            var capsule = h.AddComponent<CapsuleCollider>();
            capsule.radius = 0.4f;
            capsule.height = 1.8f;
            var rb = h.AddComponent<Rigidbody>();
            rb.constraints = RigidbodyConstraints.FreezeRotation;
            var runner = h.AddComponent<Runner>();
            runner.body = rb;
            runner.phase = i;
        }

        var s = new Holon("spray");
        s.transform.position = new Vector3(9f, 6f, 0f);
        s.transform.rotation = Quaternion.Euler(35f, 0f, 0f);
        spray = s.AddComponent<ParticleSystem>();
        spray.main.startSpeed = 14f;
        spray.main.startSize = 0.15f;
        spray.main.startLifetime = 1.2f;
        spray.main.maxParticles = 500;
        spray.main.gravityModifier = 1f;
        spray.main.simulationSpace = ParticleSystemSimulationSpace.World;
        spray.shape.angle = 25f;
        spray.shape.radius = 0.5f;
        spray.emission.rateOverTime = 600f;
        spray.collision.enabled = true;
        spray.collision.bounce = 0.3f;
        spray.collision.sendCollisionMessages = true;

        // Fill the spray and let every pair and pool reach its steady size.
        host.AdvanceFrames(300);
        if (spray.particleCount < 490)
            throw new InvalidOperationException($"The spray holds {spray.particleCount} particles, not 500.");
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int FixedStepWithParticles()
    {
        host!.AdvanceFrames(1);
        return spray!.particleCount;
    }
}
