namespace OndraEngine;

/// <summary>Application-wide settings and the request to quit.</summary>
public static class Application
{
    /// <summary>Frames per second the host paces to; −1 (the default) lets the host choose.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Vertical sync intervals: 0 off, 1 every vertical blank.</summary>
    public static int vSyncCount { get; set; }

    /// <summary>Always false: the games never run inside an editor.</summary>
    public static bool isEditor => false;

    /// <summary>True while the host is a real window (false headless).</summary>
    public static bool isPlaying => true;

    /// <summary>The folder that holds the game's saved data.</summary>
    public static string persistentDataPath { get; internal set; } = "";

    /// <summary>True once <see cref="Quit"/> was called; the host closes after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void Reset()
    {
        targetFrameRate = -1;
        vSyncCount = 0;
        QuitRequested = false;
    }
}
