using System.Globalization;

/// <summary>Text forms of values that read the same on every machine, whatever its culture.</summary>
internal static class InvariantText
{
    /// <summary>
    /// A float in the general format with at most seven significant digits (1.1 + 0.1 + 0.1 shows
    /// 1.3); a negative zero shows as 0.
    /// </summary>
    public static string Of(float value)
    {
        if (value == 0f)
            value = 0f;
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>The value's text: floats as <see cref="Of(float)"/>, other numbers and formattable values in the invariant culture.</summary>
    public static string Of(object? value) => value switch
    {
        null => "",
        string text => text,
        float f => Of(f),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>The items' texts (as <see cref="Of(object?)"/>) joined with <paramref name="separator"/>.</summary>
    public static string Join<T>(IEnumerable<T> items, string separator)
    {
        var parts = new List<string>();
        foreach (var item in items)
            parts.Add(Of(item));
        return string.Join(separator, parts);
    }
}
