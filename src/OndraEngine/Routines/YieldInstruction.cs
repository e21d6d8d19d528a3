namespace OndraEngine;

/// <summary>Something a frame routine can wait on by yielding it. Waiting is checked once a frame.
/// Instructions keep no per-routine state, so one instance may be shared by many routines.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must go on waiting.</summary>
    internal virtual bool KeepWaiting => false;
}
