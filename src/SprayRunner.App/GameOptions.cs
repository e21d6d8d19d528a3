/*
 * Carries one run's settings as an immutable record whose initialisers are the defaults; a replay
 * works from a copy holding the recorded game, seed, start level and screen size.
 */
namespace SprayRunner.App;

/// <summary>What the command line asked for.</summary>
internal sealed record GameOptions
{
    public string Scene { get; init; } = "runner";
    /// <summary>
    /// Null in a replay when the recording started with no stored level.
    /// </summary>
    public int? Level { get; init; }
    public string? DataDir { get; init; }
    public bool Reset { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public int Seed { get; init; } = 1;
    public bool Autoplay { get; init; }
    public int Levels { get; init; } = 1;
    public string? Report { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? Screenshot { get; init; }
    public int ScreenshotFrame { get; init; } = 60;
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
}
