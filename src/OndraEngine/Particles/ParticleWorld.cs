/*
 * Keeps the list of enabled particle systems and steps them as one engine subsystem. Systems enter
 * through Instance, which creates and registers the subsystem on first use, and leave through
 * Current, which is null until then. LateFrame simulates the listed systems first and only then
 * delivers the hits they recorded, so callbacks run when the whole list has moved.
 */
namespace OndraEngine;

/// <summary>Steps every live particle system once per frame after <c>LateUpdate</c>, then delivers their collision messages.</summary>
internal sealed class ParticleWorld : IEngineSubsystem
{
    private static ParticleWorld? instance;
    private readonly List<ParticleSystem> systems = [];
    private ParticleSystem[] snapshot = [];

    private ParticleWorld()
    {
    }

    internal static ParticleWorld Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new ParticleWorld();
                Engine.AddSubsystem(instance);
            }
            return instance;
        }
    }

    internal static ParticleWorld? Current => instance;

    internal IReadOnlyList<ParticleSystem> Systems => systems;

    internal void Add(ParticleSystem ps)
    {
        // A system listed twice would be stepped twice per frame.
        if (!systems.Contains(ps))
            systems.Add(ps);
    }

    internal void Remove(ParticleSystem ps) => systems.Remove(ps);

    public void FixedStep(float dt)
    {
    }

    public void LateFrame(float dt)
    {
        var n = systems.Count;
        if (n == 0)
            return;
        // Callbacks may create or destroy systems: walk a copy.
        if (snapshot.Length < n)
            snapshot = new ParticleSystem[Math.Max(n, snapshot.Length * 2)];
        systems.CopyTo(snapshot);
        for (var i = 0; i < n; i++)
            snapshot[i].Simulate(dt);
        // A system that an earlier callback disabled has had its hit list cleared, so it is
        // skipped here.
        for (var i = 0; i < n; i++)
        {
            var ps = snapshot[i];
            if (ps.collision.sendCollisionMessages && ps.HitHolons.Count > 0)
                Deliver(ps);
        }
        Array.Clear(snapshot, 0, n);
    }

    /// <summary>Tells each object hit this frame (once) and the system's own object (once per hit object).</summary>
    private static void Deliver(ParticleSystem ps)
    {
        var hits = ps.HitHolons;
        // Count is read anew each turn, because a callback may disable the system and so empty the
        // list.
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var own = ps.Owner;
            if (own is null)
                return;
            Send(hit, own);
            Send(own, hit);
        }
    }

    private static void Send(Holon target, Holon other)
    {
        if (!target.Runs)
            return;
        var list = target.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed || !b.Wants(BehaviourSteps.OnParticleCollision))
                continue;
            try
            {
                b.CallParticleCollision(other);
            }
            catch (Exception e)
            {
                Engine.Report(e);
            }
            // The callback may have turned the target off; its later behaviours then get nothing.
            if (!target.Runs)
                return;
        }
    }

    public void EndOfFrame()
    {
    }

    public void Reset()
    {
        systems.Clear();
        Array.Clear(snapshot);
        // Restarts the seed sequence, so a scene built again in the same order gets the same
        // seeds.
        ParticleSystem.ResetSeeds();
    }
}
