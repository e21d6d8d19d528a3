using System.Globalization;
using System.Reflection;

/// <summary>
/// General operations: text templating, time text, list helpers, nearest-element search and
/// distance sorting, shuffling, enumeration lists, object searches, field lookup, sprite borders
/// and shared waits.
/// </summary>
public static partial class A
{
    /// <summary>A wait of 0.1 s of scaled time for frame routines.</summary>
    public static readonly WaitSeconds Wfs01 = new(0.1f);

    /// <summary>A wait of 0.2 s.</summary>
    public static readonly WaitSeconds Wfs02 = new(0.2f);

    /// <summary>A wait of 0.25 s (the name says 05).</summary>
    public static readonly WaitSeconds Wfs05 = new(0.25f);

    /// <summary>A wait of 0.5 s (the name says 025).</summary>
    public static readonly WaitSeconds Wfs025 = new(0.5f);

    /// <summary>A wait of 1 s.</summary>
    public static readonly WaitSeconds Wfs1 = new(1f);

    /// <summary>Distance between two values of one type, by type (any behaviour uses the <see cref="Behaviour"/> entry).</summary>
    public static readonly Dictionary<Type, Func<object, object, float>> dicDisFunc = new()
    {
        [typeof(int)] = (a, b) => Math.Abs((int)a - (int)b),
        [typeof(float)] = (a, b) => MathF.Abs((float)a - (float)b),
        [typeof(Vector2)] = (a, b) => Vector2.Distance((Vector2)a, (Vector2)b),
        [typeof(Vector2Int)] = (a, b) => Vector2Int.Distance((Vector2Int)a, (Vector2Int)b),
        [typeof(Vector3)] = (a, b) => Vector3.Distance((Vector3)a, (Vector3)b),
        [typeof(Vector3Int)] = (a, b) => ((Vector3Int)a - (Vector3Int)b).magnitude,
        [typeof(Vector4)] = (a, b) => ((Vector4)a - (Vector4)b).magnitude,
        [typeof(Transform)] = (a, b) => Vector3.Distance(((Transform)a).position, ((Transform)b).position),
        [typeof(Holon)] = (a, b) => Vector3.Distance(((Holon)a).transform.position, ((Holon)b).transform.position),
        [typeof(Behaviour)] = (a, b) => Vector3.Distance(((Behaviour)a).transform.position, ((Behaviour)b).transform.position),
    };

    /// <summary>Distance between a value and a point, by type (any behaviour uses the <see cref="Behaviour"/> entry).</summary>
    public static readonly Dictionary<Type, Func<object, Vector3, float>> dicPosDisFunc = new()
    {
        [typeof(Vector3)] = (a, p) => Vector3.Distance((Vector3)a, p),
        [typeof(Transform)] = (a, p) => Vector3.Distance(((Transform)a).position, p),
        [typeof(Holon)] = (a, p) => Vector3.Distance(((Holon)a).transform.position, p),
        [typeof(Behaviour)] = (a, p) => Vector3.Distance(((Behaviour)a).transform.position, p),
    };

    /// <summary>
    /// Fills a text template. With exactly one pair (key, value): every occurrence of the key is
    /// replaced by the value, or the value is appended when the key does not occur. With more
    /// entries: each complete pair's key is replaced by its value, in order (a trailing odd entry
    /// is ignored). With fewer than two entries the template is returned unchanged. Numbers are
    /// written in the invariant culture (floats in the general format, at most 7 digits).
    /// </summary>
    public static string Format(string format, params object[] keyDatas)
    {
        if (keyDatas.Length < 2)
            return format;
        if (keyDatas.Length == 2)
        {
            string key = InvariantText.Of(keyDatas[0]);
            string value = InvariantText.Of(keyDatas[1]);
            return key.Length > 0 && format.Contains(key, StringComparison.Ordinal)
                ? format.Replace(key, value, StringComparison.Ordinal)
                : format + value;
        }
        for (int i = 0; i + 1 < keyDatas.Length; i += 2)
        {
            string key = InvariantText.Of(keyDatas[i]);
            if (key.Length > 0)
                format = format.Replace(key, InvariantText.Of(keyDatas[i + 1]), StringComparison.Ordinal);
        }
        return format;
    }

    /// <summary>
    /// The whole seconds of <paramref name="time"/> (cut toward zero) as "mm:ss" (65.9 gives
    /// "01:05"); hours are dropped. A negative time gets a leading "-".
    /// </summary>
    public static string TimeStr(float time)
    {
        int seconds = (int)time;
        if (seconds < 0)
            return "-" + TimeStr(-(float)seconds);
        // "hh:mm:ss" without its first three characters.
        return TimeSpan.FromSeconds(seconds).ToString("c", CultureInfo.InvariantCulture)[3..];
    }

    /// <summary>Appends <paramref name="b"/>'s elements to <paramref name="a"/> and returns a.</summary>
    public static List<T> Add2List<T>(List<T> a, List<T> b)
    {
        a.AddRange(b);
        return a;
    }

    /// <summary>
    /// The index of the element of <paramref name="lis"/> nearest to <paramref name="t"/> by
    /// <see cref="dicDisFunc"/> (chosen by the type of the first element); the first of equal
    /// distances wins. -1 for an empty list or an unsupported type.
    /// </summary>
    public static int GetNearIdx<T>(List<T> lis, T t)
    {
        if (lis.Count == 0 || t is null || DisFunc(lis[0]) is not { } distance)
            return -1;
        return NearestIndex(lis.Count, i => distance(lis[i]!, t));
    }

