namespace OndraEngine;

/// <summary>
/// The phone's vibration motor. A desktop has none, so requests only go into
/// <see cref="Vibrations"/>, where tests read them. Main thread only.
/// </summary>
public static class Device
{
    private static readonly List<VibrationRequest> vibrations = [];

    /// <summary>Every request since the start or the last <see cref="ClearRecorded"/>, oldest first.</summary>
    public static IReadOnlyList<VibrationRequest> Vibrations => vibrations;

    /// <summary>Vibrates for <paramref name="milliseconds"/>; recorded as a one-element pattern played once.</summary>
    public static void Vibrate(long milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        vibrations.Add(new VibrationRequest([milliseconds], -1));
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
        vibrations.Add(new VibrationRequest((long[])pattern.Clone(), repeat));
    }

    /// <summary>Stops any vibration; recorded as an empty pattern.</summary>
    public static void Cancel() => vibrations.Add(new VibrationRequest([], -1));

    /// <summary>Forgets the recorded requests.</summary>
    public static void ClearRecorded() => vibrations.Clear();
}
