
/*
 * Exercises the particle system end to end: emission, motion, collisions, playback states and
 * settings. xUnit builds a new ParticleTests for each test case, so each has its own HeadlessHost,
 * and the tests move time on by calling AdvanceFrames; at 0.02 s a frame, 50 frames make one
 * second. Many tests take their emitter from Jet and adjust its settings before the first frame.
 * Collision messages go to behaviours on the struck holon and on the system's own holon, where
 * HitLog and the small nested behaviours pick them up.
 */
namespace OndraEngine.Tests.ParticleTests;

/// <summary>Records particle collision messages as "holon:other".</summary>
internal sealed class HitLog : Behaviour
{
    /// <summary>
    /// All HitLog instances write to this one list, so a test can count the messages of both sides
    /// of a collision.
    /// </summary>
    public static readonly List<string> Log = [];

    /// <summary>
    /// The receiver comes first: a log on the box writes "box:spray", one on the emitter writes
    /// "spray:box".
    /// </summary>
    protected override void OnParticleCollision(Holon other) => Log.Add($"{name}:{other.name}");
}

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    /// <summary>
    /// The log is static and outlives a test, so entries left by an earlier one would spoil the
    /// counts and the checks for an empty log.
    /// </summary>
    public ParticleTests() => HitLog.Log.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>A thin jet along the holon's +Z: no spread, long-lived, colliding.</summary>
    private static ParticleSystem Jet(string name, Vector3 position, float rate = 100f)
    {
        var h = new Holon(name);
        h.transform.position = position;
        var ps = h.AddComponent<ParticleSystem>();
        // Speed 10 for 3 seconds gives a reach of 30 units, so particles don't die of age before
        // they meet the targets, which stand within 6 units.
        ps.main.startSpeed = 10f;
        ps.main.startSize = 0.1f;
        ps.main.startLifetime = 3f;
        // With no angle and no radius, each particle starts at the holon's position and flies
        // straight ahead, which makes hit points and arrival times predictable.
        ps.shape.angle = 0f;
        ps.shape.radius = 0f;
        ps.emission.rateOverTime = rate;
        ps.collision.enabled = true;
        // A loss of 1 takes the whole lifetime at the first hit, so a particle hits once and is
        // gone.
        ps.collision.lifetimeLoss = 1f;
        ps.collision.sendCollisionMessages = true;
        return ps;
    }

    [Fact]
    public void StreamAimedAtABox_HitsItsFace_AndBothSidesHearOfIt()
    {
        var box = new Holon("box");
        box.transform.position = new Vector3(0f, 0f, 5f);
        box.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        box.AddComponent<HitLog>();
        var ps = Jet("spray", Vector3.zero);
        // The emitter gets a log as well, so that its own side of each message is recorded.
        ps.holon.AddComponent<HitLog>();
        var events = new List<ParticleCollisionEvent>();
        var hitFrames = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Stepping a single frame at a time lets the frames with hits be counted and matched
            // against the messages.
            host.AdvanceFrames(1);
            if (ps.GetCollisionEvents(box, events) == 0)
                continue;
            hitFrames++;
            foreach (var e in events)
            {
                // The front face of the box is the plane z = 4.
                MathAssert.Near(4f, e.intersection.z, 1e-3f);
                Assert.InRange(MathF.Abs(e.intersection.x), 0f, 1f);
                Assert.InRange(MathF.Abs(e.intersection.y), 0f, 1f);
                MathAssert.Near(Vector3.back, e.normal, 1e-4f);
                Assert.Same(box.GetComponent<BoxCollider>(), e.colliderComponent);
                // The velocity still points forward at nearly the start speed of 10, so the event
                // holds the speed of arrival and not one after the bounce.
                Assert.True(e.velocity.z > 9f);
            }
        }

        // The jet needs about 0.4 s to reach the box; from then on it hits every frame, and each frame's hits
        // make one message on each side.
        Assert.InRange(hitFrames, 35, 42);
        Assert.Equal(hitFrames, HitLog.Log.Count(l => l == "box:spray"));
        Assert.Equal(hitFrames, HitLog.Log.Count(l => l == "spray:box"));
        // Lifetime loss 1: every particle that arrived died there.
        Assert.InRange(ps.particleCount, 30, 45);
    }

    /// <summary>Reads the spray's events about its own holon when it hears of a hit, as a splat maker does.</summary>
    private sealed class SplatOnHit : Behaviour
    {
        /// <summary>
        /// Must be set before the first hit, since the callback uses it without a null check.
        /// </summary>
        public ParticleSystem? fountain;
        public readonly List<Vector3> splats = [];
        private readonly List<ParticleCollisionEvent> events = [];

        protected override void OnParticleCollision(Holon other)
        {
            // The query returns 0 when the hit came from another system, so only the fountain's
            // own hits leave a splat. One splat is added per message, however many hits the frame
            // had.
            if (fountain!.GetCollisionEvents(holon, events) > 0)
                splats.Add(events[0].intersection);
        }
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World)]
    [InlineData(ParticleSystemSimulationSpace.Local)]
    public void InsideOnParticleCollision_TheSystemsEventsListTheHitsOnThatHolon(ParticleSystemSimulationSpace space)
    {
        var box = new Holon("box");
        box.transform.position = new Vector3(0f, 0f, 5f);
        box.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        box.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        var ps = Jet("spray", Vector3.zero);
        ps.main.simulationSpace = space;
        var splat = box.AddComponent<SplatOnHit>();
        splat.fountain = ps;
        host.AdvanceFrames(60);

        // The edge at about 3.59 is reached after some 18 frames; the frames left over bring one
        // message and one splat each.
        Assert.InRange(splat.splats.Count, 35, 42);
        // Turned 45° about Y, the box's nearest edge on the jet's line is at z = 5 − √2.
        foreach (var p in splat.splats)
            MathAssert.Near(new Vector3(0f, 0f, 5f - MathF.Sqrt(2f)), p, 0.06f);

        // Another system's hits are not the fountain's: no splat from them.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // The fountain is stopped and emptied before the list is cleared, so splats found later
        // would have to come from the other jet's hits.
        splat.splats.Clear();
        // At y = 0.5 this jet still strikes the box, which reaches from -1 to 1 in height.
        var other = Jet("other", new Vector3(0f, 0.5f, 0f));
        host.AdvanceFrames(60);
        Assert.Empty(splat.splats);
        // Shows that the other jet did hit the box; without this the empty list would prove
        // nothing.
        Assert.True(other.GetCollisionEvents(box, []) > 0);
    }

    [Fact]
    public void StreamAimedPastABox_ReportsNothing()
    {
        var box = new Holon("box");
        box.transform.position = new Vector3(0f, 0f, 5f);
        // The collider keeps its default size, which must reach less than 0.7 to the side for the
        // jet to miss.
        box.AddComponent<BoxCollider>();
        box.AddComponent<HitLog>();
        var ps = Jet("spray", new Vector3(0.7f, 0f, 0f));
        host.AdvanceFrames(60);

        Assert.Empty(HitLog.Log);
        Assert.Equal(0, ps.GetCollisionEvents(box, []));
    }

    [Fact]
    public void Particles_PassThroughTriggers_AndIgnoreLayersOutsideTheirMask()
    {
        var zone = new Holon("zone");
        // The trigger stands between the jet and the wall, so particles have to cross it to get
        // there.
        zone.transform.position = new Vector3(0f, 0f, 3f);
        zone.AddComponent<BoxCollider>().isTrigger = true;
        zone.AddComponent<HitLog>();
        var wall = new Holon("wall") { layer = 9 };
        wall.transform.position = new Vector3(0f, 0f, 6f);
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 1f);
        wall.AddComponent<HitLog>();
        var ps = Jet("spray", Vector3.zero);
        // 1 << 9 is the bit of the wall's layer, and its complement keeps the other layers on.
        ps.collision.collidesWith = ~(1 << 9);
        host.AdvanceFrames(60);

        Assert.Empty(HitLog.Log);
        // The jet already runs through the wall by now, so with the mask opened 10 frames are
        // enough for particles to strike its front face at z = 5.5.
        ps.collision.collidesWith = Physics.AllLayers;
        host.AdvanceFrames(10);
        Assert.Contains("wall:spray", HitLog.Log);
        Assert.DoesNotContain("zone:spray", HitLog.Log);
    }

    [Fact]
    public void HitMessages_NeedSendCollisionMessages_ButEventsAreListedAnyway()
    {
        var box = new Holon("box");
        box.transform.position = new Vector3(0f, 0f, 2f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<HitLog>();
        var ps = Jet("spray", Vector3.zero);
        // Only the messages are switched off; collision stays enabled, so hits still happen and
        // can be queried.
        ps.collision.sendCollisionMessages = false;
        host.AdvanceFrames(30);

        Assert.Empty(HitLog.Log);
        Assert.True(ps.GetCollisionEvents(box, []) > 0);
    }

    [Fact]
    public void BouncingParticle_ComesBackUp_AndLosesLifetimePerHit()
    {
        var floor = new Holon("floor");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        var h = new Holon("drops");
        h.transform.position = new Vector3(0f, 1f, 0f);
        var ps = h.AddComponent<ParticleSystem>();
        // With play on awake and the shape both off, Emit(1) makes the only particle, and it
        // starts at rest exactly at the holon.
        ps.main.playOnAwake = false;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 0.2f;
        ps.main.startLifetime = 10f;
        ps.main.gravityModifier = 1f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.enabled = false;
        ps.collision.enabled = true;
        // A bounce of 1 keeps the full speed, so the particle should climb back to nearly its
        // start height of 1.
        ps.collision.bounce = 1f;
        ps.collision.lifetimeLoss = 0.4f;
        ps.Emit(1);

        // Falls 0.9 m to touch the floor (about 0.43 s), bounces back up, falls again: the third hit takes the
        // last of its lifetime (3 × 0.4 > 1).
        var maxAfterBounce = 0f;
        var bounced = false;
        // 200 frames are four seconds. The third hit is due after about 0.43 + 2 × 0.86 = 2.1 s,
        // so the loop normally ends with the particle's death.
        for (var frame = 0; frame < 200 && ps.particleCount > 0; frame++)
        {
            host.AdvanceFrames(1);
            // The particle may have died in the frame just run, and DrawData[0] would then have no
            // entry to read.
            if (ps.particleCount == 0)
                break;
            var y = ps.DrawData[0].position.y;
            if (y < 0.2f)
                bounced = true;
            if (bounced)
                maxAfterBounce = MathF.Max(maxAfterBounce, y);
            // The centre may come no closer to the floor than the radius, half of the 0.2 start
            // size; 0.001 is left for rounding.
            Assert.True(y >= 0.099f, $"particle sank to {y}");
        }
        Assert.True(bounced);
        // The lower bound shows a real rebound, and the upper one that the bounce adds hardly any
        // energy.
        Assert.InRange(maxAfterBounce, 0.8f, 1.05f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void StopEmitting_LetsLiveParticlesLiveOn_ThenTheSystemStops()
    {
        var ps = Jet("spray", Vector3.zero);
        ps.main.startLifetime = 0.5f;
        ps.collision.enabled = false;
        Assert.False(ps.isPlaying);

        // Play on awake starts at the first particle step, after the settings were made.
        host.AdvanceFrames(10);
        Assert.True(ps.isPlaying);
        Assert.True(ps.isEmitting);
        // Ten frames are 0.2 s, which at 100 particles a second makes 20, give or take one at the
        // edges.
        Assert.InRange(ps.particleCount, 19, 21);

        // Without arguments Stop ends emission only; the system counts as playing for as long as
        // particles live.
        ps.Stop();
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        Assert.False(ps.isStopped);
        host.AdvanceFrames(10);
        // The oldest particle is now 0.4 s old, short of its 0.5 s, so some must remain. The 20
        // frames after that take even the youngest past its end.
        Assert.InRange(ps.particleCount, 1, 21);
        Assert.True(ps.isPlaying);
        host.AdvanceFrames(20);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);

        ps.Play();
        host.AdvanceFrames(5);
        Assert.True(ps.isEmitting);
        // The clearing variant removes live particles at once, so the system reads as stopped
        // without another frame.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void PlayOnAwakeOff_StaysStopped_AndEmitWorksWithoutPlaying()
    {
        var ps = Jet("spray", Vector3.zero);
        ps.main.playOnAwake = false;
        host.AdvanceFrames(5);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);

        ps.Emit(7);
        Assert.Equal(7, ps.particleCount);
        // Live particles are enough for isPlaying, while isEmitting stays false because Play was
        // not called.
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
    }

    [Fact]
    public void Pause_FreezesParticles_UntilPlay()
    {
        var ps = Jet("spray", Vector3.zero);
        ps.collision.enabled = false;
        host.AdvanceFrames(5);
        ps.Pause();
        // Count and position are read after Pause, so finding them unchanged five frames later
        // shows that neither emission nor motion went on.
        var n = ps.particleCount;
        var p = ps.DrawData[0].position;
        host.AdvanceFrames(5);

        Assert.True(ps.isPaused);
        Assert.False(ps.isPlaying);
        Assert.Equal(n, ps.particleCount);
        Assert.Equal(p, ps.DrawData[0].position);
        ps.Play();
        host.AdvanceFrames(1);
        Assert.True(ps.isEmitting);
        Assert.NotEqual(p, ps.DrawData[0].position);
    }

    [Fact]
    public void NonLoopingSystem_StopsEmittingAfterItsDuration()
    {
        var ps = Jet("spray", Vector3.zero, rate: 50f);
        ps.collision.enabled = false;
        ps.main.looping = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = 0.5f;
        // 52 frames are 1.04 s, just past the duration. Particles born in the last half second
        // still live, so the system is playing but no longer emitting.
        host.AdvanceFrames(52);

        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        // Another 0.6 s outlasts the 0.5 s lifetime of the last particle.
        host.AdvanceFrames(30);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void EmissionRate_MakesThatManyParticlesPerSecond_UpToTheCapacity()
    {
        var ps = Jet("spray", Vector3.zero, rate: 50f);
        ps.collision.enabled = false;
        ps.main.startLifetime = 10f;
        host.AdvanceFrames(50);
        // The count may fall one short of 50 × 1 s when rounding pushes the last birth beyond the
        // final frame.
        Assert.InRange(ps.particleCount, 49, 50);

        // No particle dies within 10 s, so without this limit the next second would bring the
        // count to about 100.
        ps.main.maxParticles = 60;
        host.AdvanceFrames(50);
        Assert.Equal(60, ps.particleCount);
    }

    [Fact]
    public void SimulationSpace_LocalParticlesFollowTheSystem_WorldParticlesStay()
    {
        // Builds a system holding one motionless particle born at the origin. Emit comes last, so
        // that the particle is born in the chosen space and before the holon is moved.
        ParticleSystem Make(string name, ParticleSystemSimulationSpace space)
        {
            var ps = Jet(name, Vector3.zero);
            ps.collision.enabled = false;
            ps.main.startSpeed = 0f;
            ps.main.playOnAwake = false;
            ps.main.simulationSpace = space;
            ps.Emit(1);
            return ps;
        }

        var local = Make("local", ParticleSystemSimulationSpace.Local);
        var world = Make("world", ParticleSystemSimulationSpace.World);
        local.transform.position = new Vector3(3f, 0f, 0f);
        world.transform.position = new Vector3(3f, 0f, 0f);
        host.AdvanceFrames(1);

        MathAssert.Near(new Vector3(3f, 0f, 0f), local.DrawData[0].position);
        MathAssert.Near(Vector3.zero, world.DrawData[0].position);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World)]
    [InlineData(ParticleSystemSimulationSpace.Local)]
    public void AMovingEmitter_SpreadsWorldParticlesAlongItsPath_ButKeepsLocalOnesAtItsOrigin(ParticleSystemSimulationSpace space)
    {
        var ps = Jet("spray", Vector3.zero, rate: 600f);
        ps.collision.enabled = false;
        ps.main.startSpeed = 0f;
        ps.shape.enabled = false;
        ps.main.simulationSpace = space;
        for (var frame = 0; frame < 10; frame++)
        {
            host.AdvanceFrames(1);
            ps.transform.position += new Vector3(1f, 0f, 0f);
        }
        // The tenth move came after the tenth frame, so one more frame is needed to emit along it;
        // the emitter then stands at x = 10.
        host.AdvanceFrames(1);

        // A dozen particles a frame, born along the metre the emitter moved in that frame; a local system's all
        // sit at its origin, wherever it has gone.
        var xs = ps.DrawData.ToArray().Select(d => d.position.x).ToList();
        // 600 a second are 12 per 0.02 s frame, so 11 frames give 132, with a margin of two for
        // rounding.
        Assert.InRange(xs.Count, 130, 134);
        if (space == ParticleSystemSimulationSpace.Local)
        {
            Assert.All(xs, x => MathAssert.Near(10f, x, 1e-4f));
        }
        else
        {
            // Births lie about 1 / 12 = 0.083 apart along the path from 0 to 10, so these bounds
            // show that neither end was left out.
            Assert.InRange(xs.Min(), -0.01f, 0.1f);
            Assert.InRange(xs.Max(), 9.9f, 10.01f);
        }
    }

    [Fact]
    public void GravityModifier_PullsParticlesDown()
    {
        var ps = Jet("spray", Vector3.zero);
        ps.collision.enabled = false;
        ps.main.startSpeed = 0f;
        ps.main.playOnAwake = false;
        ps.main.gravityModifier = 2f;
        ps.Emit(1);
        host.AdvanceFrames(50);

        // Two g for one second: about 9.81 m down (the step's integration adds under 2 %).
        MathAssert.Near(-9.81f, ps.DrawData[0].position.y, 0.2f);
    }

    [Fact]
    public void ColourAndSizeOverLifetime_ScaleTheStartValues()
    {
        var ps = Jet("spray", Vector3.zero);
        ps.collision.enabled = false;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = 1f;
        ps.main.startSize = 2f;
        ps.main.startColor = new Color(1f, 0.5f, 1f, 1f);
        ps.sizeOverLifetime.enabled = true;
        // The curve and the gradient run over the lifetime as 0 to 1 and act as factors: at 0.5
        // the size is 2 × 0.5 = 1 and green is 0.5 × 0.5 = 0.25.
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.colorOverLifetime.enabled = true;
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.black, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        ps.colorOverLifetime.color = fade;
        ps.Emit(1);
        // 25 frames are 0.5 s of the 1 s lifetime.
        host.AdvanceFrames(25);

        // Half its life gone: half the size, half the colour and alpha.
        var d = ps.DrawData[0];
        MathAssert.Near(1f, d.size, 1e-3f);
        MathAssert.Near(new Color(0.5f, 0.25f, 0.5f, 0.5f), d.color, 1e-3f);
    }

    [Fact]
    public void ConeShape_SpreadsDirectionsWithinItsAngle()
    {
        var ps = Jet("spray", Vector3.zero, rate: 0f);
        ps.collision.enabled = false;
        ps.main.playOnAwake = false;
        ps.shape.angle = 20f;
        ps.shape.radius = 0f;
        ps.Emit(200);
        // The particles all start at the origin, so their positions only show a direction once
        // they have moved.
        host.AdvanceFrames(10);

        var maxAngle = 0f;
        foreach (var d in ps.DrawData)
            maxAngle = MathF.Max(maxAngle, Vector3.Angle(Vector3.forward, d.position));
        // The setting is the angle between the axis and the cone's side. The lower bound shows
        // that the 200 particles spread through the cone and don't just hug its axis.
        Assert.InRange(maxAngle, 15f, 20.01f);
    }

    [Fact]
    public void DestroyingTheSystemInsideACallback_IsSafe()
    {
        var box = new Holon("box");
        box.transform.position = new Vector3(0f, 0f, 2f);
        box.AddComponent<BoxCollider>();
        var ps = Jet("spray", Vector3.zero);
        // The behaviour sits on the emitter's own holon, so the system is destroyed by a message
        // about its own hit, while frames are still to be run.
        ps.holon.AddComponent<DestroyOnHit>();
        host.AdvanceFrames(40);

        Assert.False(EngineObject.IsAlive(ps));
        // The Live list is static, so an entry left behind would outlast the destroyed system.
        Assert.DoesNotContain(ps, ParticleSystem.Live);
    }

    private sealed class DestroyOnHit : Behaviour
    {
        /// <summary>
        /// Destroying the holon takes its particle system along with it.
        /// </summary>
        protected override void OnParticleCollision(Holon other) => Destroy(holon);
    }

    [Fact]
    public void ACopyOfASystem_HasItsOwnSettings()
    {
        var template = Holon.CreateTemplate("fx");
        var ps = template.AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = 5f;
        var copy = Holon.Instantiate(template, Vector3.zero, Quaternion.identity).GetComponent<ParticleSystem>()!;
        // The settings are objects reached by reference. If the copy shared them with its
        // template, this write would turn the template's 5 into 50 as well.
        copy.emission.rateOverTime = 50f;

        Assert.Equal(5f, ps.emission.rateOverTime);
        Assert.NotSame(ps.main, copy.main);
    }
}
