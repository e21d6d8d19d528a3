namespace OndraEngine;

/// <summary>
/// Emits and moves particles: the main settings, emission rate, shape, colour and size over lifetime, and
/// collisions with the physics colliders. Particles step once per frame after <c>LateUpdate</c> in scaled
/// time; hits are then reported with <c>OnParticleCollision</c> (once per hit object per frame: the hit
/// object's behaviours get the system's holon, the system's behaviours get the hit holon) and listed by
/// <see cref="GetCollisionEvents"/> until the next particle step.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private static uint seedCounter;

    // Run-time state; a copy made by Instantiate starts empty, with a seed of its own.
    [NonCloned] private Particle[] particles = [];
    [NonCloned] private ParticleDrawData[] draws = [];
    [NonCloned] private int count;
    [NonCloned] private bool playing;
    [NonCloned] private bool emitting;
    [NonCloned] private bool paused;
    [NonCloned] private bool autoPlayPending;
    [NonCloned] private float playTime;
    [NonCloned] private float emitCarry;
    [NonCloned] private Vector3 lastEmitterPosition;
    [NonCloned] private bool hasLastEmitterPosition;
    [NonCloned] private uint random = NextSeed();
    [NonCloned] private readonly List<ParticleCollisionEvent> frameEvents = new(64);
    [NonCloned] private readonly List<Holon> hitHolons = new(8);

    /// <summary>Duration, looping, start values, gravity, capacity, play on awake, simulation space.</summary>
    public MainModule main { get; private set; } = new();

    /// <summary>The emission rate.</summary>
    public EmissionModule emission { get; private set; } = new();

    /// <summary>The emitting shape.</summary>
    public ShapeModule shape { get; private set; } = new();

    /// <summary>Colour over lifetime.</summary>
    public ColorOverLifetimeModule colorOverLifetime { get; private set; } = new();

    /// <summary>Size over lifetime.</summary>
    public SizeOverLifetimeModule sizeOverLifetime { get; private set; } = new();

    /// <summary>Collisions with the physics colliders.</summary>
    public CollisionModule collision { get; private set; } = new();

    /// <summary>True from <see cref="Play"/> until it is stopped and its last particle has died (false while paused).</summary>
    public bool isPlaying => playing && !paused;

    /// <summary>True while it makes new particles: playing, not stopped, within its duration or looping.</summary>
    public bool isEmitting => playing && emitting && !paused;

    /// <summary>True when neither playing nor paused.</summary>
    public bool isStopped => !playing && !paused;

    /// <summary>True after <see cref="Pause"/> until it plays or stops again.</summary>
    public bool isPaused => paused;

    /// <summary>Number of live particles.</summary>
    public int particleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => playTime;

    /// <summary>Starts (or resumes) emitting. A system that is already emitting goes on unchanged.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
            ForChildren(static ps => ps.PlaySelf());
    }

    /// <summary>Stops emitting; with <see cref="ParticleSystemStopBehavior.StopEmitting"/> the live particles
    /// live on (the system plays until the last dies), with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/>
    /// they are removed at once.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren)
        {
            if (stopBehavior == ParticleSystemStopBehavior.StopEmitting)
                ForChildren(static ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmitting));
            else
                ForChildren(static ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear));
        }
    }

    /// <summary>Freezes the particles and the emission until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren)
            ForChildren(static ps => ps.PauseSelf());
    }

    /// <summary>Removes every live particle (emission goes on if it was on).</summary>
    public void Clear(bool withChildren = true)
    {
        ClearSelf();
        if (withChildren)
            ForChildren(static ps => ps.ClearSelf());
    }

    /// <summary>Emits <paramref name="count"/> particles at once from the shape, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        EnsureCapacity();
        if (!playing)
        {
            playing = true;
            emitting = false;
            paused = false;
        }
        autoPlayPending = false;
        var t = transform;
        var p = t.position;
        for (var i = 0; i < count; i++)
            Spawn(p, t.rotation, t.lossyScale, 0f);
        WriteDrawData();
    }

    /// <summary>Fills <paramref name="events"/> (cleared first) with this frame's hits on colliders of
    /// <paramref name="other"/> and returns their number.</summary>
    public int GetCollisionEvents(Holon other, List<ParticleCollisionEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.Clear();
        foreach (var e in frameEvents)
        {
            if (e.colliderComponent is Collider c && (c.Owner == other || c.attachedRigidbody?.Owner == other))
                events.Add(e);
        }
        return events.Count;
    }

    /// <summary>The live particles for drawing: world position, size and colour, as of the last particle step.</summary>
    internal ReadOnlySpan<ParticleDrawData> DrawData => new(draws, 0, count);

    /// <summary>Every live particle system, for the host to draw.</summary>
    internal static IReadOnlyList<ParticleSystem> Live => ParticleWorld.Instance.Systems;

    internal IReadOnlyList<Holon> HitHolons => hitHolons;

    internal static void ResetSeeds() => seedCounter = 0;

    private static uint NextSeed()
    {
        // Seeds follow creation order, so a scene built the same way sprays the same way.
        seedCounter++;
        var s = seedCounter * 0x9E3779B9u;
        return s == 0 ? 1u : s;
    }

    private void PlaySelf()
    {
        autoPlayPending = false;
        if (paused)
        {
            paused = false;
            if (playing)
                return;
        }
        if (playing && emitting)
            return;
        playing = true;
        emitting = true;
        playTime = 0f;
        emitCarry = 0f;
        hasLastEmitterPosition = false;
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        autoPlayPending = false;
        emitting = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            count = 0;
        if (count == 0)
            playing = false;
    }

    private void PauseSelf()
    {
        autoPlayPending = false;
        if (playing)
            paused = true;
    }

    private void ClearSelf()
    {
        count = 0;
        if (!emitting)
            playing = false;
    }

    private void ForChildren(Action<ParticleSystem> action) => ForChildren(transform, action);

    private static void ForChildren(Transform t, Action<ParticleSystem> action)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var list = child.holon.components;
            for (var j = 0; j < list.Count; j++)
            {
                if (list[j] is ParticleSystem ps && !ps.destroyed)
                    action(ps);
            }
            ForChildren(child, action);
        }
    }

    internal override void EngineEnable()
    {
        ParticleWorld.Instance.Add(this);
        autoPlayPending = true;
    }

    internal override void EngineDisable(bool holonInactive)
    {
        ParticleWorld.Current?.Remove(this);
        count = 0;
        playing = false;
        emitting = false;
        paused = false;
        autoPlayPending = false;
        frameEvents.Clear();
        hitHolons.Clear();
    }

    internal override void EngineDead() => ParticleWorld.Current?.Remove(this);
}
