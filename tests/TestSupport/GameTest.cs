using OndraEngine;

namespace TestSupport;

/// <summary>
/// Base of a game test: owns one headless host (a fresh engine: <see cref="Engine.Reset"/> puts the games' statics
/// back through their reset handlers) at a fixed frame time with a seeded generator, and loads either a scene
/// built by the test or a game's own scene list.
/// </summary>
public abstract class GameTest : IDisposable
{
    /// <param name="frameTime">Seconds per frame.</param>
    /// <param name="seed">Seed of the global generator.</param>
    /// <param name="dataFolder">A data folder for stored settings and analytics; null keeps them in memory.</param>
    protected GameTest(float frameTime = 1f / 60f, int seed = 1, string? dataFolder = null)
        => Host = new HeadlessHost(frameTime, seed, dataFolder);

    /// <summary>The host that steps the frames and feeds the pointer and keys.</summary>
    protected HeadlessHost Host { get; }

    /// <summary>Builds a scene of the test's own with <paramref name="build"/> and loads it now.</summary>
    protected void LoadScene(Action build, string name = "test") => Host.LoadScene(name, build);

    /// <summary>Registers a game's scenes in their build order and loads the first (build index 0) now.</summary>
    protected void LoadGame(IReadOnlyList<(string name, Action build)> scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        if (scenes.Count == 0)
            throw new ArgumentException("The game has no scenes.", nameof(scenes));
        foreach (var (name, build) in scenes)
            SceneManager.Register(name, build);
        SceneManager.LoadSceneNow(0);
    }

    /// <summary>Taps a UI element at the fractions (<paramref name="fx"/>, <paramref name="fy"/>) of its on-screen rect
    /// from its lower-left corner, by default its middle, as a player would (press one frame, release the next).</summary>
    protected void TapOn(Holon element, float fx = 0.5f, float fy = 0.5f)
    {
        var p = RectTransformUtility.ScreenPointOf(UI.EnsureRectTransform(element), fx, fy);
        Host.Tap(p.x, p.y);
    }

    /// <summary>The one <typeparamref name="T"/> of the scene (inactive holons included); a scene without one fails the
    /// test here, naming the type.</summary>
    protected static T Find<T>() where T : class =>
        Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>The names of the clips started so far, in the order they started.</summary>
    protected static List<string> Clips() => [.. Audio.Played.Select(static p => p.Clip)];

    /// <summary>Quits the run (OnApplicationQuit, stores written).</summary>
    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
