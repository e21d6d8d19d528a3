namespace OndraEngine;

/// <summary>Something a frame routine can wait on by yielding it. Waiting is checked once a frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin()
    {
    }

    /// <summary>True while the routine must go on waiting.</summary>
    internal abstract bool KeepWaiting { get; }
}
