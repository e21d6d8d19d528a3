/// <summary>
/// Scalar math: constants, unit conversions, clamps, interpolations and easing curves, rounding,
/// integer number theory and trigonometry. Angles are in degrees unless a name starts with Rad.
/// "Clamped" interpolations limit their parameter to [0, 1].
/// </summary>
public static class M
{
    public const float PI = 3.1415927f;
    public const float e = 2.7182817f;

    /// <summary>The smallest positive float (1.4e-45).</summary>
    public const float Epsilon = float.Epsilon;

    public const float MaxVal = float.MaxValue;
    public const float MinVal = float.MinValue;
    public const float NaN = float.NaN;
    public const float NegInf = float.NegativeInfinity;
    public const float PosInf = float.PositiveInfinity;
    public const float GoldenRatio = 1.618034f;
    public const float Sqrt2 = 1.4142135f;
    public const float Sqrt3 = 1.7320508f;
    public const float Sqrt5 = 2.236068f;
    public const float Sqrt6 = 2.4494898f;
    public const float Sqrt7 = 2.6457512f;
    public const float Sqrt8 = 2.828427f;

    /// <summary>Degrees to radians.</summary>
    public const float DegRad = 0.017453292f;

    /// <summary>Radians to degrees.</summary>
    public const float RadDeg = 57.29578f;

    /// <summary>Kilometres to miles.</summary>
    public const float KmMi = 0.6213712f;

    /// <summary>Miles to kilometres.</summary>
    public const float MiKm = 1.609344f;

    /// <summary>Metres to feet.</summary>
    public const float MFt = 3.28084f;

    /// <summary>Feet to metres.</summary>
    public const float FtM = 0.3048f;

    /// <summary>Centimetres to inches.</summary>
    public const float CmIn = 0.39370078f;

    /// <summary>Inches to centimetres.</summary>
    public const float InCm = 2.54f;

    /// <summary>Kilograms to pounds.</summary>
    public const float KgLbs = 2.2046225f;

    /// <summary>Pounds to kilograms.</summary>
    public const float LbsKg = 0.45359236f;

    /// <summary>Litres to US fluid ounces.</summary>
    public const float LOz = 33.814022f;

    /// <summary>US fluid ounces to litres.</summary>
    public const float OzL = 0.02957353f;

    // ---- Temperature

    /// <summary>Celsius to kelvin.</summary>
    public static float Ck(float c) => c + 273.15f;

    /// <summary>Celsius to Fahrenheit.</summary>
    public static float Cf(float c) => c * 9f / 5f + 32f;

    /// <summary>Kelvin to Celsius.</summary>
    public static float Kc(float k) => k - 273.15f;

    /// <summary>Kelvin to Fahrenheit.</summary>
    public static float Kf(float k) => (k - 273.15f) * 9f / 5f + 32f;

    /// <summary>Fahrenheit to Celsius.</summary>
    public static float Fc(float f) => (f - 32f) * 5f / 9f;

    /// <summary>Fahrenheit to kelvin.</summary>
    public static float Fk(float f) => Fc(f) + 273.15f;

    // ---- Comparisons

    /// <summary>True when |<paramref name="f"/>| is at most <paramref name="d"/>.</summary>
    public static bool IsZero(float f, float d) => MathF.Abs(f) <= d;

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> differ by at most <paramref name="d"/>.</summary>
    public static bool Apx(float a, float b, float d) => MathF.Abs(a - b) <= d;

    /// <summary>The engine's approximate equality (relative tolerance 1e-6).</summary>
    public static bool Apx(float a, float b) => Mathf.Approximately(a, b);

    /// <summary>True when <paramref name="f"/> lies in [min(a, b), max(a, b)].</summary>
    public static bool IsBet(float f, float a, float b) => MathF.Min(a, b) <= f && f <= MathF.Max(a, b);

    /// <summary>Whichever of <paramref name="a"/> and <paramref name="b"/> is nearer to <paramref name="f"/>; a tie gives b.</summary>
    public static float Near(float f, float a, float b) => MathF.Abs(f - a) < MathF.Abs(f - b) ? a : b;

