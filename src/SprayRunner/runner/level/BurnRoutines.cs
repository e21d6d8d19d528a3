using System.Collections;

namespace MyPackage.Main;

/// <summary>
/// The extinguishing routines the burning blocks share: the flame's rise to its top point and the surface's fade.
/// Each step writes a value from the time counted so far and only then counts the frame's time, so neither the top
/// point nor the end colour is reached by the blend's factor: the flame goes from its last in-between position, the
/// colour stays just short of its end.
/// </summary>
/// <remarks>
/// A staged sweep sets blocks going one after another while the spray is at its busiest, so the routines come from
/// pools instead of being made per hit: each block reserves its pair when it is set up, and the scheduler disposes
/// a routine when it ends or is stopped, which hands it back. A routine is run once and not kept after that. The
/// pools keep at most <see cref="MaxPooled"/> of each, so scene after scene of blocks does not grow them.
/// </remarks>
internal static class BurnRoutines
{
    /// <summary>Most routines of each kind a pool keeps.</summary>
    public const int MaxPooled = 256;

    static BurnRoutines() => Engine.OnReset(static () =>
    {
        FlameRise.Pool.Clear();
        SurfaceFade.Pool.Clear();
    });

    /// <summary>Makes one rise and one fade ready for a block's first hit.</summary>
    public static void Reserve()
    {
        FlameRise.Reserve();
        SurfaceFade.Reserve();
    }

    /// <summary>
    /// Rises <paramref name="fire"/> from where it stands to <paramref name="top"/> over <paramref name="duration"/>
    /// seconds, along the spherical blend of the two world positions taken as vectors from the origin (direction by
    /// angle, length by linear blend); then removes the flame's particle system (its holon stays) and writes
    /// <paramref name="removedLine"/> to the log when one is given. A flame already removed ends the rise at once, and
    /// so does one removed by something else on the way.
    /// </summary>
    public static IEnumerator<float> Rise(ParticleSystem? fire, Transform? top, float duration, string? removedLine)
    {
        var r = FlameRise.Take();
        r.Set(fire, top, duration, removedLine);
        return r;
    }

    /// <summary>
    /// Blends <paramref name="first"/> from its colour at the start to <paramref name="firstTo"/>, and
    /// <paramref name="second"/> likewise to <paramref name="secondTo"/>, over <paramref name="duration"/> seconds in one
    /// frame loop. A material that is null is left alone.
    /// </summary>
    public static IEnumerator<float> Fade(Material? first, Color firstTo, Material? second, Color secondTo, float duration)
    {
        var f = SurfaceFade.Take();
        f.Set(first, firstTo, second, secondTo, duration);
        return f;
    }

    /// <summary>A routine that yields a frame's wait per step and goes back to its kind's pool when disposed.</summary>
    private abstract class PooledStep<T> : IEnumerator<float> where T : PooledStep<T>, new()
    {
        public static readonly Stack<T> Pool = new();

        private bool pooled;

        /// <summary>Adds a new routine to the pool, unless it is full.</summary>
        public static void Reserve()
        {
            if (Pool.Count < MaxPooled)
                Pool.Push(new T());
        }

        /// <summary>A pooled routine, or a new one when the pool is empty.</summary>
        public static T Take()
        {
            var step = Pool.Count > 0 ? Pool.Pop() : new T();
            step.pooled = false;
            return step;
        }

        public float Current => Wait.Frame;

        object IEnumerator.Current => Current;

        public abstract bool MoveNext();

        public void Reset() => throw new NotSupportedException("A burn routine runs once.");

        public void Dispose()
        {
            if (pooled)
                return;
            pooled = true;
            Clear();
            if (Pool.Count < MaxPooled)
                Pool.Push((T)this);
        }

        protected abstract void Clear();
    }

    private sealed class FlameRise : PooledStep<FlameRise>
    {
        private ParticleSystem? fire;
        private Transform? top;
        private string? removedLine;
        private Vector3 from;
        private float duration;
        private float t;
        private bool started;

        public void Set(ParticleSystem? flame, Transform? to, float seconds, string? line)
            => (fire, top, duration, removedLine, t, started) = (flame, to, seconds, line, 0f, false);

        public override bool MoveNext()
        {
            if (!fire.IsAlive())
                return false;
            var flame = fire!.transform;
            if (!started)
            {
                started = true;
                from = flame.position;
            }
            if (t < duration)
            {
                flame.position = Vector3.Slerp(from, top is null ? from : top.position, t / duration);
                t += Time.deltaTime;
                return true;
            }
            EngineObject.Destroy(fire);
            if (removedLine is not null)
                Debug.Log(removedLine);
            return false;
        }

        protected override void Clear() => (fire, top, removedLine) = (null, null, null);
    }

    private sealed class SurfaceFade : PooledStep<SurfaceFade>
    {
        private Material? first;
        private Material? second;
        private Color firstFrom;
        private Color firstTo;
        private Color secondFrom;
        private Color secondTo;
        private float duration;
        private float t;
        private bool started;

        public void Set(Material? a, Color aTo, Material? b, Color bTo, float seconds)
            => (first, firstTo, second, secondTo, duration, t, started) = (a, aTo, b, bTo, seconds, 0f, false);

        public override bool MoveNext()
        {
            if ((first is null && second is null) || t >= duration)
                return false;
            if (!started)
            {
                started = true;
                firstFrom = first?.color ?? firstTo;
                secondFrom = second?.color ?? secondTo;
            }
            var k = t / duration;
            first?.color = Color.Lerp(firstFrom, firstTo, k);
            second?.color = Color.Lerp(secondFrom, secondTo, k);
            t += Time.deltaTime;
            return true;
        }

        protected override void Clear() => (first, second) = (null, null);
    }
}
