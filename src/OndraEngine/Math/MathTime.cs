namespace OndraEngine;

/// <summary>
/// The frame duration the math helpers use when a caller gives none (the SmoothDamp overloads
/// without a deltaTime). The engine core points it at its own frame clock; until then a frame
/// lasts 1/60 s.
/// </summary>
internal static class MathTime
{
    /// <summary>The default frame duration, 1/60 s.</summary>
    public const float DefaultDeltaTime = 1f / 60f;

    /// <summary>Returns the duration of the current frame in seconds.</summary>
    public static Func<float> DeltaTime = DefaultFrame;

    private static float DefaultFrame() => DefaultDeltaTime;
}
