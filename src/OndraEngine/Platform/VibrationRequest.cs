namespace OndraEngine;

/// <summary>
/// One recorded call to <see cref="Device"/>: durations in milliseconds, alternating wait and
/// vibrate as a phone's pattern does, and the index to repeat from (−1 plays once).
/// <see cref="Device.Cancel"/> is recorded with an empty pattern.
/// </summary>
public sealed record VibrationRequest(long[] Pattern, int Repeat)
{
    /// <summary>True for the record of a <see cref="Device.Cancel"/> call.</summary>
    public bool IsCancel => Pattern.Length == 0;
}
