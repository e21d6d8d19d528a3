namespace OndraEngine;

/// <summary>The size of the game's screen (the window's drawable area) in pixels.</summary>
public static class Screen
{
    /// <summary>Width in pixels (540 by default, the portrait window).</summary>
    public static int width { get; internal set; } = 540;

    /// <summary>Height in pixels (960 by default).</summary>
    public static int height { get; internal set; } = 960;

    /// <summary>Dots per inch reported by the host (96 on a desktop).</summary>
    public static float dpi { get; internal set; } = 96f;

    /// <summary>Sets the screen size; hosts call it when the window opens or is resized.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
