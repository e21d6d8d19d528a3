namespace OndraEngine;

/// <summary>Waits while <paramref name="predicate"/> is true, checking once a frame.</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    internal override bool KeepWaiting => predicate();
}