    /// <summary>|a - b|.</summary>
    public static float Dis(float a, float b) => MathF.Abs(a - b);

    public static float Abs(float f) => MathF.Abs(f);

    public static int Abs(int f) => Math.Abs(f);

    // ---- Integers

    /// <summary>The n-th Fibonacci number (F(0) = 0, F(1) = 1); a negative n gives n itself.</summary>
    public static int Fibonacci(int n)
    {
        if (n < 2)
            return n;
        int previous = 0, current = 1;
        for (int i = 2; i <= n; i++)
            (previous, current) = (current, previous + current);
        return current;
    }

    /// <summary>Greatest common divisor by Euclid's remainders; GCD(a, 0) = a and GCD(0, b) = b.</summary>
    public static int GCD(int a, int b)
    {
        while (b != 0)
            (a, b) = (b, a % b);
        return a;
    }

    /// <summary>Least common multiple a·b / GCD(a, b); 0 when both are 0.</summary>
    public static int LCM(int a, int b)
    {
        int gcd = GCD(a, b);
        return gcd == 0 ? 0 : a * b / gcd;
    }

    /// <summary>n! in 32-bit integers (exact up to 12!); 1 for n below 2.</summary>
    public static int Factorial(int n)
    {
        int product = 1;
        for (int i = 2; i <= n; i++)
            product *= i;
        return product;
    }

    /// <summary>n! / (n - k)!, from 32-bit factorials.</summary>
    public static float Permutation(int n, int k) => (float)Factorial(n) / Factorial(n - k);

    /// <summary>n! / (k!·(n - k)!), from 32-bit factorials.</summary>
    public static float Combination(int n, int k) => Factorial(n) / ((float)Factorial(k) * Factorial(n - k));

    /// <summary>The (n+1)-th prime: Prime(0) = 2, Prime(1) = 3, Prime(2) = 5; a negative n gives 2.</summary>
    public static int Prime(int n)
    {
        int count = 0;
        for (int candidate = 2; ; candidate++)
        {
            if (IsPrime(candidate) && ++count > n)
                return candidate;
        }
    }

    /// <summary>True when n is above 1 and has no divisor other than 1 and itself.</summary>
    public static bool IsPrime(int n)
    {
        if (n < 2)
            return false;
        // A divisor above the square root pairs with one below it, so testing up to the root suffices.
        for (long d = 2; d * d <= n; d++)
        {
            if (n % d == 0)
                return false;
        }
        return true;
    }

    // ---- Equations

    /// <summary>
    /// Roots of a·x² + b·x + c = 0: ((-b + √D)/2a, (-b - √D)/2a) with D = b² - 4ac. When |a| is at most
    /// 0.001 the equation is taken as linear: (-c/b, NaN), or (NaN, NaN) when |b| is that small too.
    /// No real roots give (NaN, NaN).
    /// </summary>
    public static Vector2 QuadraticEquation(float a, float b, float c)
    {
        if (MathF.Abs(a) <= 0.001f)
            return MathF.Abs(b) <= 0.001f ? new Vector2(NaN, NaN) : new Vector2(-c / b, NaN);
        float d = b * b - 4f * a * c;
        if (d < 0f)
            return new Vector2(NaN, NaN);
        float root = MathF.Sqrt(d);
        return new Vector2((-b + root) / (2f * a), (-b - root) / (2f * a));
    }

    // ---- Powers and roots

    public static float Pow(float b, float n) => MathF.Pow(b, n);

    public static float Pow10(float n) => MathF.Pow(10f, n);

    public static float Pow2(float n) => MathF.Pow(2f, n);

    /// <summary>(-1)^n.</summary>
    public static float PowNeg1(int n) => n % 2 == 0 ? 1f : -1f;

    public static bool IsPow2(int n) => Mathf.IsPowerOfTwo(n);

    /// <summary>The power of two nearest to n.</summary>
    public static int CloPow2(int n) => Mathf.ClosestPowerOfTwo(n);

