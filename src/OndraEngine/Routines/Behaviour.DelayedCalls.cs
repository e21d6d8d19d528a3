namespace OndraEngine;

public abstract partial class Behaviour
{
    /// <summary>Calls this behaviour's own parameterless method <paramref name="methodName"/> (public or not) after
    /// <paramref name="delay"/> scaled seconds. A name that does not exist is an error here, at the call.</summary>
    public void CallLater(string methodName, float delay)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        DelayedCalls.Schedule(this, methodName, delay);
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelCalls() => DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of <paramref name="methodName"/>.</summary>
    public void CancelCalls(string methodName) => DelayedCalls.Cancel(this, methodName);

    /// <summary>True while this behaviour has a delayed call waiting.</summary>
    public bool HasPendingCalls => DelayedCalls.Has(this, null);

    /// <summary>True while a delayed call of <paramref name="methodName"/> is waiting.</summary>
    public bool IsCallPending(string methodName) => DelayedCalls.Has(this, methodName);
}
