namespace OndraEngine;

/// <summary>Waits a number of scaled seconds (it stands still while the time scale is 0).
/// One instance can be yielded again and again.</summary>
public sealed class WaitSeconds(float seconds) : YieldInstruction
{
    private double due;

    /// <summary>The wait in scaled seconds.</summary>
    public float seconds { get; } = seconds;

    internal override void Begin() => due = Time.timeAsDouble + seconds;

    internal override bool KeepWaiting => Time.timeAsDouble + Time.DueTolerance < due;
}
