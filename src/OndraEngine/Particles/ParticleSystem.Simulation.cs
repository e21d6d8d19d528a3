/*
 * Advances a particle system by one step and leaves its draw data and hit list for others to read.
 * Simulate is the entry point: it moves the live particles, then emits new ones, then writes
 * world-space draw data. Live particles fill slots 0 to count - 1 of one array in no fixed order;
 * Spawn appends and RemoveAt fills a gap with the last one. Positions and velocities are kept in
 * the emitter's frame or in world space, depending on main.simulationSpace, so Move, Spawn and
 * WriteDrawData convert between the two.
 */
namespace OndraEngine;

public sealed partial class ParticleSystem
{
    /// <summary>One particle step of <paramref name="dt"/> scaled seconds: ages and moves the particles, casts their
    /// moves against the colliders, emits, and records the hits (delivered afterwards by <see cref="ParticleWorld"/>).</summary>
    internal void Simulate(float dt)
    {
        // Cleared before the early return below, so a paused or finished system does not report
        // its old hits again.
        frameEvents.Clear();
        hitHolons.Clear();
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (main.playOnAwake)
                PlaySelf();
        }
        if (paused || (!playing && count == 0))
            return;
        dt *= MathF.Max(main.simulationSpeed, 0f);
        EnsureCapacity();
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        var local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var inverse = Quaternion.Inverse(rotation);

