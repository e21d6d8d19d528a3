namespace OndraEngine;

/// <summary>Waits a number of unscaled seconds (it runs on while the game is paused).</summary>
public sealed class WaitRealSeconds(float seconds) : YieldInstruction
{
    private double due;

    /// <summary>The wait in unscaled seconds.</summary>
    public float seconds { get; } = seconds;

    internal override void Begin() => due = Time.unscaledTime + (double)seconds;

    internal override bool KeepWaiting => Time.unscaledTime + Time.DueTolerance < due;
}
