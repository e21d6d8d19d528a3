namespace OndraEngine;

/// <summary>Waits until <paramref name="predicate"/> is true, checking once a frame.</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    internal override bool KeepWaiting => !predicate();
}
