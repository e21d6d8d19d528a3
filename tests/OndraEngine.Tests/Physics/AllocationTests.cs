/*
 * Checks that stepping physics and particles allocates no managed memory once warmed up. A scene
 * with solid contacts, trigger crossings and particle collisions first runs through the host; the
 * two worlds are then stepped directly between two readings of the thread's allocation counter.
 */
namespace OndraEngine.Tests.PhysicsTests;

public sealed class AllocationTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void PhysicsAndParticleSteps_AllocateNothing_InSteadyState()
    {
        for (var i = 0; i < 20; i++)
            Build.Box($"tile{i}", new Vector3(0f, -0.5f, i * 2f), new Vector3(4f, 1f, 2f));
        for (var i = 0; i < 5; i++)
        {
            Build.Box($"zone{i}", new Vector3(0f, 1f, 3f + (i * 7f)), Vector3.one, trigger: true);
            Build.Ball($"ball{i}", new Vector3(-1f + (i * 0.5f), 0.5f, 2f + (i * 6f)));
        }
        var rb = Build.Capsule("runner", new Vector3(1f, 1f, 0f));
        rb.holon.AddComponent<ContactLog>().logStays = false;
        rb.holon.AddComponent<FixedDriver>().step = () => rb.MovePosition(rb.position + new Vector3(0f, 0f, 0.1f));
        var spray = new Holon("spray");
        spray.transform.position = new Vector3(0f, 4f, 5f);
        spray.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        var ps = spray.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 1f;
        ps.main.maxParticles = 300;
        ps.emission.rateOverTime = 300f;
        ps.collision.enabled = true;
        ps.collision.bounce = 0.2f;
        ps.collision.sendCollisionMessages = true;
        // Two seconds cover the 1 s particle lifetime twice, so births and deaths balance and
        // buffers have grown before measuring begins.
        host.AdvanceFrames(100);
        var physics = PhysicsWorld.Current!;
        var particles = ParticleWorld.Current!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            physics.FixedStep(0.02f);
            particles.LateFrame(0.02f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows the measured loop had real work; an empty scene would also allocate nothing. These
        // checks run after the second reading, so their own allocations stay outside it.
        Assert.True(ps.particleCount > 200);
        Assert.True(physics.PairCount(trigger: false) > 0);
        Assert.Equal(0, allocated);
    }
}
