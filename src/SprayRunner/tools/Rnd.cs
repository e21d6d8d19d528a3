/// <summary>
/// Random draws from the engine's one global generator (nothing here seeds it). Integer ranges
/// exclude their upper bound, float ranges include both ends; every property read is a new draw.
/// </summary>
public static class Rnd
{
    /// <summary>A float in [0, 1].</summary>
    public static float Val => Random.value;

    /// <summary>0 or 1.</summary>
    public static int ValI => Random.Range(0, 2);

    /// <summary>A float in [-1, 1].</summary>
    public static float Val1 => Random.Range(-1f, 1f);

    /// <summary>-1, 0 or 1.</summary>
    public static int Val1I => Random.Range(-1, 2);

    /// <summary>-1 or 1.</summary>
    public static int Sign => Val < 0.5f ? -1 : 1;

    public static bool Bool => Val < 0.5f;

    /// <summary>An angle in [0, 360] degrees.</summary>
    public static float Ang => Val * 360f;

    /// <summary>The engine's random rotation.</summary>
    public static Quaternion Rot => Random.rotation;

    /// <summary>A rotation evenly spread over all orientations.</summary>
    public static Quaternion RotUniform => Random.rotationUniform;

    public static Vector3 OnUnitSphere => Random.onUnitSphere;

    public static Vector3 InUnitSphere => Random.insideUnitSphere;

    public static Vector2 InUnitCircle => Random.insideUnitCircle;

    /// <summary>A point on the unit circle (a draw inside it, normalised; the zero vector stays zero).</summary>
    public static Vector2 OnUnitCircle => Random.insideUnitCircle.normalized;

    /// <summary>An opaque colour with r, g and b each drawn in [0, 1].</summary>
    public static Color Col
    {
        get
        {
            float r = Val;
            float g = Val;
            float b = Val;
            return new Color(r, g, b, 1f);
        }
    }

    /// <summary>The engine's random HSV colour over its default ranges (any hue, saturation and value; opaque).</summary>
    public static Color ColA => Random.ColorHSV();

    /// <summary>A float in [0, n].</summary>
    public static float N(float n) => Val * n;

    /// <summary>True with probability p.</summary>
    public static bool P(float p) => Val < p;

    /// <summary>A float in [a, b].</summary>
    public static float Rng(float a, float b) => Random.Range(a, b);

    /// <summary>An int in [a, b), b excluded.</summary>
    public static int Rng(int a, int b) => Random.Range(a, b);

    /// <summary>An int in [a, b], b included.</summary>
    public static int RngIn(int a, int b) => Random.Range(a, b + 1);

    /// <summary>An index in [0, n).</summary>
    public static int Idx(int n) => Random.Range(0, n);

    /// <summary>
    /// An index in [0, n) other than i, where a negative i stands for n - 1 (the last one); 0 when
    /// n is below 2.
    /// </summary>
    public static int Idx(int n, int i)
    {
        if (n < 2)
            return 0;
        int excluded = i < 0 ? n - 1 : i;
        int draw;
        do
            draw = Random.Range(0, n);
        while (draw == excluded);
        return draw;
    }

    /// <summary>a or b, each with probability one half.</summary>
    public static T Select<T>(T a, T b) => Val < 0.5f ? a : b;

    /// <summary>a with probability p, else b.</summary>
    public static T Select<T>(float p, T a, T b) => Val < p ? a : b;

    /// <summary>A point in the box spanned by the corners a and b (each component in [min, max] of theirs).</summary>
    public static Vector3 Pos(Vector3 a, Vector3 b)
    {
        float x = Random.Range(MathF.Min(a.x, b.x), MathF.Max(a.x, b.x));
        float y = Random.Range(MathF.Min(a.y, b.y), MathF.Max(a.y, b.y));
        float z = Random.Range(MathF.Min(a.z, b.z), MathF.Max(a.z, b.z));
        return new Vector3(x, y, z);
    }

    /// <summary>An opaque colour with hue in [hMin, hMax], any saturation and value.</summary>
    public static Color ColHSV(float hMin, float hMax) => Random.ColorHSV(hMin, hMax);

    /// <summary>An opaque colour with hue and saturation in their ranges, any value.</summary>
    public static Color ColHSV(float hMin, float hMax, float sMin, float sMax) => Random.ColorHSV(hMin, hMax, sMin, sMax);

    /// <summary>An opaque colour with hue, saturation and value in their ranges.</summary>
    public static Color ColHSV(float hMin, float hMax, float sMin, float sMax, float vMin, float vMax)
        => Random.ColorHSV(hMin, hMax, sMin, sMax, vMin, vMax);

    /// <summary>A colour with hue, saturation, value and alpha in their ranges.</summary>
    public static Color ColHSV(float hMin, float hMax, float sMin, float sMax, float vMin, float vMax, float aMin, float aMax)
        => Random.ColorHSV(hMin, hMax, sMin, sMax, vMin, vMax, aMin, aMax);

    /// <summary>A value of enumeration <typeparamref name="T"/>, each declared value equally likely.</summary>
    public static T Enum<T>() where T : struct, Enum
    {
        var values = System.Enum.GetValues<T>();
        return values[Idx(values.Length)];
    }

    /// <summary>An element of <paramref name="lis"/>, each position equally likely.</summary>
    public static T List<T>(IList<T> lis) => lis[Idx(lis.Count)];

    /// <summary>
    /// A new list of <paramref name="n"/> draws from <paramref name="lis"/>. When lis has at least n
    /// elements the draws are n different values, in draw order; when it has fewer, repeats are
    /// allowed. When lis has n or more elements but fewer than n different values, every different
    /// value comes first and the rest are drawn with repeats (so the draw always ends). Empty for
    /// n of 0 or less.
    /// </summary>
    public static List<T> List<T>(IList<T> lis, int n)
    {
        var result = new List<T>(Math.Max(n, 0));
        if (n <= 0)
            return result;
        int distinct = lis.Count >= n ? new HashSet<T>(lis).Count : 0;
        int wanted = Math.Min(n, distinct);
        var comparer = EqualityComparer<T>.Default;
        while (result.Count < wanted)
        {
            var draw = List(lis);
            if (!result.Contains(draw, comparer))
                result.Add(draw);
        }
        while (result.Count < n)
            result.Add(List(lis));
        return result;
    }
}