    /// <summary>The smallest power of two at least n.</summary>
    public static int NxtPow2(int n) => Mathf.NextPowerOfTwo(n);

    /// <summary>e^n.</summary>
    public static float Exp(float n) => MathF.Exp(n);

    public static float Sqrt(float x) => MathF.Sqrt(x);

    /// <summary>Cube root keeping the sign (x^0.33333334).</summary>
    public static float Cbrt(float x) => x < 0f ? -MathF.Pow(-x, 0.33333334f) : MathF.Pow(x, 0.33333334f);

    /// <summary>x^(1/n); for a negative x and an odd n the real root -(-x)^(1/n).</summary>
    public static float NthRoot(float x, int n)
        => x < 0f && n % 2 != 0 ? -MathF.Pow(-x, 1f / n) : MathF.Pow(x, 1f / n);

    // ---- Wrapping

    /// <summary>Wraps f into the window from a to b: Rep(f - a, b - a) + a.</summary>
    public static float Rep(float f, float a, float b) => Rep(f - a, b - a) + a;

    /// <summary>Wraps f into [0, n) for n of 0 or more, into (n, 0] for a negative n.</summary>
    public static float Rep(float f, float n) => n >= 0f ? Mathf.Repeat(f, n) : -Mathf.Repeat(-f, -n);

    /// <summary>Wraps an index into [0, n): -1 becomes n - 1, n becomes 0.</summary>
    public static int RepIdx(int idx, int n)
    {
        int r = idx % n;
        return r < 0 ? r + n : r;
    }

    /// <summary>Bounces f between a and b: PingPong(f - a, b - a) + a.</summary>
    public static float PingPong(float f, float a, float b) => PingPong(f - a, b - a) + a;

    /// <summary>Bounces f between 0 and n (mirrored for a negative n).</summary>
    public static float PingPong(float f, float n) => n >= 0f ? Mathf.PingPong(f, n) : -Mathf.PingPong(-f, -n);

    // ---- Rounding

    /// <summary>To the nearest whole number; halves go to the even neighbour (2.5 → 2, 3.5 → 4, -2.5 → -2).</summary>
    public static float Round(float x) => MathF.Round(x, MidpointRounding.ToEven);

    public static float Floor(float x) => MathF.Floor(x);

    public static float Ceil(float x) => MathF.Ceiling(x);

    /// <summary>Toward zero (-1.7 → -1).</summary>
    public static float Truncate(float x) => MathF.Truncate(x);

    /// <summary>Away from zero: the ceiling for x of 0 or more, the floor otherwise (1.2 → 2, -1.2 → -2).</summary>
    public static float Sgn(float x) => x >= 0f ? MathF.Ceiling(x) : MathF.Floor(x);

    /// <inheritdoc cref="Round"/>
    public static int RoundInt(float x) => (int)Round(x);

    public static int FloorInt(float x) => (int)MathF.Floor(x);

    public static int CeilInt(float x) => (int)MathF.Ceiling(x);

    /// <inheritdoc cref="Truncate"/>
    public static int TruncateInt(float x) => (int)x;

    /// <inheritdoc cref="Sgn"/>
    public static int SgnInt(float x) => (int)Sgn(x);

    /// <summary>Rounds x to the grid of step b through c: Round((x - c)/b)·b + c (7 on the grid 1, 6, 11 … is 6).</summary>
    public static float BaseRound(float x, float b, float c = 0f) => Round((x - c) / b) * b + c;

    /// <summary>The grid point of step b through c at or below x.</summary>
    public static float BaseFloor(float x, float b, float c = 0f) => MathF.Floor((x - c) / b) * b + c;

    /// <summary>The grid point of step b through c at or above x.</summary>
    public static float BaseCeil(float x, float b, float c = 0f) => MathF.Ceiling((x - c) / b) * b + c;

    // ---- Logarithms

    public static float Log(float x, float b) => MathF.Log(x, b);

    /// <summary>Base-2 logarithm.</summary>
    public static float Lb(float x) => MathF.Log2(x);

