using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>
/// The one global generator for game draws (xoshiro128**). It starts from a fixed seed, so a run
/// without <see cref="InitState"/> still repeats; every draw allocates nothing.
/// </summary>
public static class Random
{
    /// <summary>The seed the generator starts from.</summary>
    public const int DefaultSeed = 0x5EED;

    private static State current = State.FromSeed(DefaultSeed);

    /// <summary>A snapshot of the generator, to save and restore a sequence.</summary>
    public readonly struct State : IEquatable<State>
    {
        private readonly uint s0;
        private readonly uint s1;
        private readonly uint s2;
        private readonly uint s3;

        internal State(uint s0, uint s1, uint s2, uint s3)
        {
            this.s0 = s0;
            this.s1 = s1;
            this.s2 = s2;
            this.s3 = s3;
        }

        internal static State FromSeed(int seed)
        {
            // SplitMix64 spreads the seed over all 128 bits; nearby seeds give unrelated states.
            ulong x = (ulong)(uint)seed;
            ulong a = SplitMix64(ref x);
            ulong b = SplitMix64(ref x);
            if ((a | b) == 0)
                a = 0x9E3779B97F4A7C15UL; // xoshiro never leaves the all-zero state
            return new State((uint)a, (uint)(a >> 32), (uint)b, (uint)(b >> 32));
        }

        private static ulong SplitMix64(ref ulong x)
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal State Next(out uint result)
        {
            result = System.Numerics.BitOperations.RotateLeft(s1 * 5u, 7) * 9u;
            uint t = s1 << 9;
            uint n2 = s2 ^ s0;
            uint n3 = s3 ^ s1;
            uint n1 = s1 ^ n2;
            uint n0 = s0 ^ n3;
            n2 ^= t;
            n3 = System.Numerics.BitOperations.RotateLeft(n3, 11);
            return new State(n0, n1, n2, n3);
        }

        public bool Equals(State other) => s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;

        public override bool Equals(object? obj) => obj is State other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);

        public static bool operator ==(State left, State right) => left.Equals(right);

        public static bool operator !=(State left, State right) => !left.Equals(right);
    }

    /// <summary>The generator's full state: read it to save the sequence, assign it to resume from there.</summary>
    public static State state
    {
        get => current;
        set => current = value;
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public static void InitState(int seed) => current = State.FromSeed(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (NextUInt() >> 8) / 16777215f;
    }

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>), unbiased; <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        uint range = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-shift with rejection: uniform without a modulo on the fast path.
        ulong m = (ulong)NextUInt() * range;
        uint low = (uint)m;
        if (low < range)
        {
            uint threshold = (0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * range;
                low = (uint)m;
            }
        }
        return (int)(minInclusive + (long)(m >> 32));
    }

    /// <summary>A float in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>], both ends reachable.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        float t = value;
        if (t >= 1f)
            return maxInclusive;
        float r = minInclusive + (maxInclusive - minInclusive) * t;
        // Rounding may step a hair past an end; keep the promise of the interval.
        float lo = MathF.Min(minInclusive, maxInclusive);
        float hi = MathF.Max(minInclusive, maxInclusive);
        return r < lo ? lo : r > hi ? hi : r;
    }

    /// <summary>A point inside or on the circle of radius 1, uniform by area.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float r = MathF.Sqrt(value);
            float angle = value * (2f * MathF.PI);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>A point on the sphere of radius 1, uniform by area.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            float z = 2f * value - 1f;
            float angle = value * (2f * MathF.PI);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>A point inside or on the sphere of radius 1, uniform by volume.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            var direction = onUnitSphere;
            return direction * MathF.Cbrt(value);
        }
    }

    /// <summary>A random rotation (cheap; not evenly spread, see <see cref="rotationUniform"/>).</summary>
    public static Quaternion rotation
        => Quaternion.Normalize(new Quaternion(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f)));

    /// <summary>A random rotation evenly spread over all orientations.</summary>
    public static Quaternion rotationUniform
    {
        get
        {
            // Shoemake's method: three uniforms map to a uniform point on the unit 3-sphere.
            float u1 = value;
            float a = value * (2f * MathF.PI);
            float b = value * (2f * MathF.PI);
            float r1 = MathF.Sqrt(1f - u1);
            float r2 = MathF.Sqrt(u1);
            return new Quaternion(r1 * MathF.Sin(a), r1 * MathF.Cos(a), r2 * MathF.Sin(b), r2 * MathF.Cos(b));
        }
    }

    /// <summary>An opaque colour of any hue, saturation and value.</summary>
    public static Color ColorHSV() => ColorHSV(0f, 1f, 0f, 1f, 0f, 1f, 1f, 1f);

    /// <summary>An opaque colour with hue in the given range (0..1), any saturation and value.</summary>
    public static Color ColorHSV(float hueMin, float hueMax) => ColorHSV(hueMin, hueMax, 0f, 1f, 0f, 1f, 1f, 1f);

    /// <summary>An opaque colour with hue and saturation in the given ranges (0..1), any value.</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax)
        => ColorHSV(hueMin, hueMax, saturationMin, saturationMax, 0f, 1f, 1f, 1f);

    /// <summary>An opaque colour with hue, saturation and value in the given ranges (0..1).</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax)
        => ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, 1f, 1f);

    /// <summary>A colour with hue, saturation, value and alpha each drawn from its range (0..1).</summary>
    public static Color ColorHSV(
        float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax, float alphaMin, float alphaMax)
    {
        float h = Mathf.Lerp(hueMin, hueMax, value);
        float s = Mathf.Lerp(saturationMin, saturationMax, value);
        float v = Mathf.Lerp(valueMin, valueMax, value);
        var color = Color.HSVToRGB(h, s, v, true);
        color.a = Mathf.Lerp(alphaMin, alphaMax, value);
        return color;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint NextUInt()
    {
        current = current.Next(out uint result);
        return result;
    }
}
