using System.Text.RegularExpressions;

/// <summary>Short operations on lists (the same names as <see cref="ExtensionArray"/> has for arrays). The
/// text operations take any read-only list of texts, so lists with and without null entries both fit.</summary>
public static class ExtensionList
{
    /// <summary>Whether the list has no elements.</summary>
    public static bool IsEmpty<T>(this List<T> a) => a.Count == 0;

    /// <summary>A shallow copy.</summary>
    public static List<T> Cln<T>(this List<T> a) => [.. a];

    /// <summary>The element at idx wrapped into the valid range: -1 is the last, Count the first.</summary>
    public static T RepIdx<T>(this List<T> a, int idx) => a[M.RepIdx(idx, a.Count)];

    /// <summary>The element idx places from the end (0 is the last).</summary>
    public static T Last<T>(this List<T> a, int idx) => a[a.Count - 1 - idx];

    /// <summary>Writes the elements (numbers in the invariant culture) joined by <paramref name="separator"/> to the development log.</summary>
    public static void Print<T>(this List<T> a, string separator = ", ") => OndraEngine.Debug.Log(InvariantText.Join(a, separator));

    /// <summary>A new list of <paramref name="func"/> applied to every element.</summary>
    public static List<U> TypeCast<T, U>(this List<T> a, Func<T, U> func) => a.ConvertAll(e => func(e));

    /// <summary>A new list of every element cast to <typeparamref name="U"/>.</summary>
    public static List<U> TypeCast<T, U>(this List<T> a) => a.ConvertAll(e => (U)(object)e!);

    /// <summary>Appends add's elements to a and returns a.</summary>
    public static List<T> Add<T>(this List<T> a, List<T> add)
    {
        a.AddRange(add);
        return a;
    }

    /// <inheritdoc cref="Add{T}(List{T}, List{T})"/>
    public static List<T> Add<T>(this List<T> a, T[] add)
    {
        a.AddRange(add);
        return a;
    }

    /// <summary><paramref name="func"/> applied to every text that is not null or empty (those are skipped).</summary>
    public static List<U> Parse<U>(this IReadOnlyList<string?> a, Func<string, U> func)
    {
        var result = new List<U>(a.Count);
        foreach (var s in a)
        {
            if (!string.IsNullOrEmpty(s))
                result.Add(func(s));
        }
        return result;
    }

    /// <summary>The texts without null or empty entries.</summary>
    public static List<string> RmvNull(this IReadOnlyList<string?> a) => a.Parse(s => s);

    /// <summary>The non-empty texts with every whitespace run removed; an entry of blanks only becomes an empty text and stays.</summary>
    public static List<string> RmvSpc(this IReadOnlyList<string?> a) => a.Parse(RemoveSpaces);

    /// <summary><see cref="RmvSpc"/> joined by <paramref name="separator"/>.</summary>
    public static string RmvSpcStr(this IReadOnlyList<string?> a, string separator) => string.Join(separator, a.RmvSpc());

    internal static string RemoveSpaces(string s) => Regex.Replace(s, @"\s+", "", RegexOptions.None, TimeSpan.FromSeconds(1));
}
