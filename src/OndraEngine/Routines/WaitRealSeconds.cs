namespace OndraEngine;

/// <summary>Waits a number of unscaled seconds (it runs on while the game is paused).
/// One instance can be shared like <see cref="WaitSeconds"/>.</summary>
public sealed class WaitRealSeconds(float seconds) : YieldInstruction
{
    /// <summary>The wait in unscaled seconds.</summary>
    public float seconds { get; } = seconds;
}