    /// <summary>As <see cref="GetNearIdx{T}"/> with <see cref="dicPosDisFunc"/>: the element nearest to the point <paramref name="pos"/>.</summary>
    public static int GetPosNearIdx<T>(List<T> l, Vector3 pos)
    {
        if (l.Count == 0 || PosDisFunc(l[0]) is not { } distance)
            return -1;
        return NearestIndex(l.Count, i => distance(l[i]!, pos));
    }

    /// <summary>
    /// A new list of <paramref name="l"/>'s elements in ascending distance to <paramref name="t"/>
    /// (equal distances keep their order); null for an empty list or an unsupported type.
    /// </summary>
    public static List<T>? DisSort<T>(List<T> l, T t)
    {
        if (l.Count == 0 || t is null || DisFunc(l[0]) is not { } distance)
            return null;
        var keys = new float[l.Count];
        for (int i = 0; i < l.Count; i++)
            keys[i] = distance(l[i]!, t);
        var order = Enumerable.Range(0, l.Count).OrderBy(i => keys[i]);
        return [.. order.Select(i => l[i])];
    }

    /// <summary>Shuffles in place: each position in turn swaps with a uniformly drawn position of the whole list.</summary>
    public static void Shuffle<T>(List<T> lis)
    {
        for (int i = 0; i < lis.Count; i++)
        {
            int j = Rnd.Idx(lis.Count);
            (lis[i], lis[j]) = (lis[j], lis[i]);
        }
    }

    /// <summary>Exchanges the two variables.</summary>
    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>All values of <typeparamref name="T"/> in declaration order.</summary>
    public static T[] EnumArr<T>() where T : struct, Enum
        => [.. EnumFields<T>().Select(f => (T)f.GetValue(null)!)];

    /// <summary>The names of all values of <typeparamref name="T"/> in declaration order.</summary>
    public static string[] EnumStrArr<T>() where T : struct, Enum => [.. EnumFields<T>().Select(f => f.Name)];

    /// <summary>Every component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public static List<T> FOsOT<T>() where T : class => [.. Scene.FindObjectsOfType<T>()];

    /// <summary>
    /// Every object of type <typeparamref name="T"/>: components on active and inactive objects, then
    /// registered assets (and the root components of registered templates).
    /// </summary>
    public static List<T> FOsOTA<T>() where T : class
    {
        var found = new List<T>(Scene.FindObjectsOfType<T>(includeInactive: true));
        var seen = new HashSet<T>(found, ReferenceEqualityComparer.Instance);
        foreach (var asset in Resources.LoadAll<T>(""))
        {
            if (seen.Add(asset))
                found.Add(asset);
        }
        return found;
    }

    /// <summary>
    /// The field called <paramref name="name"/> of <paramref name="a"/>'s type or one of its base
    /// types, public or not, instance or static; null when there is none.
    /// </summary>
    public static FieldInfo? Field(object a, string name)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        for (var type = a.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(name, all);
            if (field is not null)
                return field;
        }
        return null;
    }

    /// <summary>A sprite border from its sides: (left, bottom, right, top).</summary>
    public static Vector4 SprBorder(float l, float r, float t, float b) => new(l, b, r, t);

    /// <summary>
    /// In the asset description file at <paramref name="path"/> (relative to the current folder),
    /// replaces the "spriteBorder:" line by the given border.
    /// </summary>
    public static void SetSprBorder(string path, Vector4 border)
        => IO.SetMetaLine(path, "spriteBorder", "spriteBorder: {x: " + InvariantText.Of(border.x) + ", y: " + InvariantText.Of(border.y)
            + ", z: " + InvariantText.Of(border.z) + ", w: " + InvariantText.Of(border.w) + "}");

    /// <summary>Creates the folder <paramref name="path"/> if needed and saves the next drawn frame, at the window's
    /// size, to <paramref name="path"/>/<paramref name="name"/>.png.</summary>
    public static void Screenshot(string path, string name)
    {
        Directory.CreateDirectory(path);
        ScreenCapture.CaptureScreenshot(Path.Combine(path, name + ".png"));
    }

    /// <summary>Asset loading by path exists only in the development environment; a built game gets null.</summary>
    public static T? LoadAsset<T>(string path) where T : class => null;

    private static Func<object, object, float>? DisFunc(object? sample)
    {
        if (sample is null)
            return null;
        if (dicDisFunc.TryGetValue(sample.GetType(), out var f))
            return f;
        return sample is Behaviour ? dicDisFunc.GetValueOrDefault(typeof(Behaviour)) : null;
    }

    private static Func<object, Vector3, float>? PosDisFunc(object? sample)
    {
        if (sample is null)
            return null;
        if (dicPosDisFunc.TryGetValue(sample.GetType(), out var f))
            return f;
        return sample is Behaviour ? dicPosDisFunc.GetValueOrDefault(typeof(Behaviour)) : null;
    }

    private static int NearestIndex(int count, Func<int, float> distance)
    {
        int best = 0;
        float bestDistance = distance(0);
        for (int i = 1; i < count; i++)
        {
            float d = distance(i);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    private static IEnumerable<FieldInfo> EnumFields<T>() where T : struct, Enum
        => typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static);
}
