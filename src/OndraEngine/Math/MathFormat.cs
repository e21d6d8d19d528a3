using System.Globalization;

namespace OndraEngine;

/// <summary>Invariant text forms shared by the math types.</summary>
internal static class MathFormat
{
    /// <summary>General format with at most seven significant digits.</summary>
    public const string General = "G7";

    /// <summary>
    /// Formats one component in the invariant culture, the general format with at most seven
    /// significant digits unless <paramref name="format"/> says otherwise. A negative zero prints
    /// as "0": it comes out of negations and products and means nothing to a reader.
    /// </summary>
    public static string Format(float value, string? format)
    {
        if (value == 0f)
            value = 0f;
        return value.ToString(string.IsNullOrEmpty(format) ? General : format, CultureInfo.InvariantCulture);
    }

    /// <summary>Formats one integer component in the invariant culture.</summary>
    public static string Format(int value, string? format) => value.ToString(format, CultureInfo.InvariantCulture);
}
