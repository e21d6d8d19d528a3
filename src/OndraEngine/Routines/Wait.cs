namespace OndraEngine;

/// <summary>What a scheduler routine yields: the number of scaled seconds to wait before its next step, or
/// <see cref="Until"/>'s mark for a wait on a condition.</summary>
public static class Wait
{
    /// <summary>Wait one frame.</summary>
    public const float Frame = 0f;

    /// <summary>The value <see cref="Until"/> yields; the scheduler takes the condition it left behind.</summary>
    internal const float UntilMark = float.NegativeInfinity;

    private static Func<bool>? pendingCondition;

    /// <summary>Wait <paramref name="seconds"/> of scaled time (a wait of 0 or less is one frame).</summary>
    public static float Seconds(float seconds) => seconds > 0f ? seconds : Frame;

    /// <summary>Wait until <paramref name="condition"/> holds, tested once a frame from the next frame on (at the
    /// routine's turn in the scheduler), so a condition that already holds resumes the routine next frame. Yield the
    /// result at once: <c>yield return Wait.Until(() =&gt; done);</c>.</summary>
    public static float Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        pendingCondition = condition;
        return UntilMark;
    }

    /// <summary>The condition left by the last <see cref="Until"/>, taken once.</summary>
    internal static Func<bool>? TakeCondition()
    {
        var c = pendingCondition;
        pendingCondition = null;
        return c;
    }
}
