using System.Text.RegularExpressions;

/// <summary>
/// Regular-expression shortcuts with default options (a match may lie anywhere in the input) and
/// the library's shared patterns.
/// </summary>
public static class Rgx
{
    /// <summary>An optionally signed whole number.</summary>
    public const string Int = "[-+]?[0-9]+";

    /// <summary>An optionally signed decimal number.</summary>
    public const string Float = @"[-+]?[0-9]*\.?[0-9]+";

    /// <summary>A decimal number with an optional exponent.</summary>
    public const string EInFloat = @"[-+]?[0-9]*\.?[0-9]+([eE][-+]?[0-9]+)?";

    /// <summary>Six or eight hexadecimal digits, optionally after "#". Not anchored.</summary>
    public const string HexColor = "#?(([0-9A-Fa-f]{6})|([0-9A-Fa-f]{8}))";

    public static bool IsMatch(string input, string pattern) => Regex.IsMatch(input, pattern);

    public static string Replace(string input, string pattern, string replacement) => Regex.Replace(input, pattern, replacement);

    public static string[] Split(string input, string pattern) => Regex.Split(input, pattern);
}
