namespace OndraEngine;

/// <summary>
/// The phone's vibration motor. A desktop has none, so requests only go into
/// <see cref="Vibrations"/>, where tests read them. Main thread only.
/// </summary>
public static class Device
{
    /// <summary>How many requests are kept; older ones are dropped so a long session cannot grow without end.</summary>
    public const int MaxRecorded = 1000;

    private static readonly List<VibrationRequest> vibrations = [];

    /// <summary>The requests since the start or the last <see cref="ClearRecorded"/>, oldest first (the last <see cref="MaxRecorded"/>).</summary>
    public static IReadOnlyList<VibrationRequest> Vibrations => vibrations;

    /// <summary>Vibrates for <paramref name="milliseconds"/>; recorded as a one-element pattern played once.</summary>
    public static void Vibrate(long milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        Record(new VibrationRequest([milliseconds], -1));
    }

    /// <summary>
    /// Plays <paramref name="pattern"/> (milliseconds) and, unless <paramref name="repeat"/> is −1,
    /// loops it from that index until <see cref="Cancel"/>. The pattern is copied.
    /// </summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (repeat < -1 || repeat >= pattern.Length)
            throw new ArgumentOutOfRangeException(nameof(repeat), repeat, "The repeat index must be -1 or an index into the pattern.");
        foreach (var duration in pattern)
            ArgumentOutOfRangeException.ThrowIfNegative(duration, nameof(pattern));
        Record(new VibrationRequest((long[])pattern.Clone(), repeat));
    }

    /// <summary>Stops any vibration; recorded as an empty pattern.</summary>
    public static void Cancel() => Record(new VibrationRequest([], -1));

    private static void Record(VibrationRequest request)
    {
        if (vibrations.Count == MaxRecorded)
            vibrations.RemoveAt(0);
        vibrations.Add(request);
    }

    /// <summary>Forgets the recorded requests.</summary>
    public static void ClearRecorded() => vibrations.Clear();
}
