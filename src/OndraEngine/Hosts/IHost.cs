namespace OndraEngine.Hosting;

/// <summary>
/// What a program needs from a host to run the game, whichever host it is: one run loop drives the window and the
/// headless host alike. Creating a host starts the engine (<see cref="EngineHost.Start"/>); disposing it quits
/// the game and gives the data folder up.
/// </summary>
public interface IHost : IDisposable
{
    /// <summary>The host's own input (pointer, keys, typed text). A run may put another source in front of it
    /// through <see cref="Engine.InputSource"/>: an autopilot, a recorder that passes this one on, a replay.</summary>
    IInputSource Input { get; }

    /// <summary>True once the run should end: the game asked to quit, or the player closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Every analytics event sent while this host runs.</summary>
    MemorySink AnalyticsEvents { get; }

    /// <summary>
    /// The length and screen size the frames run from now on are given in place of the host's own (a replay sets the
    /// recorded ones before each frame); null, the default, lets the host use its own clock and screen: the window's
    /// measured frame time and size, the headless host's <c>FrameTime</c> (its screen keeps the last size it had).
    /// </summary>
    FrameOverride? FrameOverride { get; set; }

    /// <summary>The length in seconds the last frame's tick was given, whichever clock chose it (0 before the first
    /// frame): what a recorder writes down.</summary>
    float LastFrameSeconds { get; }

    /// <summary>Runs one frame: the engine's tick, then whatever the host shows of it.</summary>
    /// <exception cref="IOException">A screenshot asked for could not be written.</exception>
    void RunFrame();

    /// <summary>Saves a PNG of the next frame drawn to <paramref name="path"/>.</summary>
    /// <exception cref="NotSupportedException">The host draws nothing (headless), so there is nothing to save.</exception>
    void RequestScreenshot(string path);
}