    /// <summary>Natural logarithm.</summary>
    public static float Ln(float x) => MathF.Log(x);

    /// <summary>Base-10 logarithm.</summary>
    public static float Lg(float x) => MathF.Log10(x);

    // ---- Min, max, clamp

    public static int Min(int a, int b) => a < b ? a : b;

    public static float Min(float a, float b) => a < b ? a : b;

    /// <summary>The smallest element; 0 for an empty array.</summary>
    public static int Min(int[] arr) => Mathf.Min(arr);

    /// <summary>The smallest element; 0 for an empty array.</summary>
    public static float Min(float[] arr) => Mathf.Min(arr);

    public static int Max(int a, int b) => a > b ? a : b;

    public static float Max(float a, float b) => a > b ? a : b;

    /// <summary>The largest element; 0 for an empty array.</summary>
    public static int Max(int[] arr) => Mathf.Max(arr);

    /// <summary>The largest element; 0 for an empty array.</summary>
    public static float Max(float[] arr) => Mathf.Max(arr);

    public static int Clamp(int f, int a, int b) => Mathf.Clamp(f, a, b);

    public static float Clamp(float f, float a, float b) => Mathf.Clamp(f, a, b);

    /// <summary>Limits f to [-1, 1].</summary>
    public static float Clamp(float f) => Mathf.Clamp(f, -1f, 1f);

    /// <summary>Limits f to [0, n].</summary>
    public static float ClampN(float f, float n) => Mathf.Clamp(f, 0f, n);

    public static float Clamp01(float f) => Mathf.Clamp01(f);

    /// <summary>Limits an index to [0, n - 1].</summary>
    public static int ClampIdx(int idx, int n) => Mathf.Clamp(idx, 0, n - 1);

    // ---- Interpolation

    /// <summary>a for t below 0, b for t above 1, else a + (b - a)·t.</summary>
    public static float Lerp(float a, float b, float t)
    {
        if (t < 0f)
            return a;
        return t > 1f ? b : a + (b - a) * t;
    }

    /// <summary>a + (b - a)·t for any t.</summary>
    public static float UncLerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where t lies from a to b, limited to [0, 1] (either order of a and b); 0 when a equals b.</summary>
    public static float InvLerp(float a, float b, float t) => a != b ? Mathf.Clamp01((t - a) / (b - a)) : 0f;

    /// <summary>(t - a)/(b - a), not limited.</summary>
    public static float InvUncLerp(float a, float b, float t) => (t - a) / (b - a);

