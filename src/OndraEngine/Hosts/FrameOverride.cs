namespace OndraEngine.Hosting;

/// <summary>
/// A frame's length and screen size chosen by the run in place of the host's own clock and window: a replay plays
/// the ones recorded, so the game sees the same frames whichever host plays it and however fast it draws.
/// </summary>
public readonly record struct FrameOverride
{
    /// <summary>A frame of <paramref name="seconds"/> on a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The length is negative or not a number, or a side is under 1 pixel.</exception>
    public FrameOverride(float seconds, int screenWidth, int screenHeight)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A frame lasts 0 s or more.");
        ArgumentOutOfRangeException.ThrowIfLessThan(screenWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(screenHeight, 1);
        Seconds = seconds;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    /// <summary>The frame's length in seconds, as the engine's tick is given it.</summary>
    public float Seconds { get; }

    /// <summary>The screen's width in pixels during the frame.</summary>
    public int ScreenWidth { get; }

    /// <summary>The screen's height in pixels during the frame.</summary>
    public int ScreenHeight { get; }
}
