/// <summary>Short operations on arrays: the operations of <see cref="ExtensionList"/>, worked on a list copy
/// and returned as arrays.</summary>
public static class ExtensionArray
{
    /// <summary>Whether the array has no elements.</summary>
    public static bool IsEmpty<T>(this T[] a) => a.Length == 0;

    /// <summary>A shallow copy.</summary>
    public static T[] Cln<T>(this T[] a) => [.. a];

    /// <summary>The element at idx wrapped into the valid range: -1 is the last, Length the first.</summary>
    public static T RepIdx<T>(this T[] a, int idx) => a[M.RepIdx(idx, a.Length)];

    /// <summary>The element idx places from the end (0 is the last).</summary>
    public static T Last<T>(this T[] a, int idx) => a[a.Length - 1 - idx];

    /// <summary>Writes the elements (numbers in the invariant culture) joined by <paramref name="separator"/> to the development log.</summary>
    public static void Print<T>(this T[] a, string separator = ", ") => OndraEngine.Debug.Log(InvariantText.Join(a, separator));

    /// <summary>A new array of <paramref name="func"/> applied to every element.</summary>
    public static U[] TypeCast<T, U>(this T[] a, Func<T, U> func) => [.. new List<T>(a).TypeCast(func)];

    /// <summary>A new array of every element cast to <typeparamref name="U"/>.</summary>
    public static U[] TypeCast<T, U>(this T[] a) => [.. new List<T>(a).TypeCast<T, U>()];

    /// <summary>A new array of a's elements followed by add's.</summary>
    public static T[] Add<T>(this T[] a, T[] add) => [.. new List<T>(a).Add(add)];

    /// <inheritdoc cref="Add{T}(T[], T[])"/>
    public static T[] Add<T>(this T[] a, List<T> add) => [.. new List<T>(a).Add(add)];

    /// <summary><paramref name="func"/> applied to every text that is not null or empty (those are skipped).</summary>
    public static U[] Parse<U>(this string?[] a, Func<string, U> func) => [.. ((IReadOnlyList<string?>)a).Parse(func)];

    /// <summary>The texts without null or empty entries.</summary>
    public static string[] RmvNull(this string?[] a) => [.. ((IReadOnlyList<string?>)a).RmvNull()];

    /// <summary>The non-empty texts with every whitespace run removed; an entry of blanks only becomes an empty text and stays.</summary>
    public static string[] RmvSpc(this string?[] a) => [.. ((IReadOnlyList<string?>)a).RmvSpc()];

    /// <summary><see cref="RmvSpc"/> joined by <paramref name="separator"/>.</summary>
    public static string RmvSpcStr(this string?[] a, string separator) => ((IReadOnlyList<string?>)a).RmvSpcStr(separator);
}
