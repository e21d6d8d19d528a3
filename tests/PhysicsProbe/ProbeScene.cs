namespace OndraEngine;

/// <summary>
/// A physics scene built from a seed: crates and balls dropped on a floor of tiles, a runner capsule moved
/// along it, a lift moved by its transform and a spray of colliding particles. <see cref="Run"/> returns a
/// hash of every body's position and rotation and of the particles after the given number of frames, so two
/// runs (or two processes) can be compared.
/// </summary>
public static class ProbeScene
{
    public static ulong Run(int seed, int frames)
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f, seed: seed);
        var bodies = Build();
        var spray = BuildSpray();
        host.AdvanceFrames(frames);
        var hash = 14695981039346656037ul;
        foreach (var rb in bodies)
        {
            var t = rb.transform;
            hash = Mix(hash, t.position.x, t.position.y, t.position.z);
            var q = t.rotation;
            hash = Mix(hash, q.x, q.y, q.z);
            hash = Mix(hash, q.w, rb.velocity.x, rb.velocity.y);
        }
        hash = Mix(hash, spray.particleCount, 0f, 0f);
        foreach (var p in spray.DrawData)
            hash = Mix(hash, p.position.x, p.position.y, p.position.z);
        return hash;
    }

    private static List<Rigidbody> Build()
    {
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 10; i++)
        {
            var tile = new Holon($"tile{i}");
            tile.transform.position = new Vector3(0f, -0.5f, i * 4f);
            tile.AddComponent<BoxCollider>().size = new Vector3(12f, 1f, 4f);
        }
        for (var i = 0; i < 24; i++)
        {
            var h = new Holon($"body{i}");
            h.transform.position = new Vector3(Random.Range(-4f, 4f), Random.Range(1f, 8f), Random.Range(2f, 34f));
            h.transform.rotation = Random.rotation;
            if (i % 3 == 0)
                h.AddComponent<SphereCollider>().radius = Random.Range(0.3f, 0.7f);
            else
                h.AddComponent<BoxCollider>().size = new Vector3(Random.Range(0.4f, 1.5f), Random.Range(0.4f, 1.5f), Random.Range(0.4f, 1.5f));
            var rb = h.AddComponent<Rigidbody>();
            rb.mass = Random.Range(0.5f, 3f);
            rb.velocity = Random.insideUnitSphere * 3f;
            bodies.Add(rb);
        }

        var runner = new Holon("runner");
        runner.transform.position = new Vector3(0f, 1f, 0f);
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        var runnerBody = runner.AddComponent<Rigidbody>();
        runnerBody.constraints = RigidbodyConstraints.FreezeRotation;
        runner.AddComponent<ProbeRunner>();
        bodies.Add(runnerBody);

        var lift = new Holon("lift");
        lift.transform.position = new Vector3(3f, 0.25f, 10f);
        lift.AddComponent<BoxCollider>().size = new Vector3(3f, 0.5f, 3f);
        lift.AddComponent<ProbeLift>();
        return bodies;
    }

    private static ParticleSystem BuildSpray()
    {
        var h = new Holon("spray");
        h.transform.position = new Vector3(-5f, 3f, 5f);
        h.transform.rotation = Quaternion.Euler(20f, 60f, 0f);
        var ps = h.AddComponent<ParticleSystem>();
        ps.main.startSpeed = 12f;
        ps.main.startSize = 0.2f;
        ps.main.startLifetime = 2f;
        ps.main.gravityModifier = 1f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.angle = 10f;
        ps.shape.radius = 0.2f;
        ps.emission.rateOverTime = 200f;
        ps.collision.enabled = true;
        ps.collision.bounce = 0.5f;
        ps.collision.lifetimeLoss = 0.3f;
        return ps;
    }

    private static ulong Mix(ulong hash, float a, float b, float c)
    {
        hash = (hash ^ BitConverter.SingleToUInt32Bits(a)) * 1099511628211ul;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(b)) * 1099511628211ul;
        return (hash ^ BitConverter.SingleToUInt32Bits(c)) * 1099511628211ul;
    }
}

/// <summary>Moves its body forward along the tiles every physics step, weaving sideways.</summary>
internal sealed class ProbeRunner : Behaviour
{
    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var p = body!.position;
        var x = Mathf.Sin(Time.fixedTime * 2f) * 3f;
        body.position = new Vector3(x, p.y, p.z);
        body.MovePosition(body.position + (Vector3.forward * (6f * Time.fixedDeltaTime)));
    }
}

/// <summary>Lifts its holon up and down by its transform, carrying what stands on it.</summary>
internal sealed class ProbeLift : Behaviour
{
    protected override void Update()
    {
        var p = transform.position;
        transform.position = new Vector3(p.x, 0.25f + (Mathf.PingPong(Time.time, 2f) * 1.5f), p.z);
    }
}
