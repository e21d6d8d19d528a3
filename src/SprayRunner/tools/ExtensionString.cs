/// <summary>Short operations on texts: substrings, membership, whitespace removal, regular expressions and
/// replacing a start or an end.</summary>
public static class ExtensionString
{
    /// <summary>The text from idx on.</summary>
    public static string SubStr(this string a, int idx) => a[idx..];

    /// <summary>The n characters from idx on.</summary>
    public static string SubStr(this string a, int idx, int n) => a.Substring(idx, n);

    /// <summary>a without its first idx and its last lastIdx characters.</summary>
    public static string SubStrLast(this string a, int idx, int lastIdx) => a[idx..^lastIdx];

    /// <summary>Whether the text array holds a.</summary>
    public static bool Contains(this string a, string[] arr) => Array.IndexOf(arr, a) >= 0;

    /// <summary>a with every whitespace run removed.</summary>
    public static string RmvWhiteSpace(this string a) => ExtensionList.RemoveSpaces(a);

    /// <summary>a split at every match of pattern.</summary>
    public static string[] RgxSplit(this string a, string pattern) => Rgx.Split(a, pattern);

    /// <summary>a split at every run of non-word characters.</summary>
    public static string[] RgxSplitWord(this string a) => Rgx.Split(a, @"\W+");

    /// <summary>Whether pattern matches somewhere in a.</summary>
    public static bool RgxIsMatch(this string a, string pattern) => Rgx.IsMatch(a, pattern);

    /// <summary>a with every match of pattern replaced (a regular-expression replacement pattern).</summary>
    public static string RgxReplace(this string a, string pattern, string replacement) => Rgx.Replace(a, pattern, replacement);

    /// <summary>Whether a is null or empty.</summary>
    public static bool IsNullOrEmpty(this string? a) => string.IsNullOrEmpty(a);

    /// <summary>Whether a is null, empty or only whitespace.</summary>
    public static bool IsNullOrWhiteSpace(this string? a) => string.IsNullOrWhiteSpace(a);

    /// <summary>If a starts with oldStr, that start replaced by newStr; else a.</summary>
    public static string RplStaWth(this string a, string oldStr, string newStr)
        => a.StartsWith(oldStr, StringComparison.Ordinal) ? newStr + a[oldStr.Length..] : a;

    /// <summary>If a ends with oldStr, that end replaced by newStr; else a.</summary>
    public static string RplEndWth(this string a, string oldStr, string newStr)
        => a.EndsWith(oldStr, StringComparison.Ordinal) ? a[..^oldStr.Length] + newStr : a;

    /// <summary><see cref="RplStaWth"/>, then <see cref="RplEndWth"/>.</summary>
    public static string RplStaEndWth(this string a, string oldStr, string newStr) => a.RplStaWth(oldStr, newStr).RplEndWth(oldStr, newStr);
}
