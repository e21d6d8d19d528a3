namespace OndraEngine;

/// <summary>Sorting of curve and gradient keys by their time.</summary>
internal static class TimedKeys
{
    /// <summary>A copy of <paramref name="keys"/> sorted by time; stable, so keys at equal times keep their order
    /// (insertion sort: key lists are short).</summary>
    public static T[] SortedCopy<T>(T[]? keys, Func<T, float> time)
    {
        if (keys is null || keys.Length == 0)
            return [];
        var copy = (T[])keys.Clone();
        for (var i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            var t = time(key);
            var j = i - 1;
            while (j >= 0 && time(copy[j]) > t)
            {
                copy[j + 1] = copy[j];
                j--;
            }
            copy[j + 1] = key;
        }
        return copy;
    }
}
