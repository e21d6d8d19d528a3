namespace OndraEngine;

/// <summary>What a scheduler routine yields: the number of scaled seconds to wait before its next step.</summary>
public static class Wait
{
    /// <summary>Wait one frame.</summary>
    public const float Frame = 0f;

    /// <summary>Wait <paramref name="seconds"/> of scaled time (a wait of 0 or less is one frame).</summary>
    public static float Seconds(float seconds) => seconds > 0f ? seconds : Frame;
}