        // Existing particles move before new ones are added, because Spawn already ages a new
        // particle by its part of this step; in the other order it would move twice.
        if (dt > 0f)
            Move(dt, position, rotation, inverse, local);
        if (playing && emitting && dt > 0f)
            EmitOver(dt, position, rotation, t.lossyScale);
        // Checked after emission, so particles born in the last step of a cycle keep the system
        // playing until they die.
        if (playing && !emitting && count == 0)
            playing = false;
        lastEmitterPosition = position;
        hasLastEmitterPosition = true;
        WriteDrawData();
    }

    private void Move(float dt, Vector3 position, Quaternion rotation, Quaternion inverse, bool local)
    {
        var gravity = Physics.gravity * main.gravityModifier;
        if (local)
            gravity = inverse * gravity;
        var col = collision;
        var physics = col.enabled ? PhysicsWorld.Current : null;
        var mask = col.collidesWith.value;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.remaining -= dt;
            if (p.remaining <= 0f)
            {
                // RemoveAt puts the last particle into slot i; stepping i back makes the loop
                // visit that one too.
                RemoveAt(i--);
                continue;
            }
            p.velocity += gravity * dt;
            var next = p.position + (p.velocity * dt);
            if (physics is not null)
            {
                var from = local ? position + (rotation * p.position) : p.position;
                var to = local ? position + (rotation * next) : next;
                var move = to - from;
                var length = move.magnitude;
                if (length > 1e-7f)
                {
                    var radius = SizeOf(in p) * 0.5f * MathF.Max(col.radiusScale, 0f);
                    var direction = move / length;
                    // The ray reaches one radius past the move, so in a head-on hit the particle's
                    // edge, not its centre, meets the surface.
                    if (physics.Raycast(from, direction, length + radius, mask, false, out var hit))
                    {
                        var velocity = local ? rotation * p.velocity : p.velocity;
                        // Recorded before the lifetime loss, so a hit that kills the particle is
                        // still reported; the velocity is the one before the bounce.
                        frameEvents.Add(new ParticleCollisionEvent(hit.point, hit.normal, velocity, hit.collider));
                        NoteHit(hit.collider.holon);
                        p.remaining -= col.lifetimeLoss * p.lifetime;
                        if (p.remaining <= 0f)
                        {
                            RemoveAt(i--);
                            continue;
                        }
                        var n = hit.normal.sqrMagnitude > 0f ? hit.normal : -direction;
                        // Splits the velocity along the normal. With velocity (3, -4, 0), normal
                        // (0, 1, 0) and bounce 0.5, into is -4 and along is (3, 0, 0), which gives
                        // (3, 2, 0); a dampen of 0.5 then halves it to (1.5, 1, 0).
                        var into = Vector3.Dot(velocity, n);
                        var along = velocity - (n * into);
                        // Only the part moving into the surface bounces.
                        var bounced = into < 0f ? along - (n * (into * col.bounce)) : velocity;
                        bounced *= 1f - Mathf.Clamp01(col.dampen);
                        // Puts the particle one radius off the surface; the rest of its move for
                        // this step is dropped.
                        var rest = hit.point + (n * radius);
                        p.velocity = local ? inverse * bounced : bounced;
                        p.position = local ? inverse * (rest - position) : rest;
                        continue;
                    }
                }
            }
            p.position = next;
        }
    }

    private void NoteHit(Holon h)
    {
        foreach (var seen in hitHolons)
        {
            if (seen == h)
                return;
        }
        hitHolons.Add(h);
    }

    private void EmitOver(float dt, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var emitDt = dt;
        var duration = main.duration;
        playTime += dt;
        // Without a positive duration a looping system emits on and on at time 0, and a
        // non-looping one emits for this step alone.
        if (duration <= 0f)
        {
            playTime = 0f;
            if (!main.looping)
                emitting = false;
        }
        else if (playTime >= duration)
        {
            if (main.looping)
            {
                playTime %= duration;
            }
            else
            {
                // Counts only the time up to the end of the cycle: with dt 0.1, duration 5 and
                // playTime now 5.03, emitDt becomes 0.07.
                emitDt = MathF.Max(dt - (playTime - duration), 0f);
                playTime = duration;
                emitting = false;
            }
        }
        if (!emission.enabled || !(emission.rateOverTime > 0f))
            return;
        // Fractions of a particle carry over between steps. At 10 per second, steps of 0.016 s add
        // 0.16 each, so the seventh reaches 1.12, emits one and keeps 0.12.
        emitCarry += emission.rateOverTime * emitDt;
        var n = (int)emitCarry;
        if (n <= 0)
            return;
        emitCarry -= n;
        // World particles are spread along the emitter's path; local ones move with it, so all start at its origin.
        var start = hasLastEmitterPosition && main.simulationSpace == ParticleSystemSimulationSpace.World ? lastEmitterPosition : position;
        for (var k = 0; k < n; k++)
        {
            // Spread over the frame: the k-th particle was born earlier, where the emitter was then.
            var s = (k + 1f) / n;
            // For n = 4, s runs 0.25, 0.5, 0.75, 1 and the ages are 0.75, 0.5, 0.25 and 0 of
            // emitDt, so the last particle is born at the current position.
            var age = (1f - s) * emitDt;
            Spawn(Vector3.LerpUnclamped(start, position, s), rotation, scale, age);
        }
    }

    private void Spawn(Vector3 emitterPosition, Quaternion rotation, Vector3 scale, float age)
    {
        if (count >= particles.Length)
            return;
        var lifetime = main.startLifetime;
        // Written so that a NaN lifetime is turned away too, along with zero and a particle that
        // would be dead before the step ends.
        if (!(lifetime > age))
            return;
        SampleShape(out var localPosition, out var localDirection);
        var offset = rotation * Vector3.Scale(localPosition, scale);
        var velocity = rotation * (localDirection * main.startSpeed);
        var worldPosition = emitterPosition + offset;
        var gravity = Physics.gravity * main.gravityModifier;
        // Age the particle by the part of the frame since its birth.
        worldPosition += (velocity * age) + (gravity * (0.5f * age * age));
        velocity += gravity * age;
        ref var p = ref particles[count++];
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local)
        {
            var inverse = Quaternion.Inverse(rotation);
            p.position = inverse * (worldPosition - transform.position);
            p.velocity = inverse * velocity;
        }
        else
        {
            p.position = worldPosition;
            p.velocity = velocity;
        }
        p.lifetime = lifetime;
        p.remaining = lifetime - age;
        p.startSize = main.startSize;
        p.startColor = main.startColor;
    }

    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        var sh = shape;
        if (!sh.enabled)
        {
            position = Vector3.zero;
            direction = Vector3.forward;
            return;
        }
        switch (sh.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                {
                    var dir = OnUnitSphere();
                    if (sh.shapeType == ParticleSystemShapeType.Hemisphere && dir.z < 0f)
                        dir.z = -dir.z;
                    // The cube root spreads the points evenly through the volume: half the radius
                    // encloses an eighth of it, and a draw of 0.125 gives just that half.
                    position = dir * (sh.radius * MathF.Cbrt(NextFloat()));
                    direction = dir;
                    return;
                }
            case ParticleSystemShapeType.Box:
                position = Vector3.Scale(new Vector3(NextFloat() - 0.5f, NextFloat() - 0.5f, NextFloat() - 0.5f), sh.scale);
                direction = Vector3.forward;
                return;
            default:
                {
                    // A point on the base disc; its direction leans outwards with its distance from the centre.
                    var r = MathF.Sqrt(NextFloat());
                    var phi = NextFloat() * 2f * MathF.PI;
                    var ux = r * MathF.Cos(phi);
                    var uy = r * MathF.Sin(phi);
                    var angle = Mathf.Clamp(sh.angle, 0f, 90f) * Mathf.Deg2Rad;
                    var sin = MathF.Sin(angle);
                    position = new Vector3(ux * sh.radius, uy * sh.radius, 0f);
                    // ux and uy are fractions of the radius, so the lean does not depend on its
                    // size: straight along +Z at the centre, the full angle at the rim.
                    direction = new Vector3(ux * sin, uy * sin, MathF.Cos(angle)).normalized;
                    return;
                }
        }
    }

    private Vector3 OnUnitSphere()
    {
        var z = (NextFloat() * 2f) - 1f;
        var phi = NextFloat() * 2f * MathF.PI;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>A uniform float in [0, 1) from the system's own generator (the global one stays untouched).</summary>
    private float NextFloat()
    {
        // A xorshift step; a state of 0 would stay 0, which is why NextSeed replaces it with 1.
        // The top 24 bits are scaled by 2^-24, so the result is at most 16777215/16777216.
        var x = random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        random = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private float SizeOf(in Particle p)
    {
        if (!sizeOverLifetime.enabled)
            return p.startSize;
        // The fraction of life used up: a lifetime of 5 with 4 left gives 0.2.
        var life = p.lifetime > 0f ? 1f - (p.remaining / p.lifetime) : 1f;
        return p.startSize * sizeOverLifetime.size.Evaluate(life) * sizeOverLifetime.sizeMultiplier;
    }

    private void RemoveAt(int i)
    {
        // Moves the last live particle into the gap, so removal copies at most one particle but
        // does not keep the order.
        count--;
        if (i < count)
            particles[i] = particles[count];
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(main.maxParticles, 0);
        if (particles.Length == capacity)
            return;
        // Shrinking keeps the first slots and drops the others, whatever their age. The new draws
        // array starts blank, so callers run WriteDrawData afterwards.
        var kept = Math.Min(count, capacity);
        var next = new Particle[capacity];
        Array.Copy(particles, next, kept);
        particles = next;
        draws = new ParticleDrawData[capacity];
        count = kept;
    }

    private void WriteDrawData()
    {
        if (draws.Length < particles.Length)
            draws = new ParticleDrawData[particles.Length];
        var local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        var colorOn = colorOverLifetime.enabled;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            ref var d = ref draws[i];
            d.position = local ? position + (rotation * p.position) : p.position;
            d.size = SizeOf(in p);
            if (colorOn)
            {
                var life = p.lifetime > 0f ? 1f - (p.remaining / p.lifetime) : 1f;
                d.color = p.startColor * colorOverLifetime.color.Evaluate(life);
            }
            else
            {
                d.color = p.startColor;
            }
        }
    }
}