    /// <summary>a + (b - a)·t²(3 - 2t); a for t below 0, b for t above 1.</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        if (t < 0f)
            return a;
        return t > 1f ? b : UncSmoothStep(a, b, t);
    }

    /// <summary>a + (b - a)·t²(3 - 2t) for any t.</summary>
    public static float UncSmoothStep(float a, float b, float t) => a + (b - a) * t * t * (3f - 2f * t);

    /// <summary>Maps t from [a2, b2] onto [a, b], t first limited to that range (either order).</summary>
    public static float SuperLerp(float a, float b, float a2, float b2, float t)
        => UncSuperLerp(a, b, a2, b2, Mathf.Clamp(t, MathF.Min(a2, b2), MathF.Max(a2, b2)));

    /// <summary>Maps t from [a2, b2] onto [a, b] without limiting it.</summary>
    public static float UncSuperLerp(float a, float b, float a2, float b2, float t)
        => a + (b - a) * ((t - a2) / (b2 - a2));

    /// <summary>
    /// The Bezier curve of degree |arr| - 1 with the control values arr at t (repeated clamped
    /// interpolation between neighbours); 0 for a missing or empty array.
    /// </summary>
    public static float DegLerp(float t, float[]? arr)
    {
        if (arr is null || arr.Length == 0)
            return 0f;
        var values = (float[])arr.Clone();
        for (int count = values.Length; count > 1; count--)
        {
            for (int i = 0; i < count - 1; i++)
                values[i] = Lerp(values[i], values[i + 1], t);
        }
        return values[0];
    }

    /// <summary>The engine's move-towards: from a towards b by at most d, never past it.</summary>
    public static float Move(float a, float b, float d) => Mathf.MoveTowards(a, b, d);

    /// <summary>Maps f linearly from [a, b] onto [a2, b2].</summary>
    public static float Remap(float f, float a, float b, float a2, float b2) => (f - a) / (b - a) * (b2 - a2) + a2;

    // ---- Easing

    /// <summary>Eases out: a + (b - a)·sin(t·90°).</summary>
    public static float Sinerp(float a, float b, float t) => a + (b - a) * MathF.Sin(t * PI * 0.5f);

    /// <summary>Up and back: a + (b - a)·sin(t·180°).</summary>
    public static float SinLerp(float a, float b, float t) => a + (b - a) * MathF.Sin(t * PI);

    /// <summary>b - cos(t·90°); a takes no part.</summary>
    public static float Coserp(float a, float b, float t) => b - MathF.Cos(t * PI * 0.5f);

    /// <summary>Overshoots b and settles on it; t limited to [0, 1].</summary>
    public static float Berp(float a, float b, float t)
    {
        t = Mathf.Clamp01(t);
        float shape = (1f + 1.2f * (1f - t)) * (t + MathF.Sin(t * PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f));
        return a + (b - a) * shape;
    }

    /// <summary>Bounces with shrinking hops: a + (b - a)·|sin(2π(t + 1)²)·(1 - t)|.</summary>
    public static float Bounce(float a, float b, float t)
        => a + (b - a) * MathF.Abs(MathF.Sin(2f * PI * (t + 1f) * (t + 1f)) * (1f - t));

    // ---- Trigonometry in degrees

    public static float Sin(float f) => MathF.Sin(f * DegRad);

    public static float Cos(float f) => MathF.Cos(f * DegRad);

    public static float Tan(float f) => MathF.Tan(f * DegRad);

    /// <summary>1 / sin.</summary>
    public static float Csc(float f) => 1f / Sin(f);

    /// <summary>1 / cos.</summary>
    public static float Sec(float f) => 1f / Cos(f);

    /// <summary>1 / tan.</summary>
    public static float Cot(float f) => 1f / Tan(f);

    public static float Asin(float f) => MathF.Asin(f) * RadDeg;

    public static float Acos(float f) => MathF.Acos(f) * RadDeg;

    public static float Atan(float f) => MathF.Atan(f) * RadDeg;

    /// <summary>asin(1/f) in degrees.</summary>
    public static float Acsc(float f) => Asin(1f / f);

    /// <summary>acos(1/f) in degrees.</summary>
    public static float Asec(float f) => Acos(1f / f);

    /// <summary>atan(1/f) in degrees.</summary>
    public static float Acot(float f) => Atan(1f / f);

    /// <summary>The angle of (x, y) from +X in degrees, in (-180, 180].</summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x) * RadDeg;

    // ---- Trigonometry in radians

    public static float RadSin(float f) => MathF.Sin(f);

    public static float RadCos(float f) => MathF.Cos(f);

    public static float RadTan(float f) => MathF.Tan(f);

    public static float RadCsc(float f) => 1f / MathF.Sin(f);

    public static float RadSec(float f) => 1f / MathF.Cos(f);

    public static float RadCot(float f) => 1f / MathF.Tan(f);

    public static float RadAsin(float f) => MathF.Asin(f);

    public static float RadAcos(float f) => MathF.Acos(f);

    public static float RadAtan(float f) => MathF.Atan(f);

    public static float RadAcsc(float f) => MathF.Asin(1f / f);

    public static float RadAsec(float f) => MathF.Acos(1f / f);

    public static float RadAcot(float f) => MathF.Atan(1f / f);

    public static float RadAtan2(float y, float x) => MathF.Atan2(y, x);

    // ---- Noise

    /// <summary>The engine's 2D Perlin noise in [0, 1].</summary>
    public static float PerlinNoise(float x, float y) => Mathf.PerlinNoise(x, y);
}
