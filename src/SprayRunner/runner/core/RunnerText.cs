using System.Globalization;

namespace MyPackage.Main;

/// <summary>
/// The runner's two number formats, the same on every machine whatever its culture: whole numbers for the
/// ammunition and money counters, and short general numbers for multipliers and money pop-ups.
/// </summary>
public static class RunnerText
{
    // The counters change every few frames (a drain, a count-up); their usual values are made once and kept.
    private const int cachedMin = -1000;
    private const int cachedMax = 100_000;
    private static readonly string?[] wholeCache = new string?[cachedMax - cachedMin];

    /// <summary>
    /// <paramref name="value"/> rounded to a whole number with halves away from zero (0.5 shows "1", 2.5 shows "3",
    /// −0.4 shows "0"). Rounded before formatting: the "F0" format alone does not promise where halves go.
    /// </summary>
    public static string Whole(float value)
    {
        var rounded = MathF.Round(value, MidpointRounding.AwayFromZero);
        if (rounded >= cachedMin && rounded < cachedMax)
        {
            var i = (int)rounded - cachedMin;
            return wholeCache[i] ??= ((int)rounded).ToString(CultureInfo.InvariantCulture);
        }
        return rounded.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary><paramref name="value"/> with at most seven significant digits and no trailing zeros (2 shows "2", 2.5
    /// shows "2.5", the float sum 1.1 + 0.1 + 0.1 shows "1.3").</summary>
    public static string General(float value) => InvariantText.Of(value);

    /// <summary>A whole number in plain decimal digits.</summary>
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
