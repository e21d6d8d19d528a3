namespace OndraEngine;

/// <summary>Waits a number of scaled seconds (it stands still while the time scale is 0).
/// One instance can be kept and yielded again and again, by any number of routines.</summary>
public sealed class WaitSeconds(float seconds) : YieldInstruction
{
    /// <summary>The wait in scaled seconds.</summary>
    public float seconds { get; } = seconds;
}
