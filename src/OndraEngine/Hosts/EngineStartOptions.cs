namespace OndraEngine.Hosting;

/// <summary>How <see cref="EngineHost.Start"/> sets the engine up for a run. Every host boots through it, so a run
/// in the window and a run without one begin from the same state.</summary>
public sealed record EngineStartOptions
{
    /// <summary>Seed of the global generator, so a run repeats.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The data folder for stored settings and the analytics file; null keeps settings in memory and
    /// writes no file.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Screen size in pixels until the host reports its own.</summary>
    public int ScreenWidth { get; init; } = 540;

    /// <inheritdoc cref="ScreenWidth"/>
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Let an exception from a life step leave the frame (tests want this) instead of logging it and going
    /// on (a shipped game).</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>The host's own input, read at the start of every frame.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>A sink that receives every analytics event as well (the host's record of the run; also the only
    /// sink when there is no data folder). Null with no data folder leaves analytics unstarted, for the game's own
    /// start-up to choose.</summary>
    public IAnalyticsSink? AnalyticsRecorder { get; init; }
}
