using OndraEngine;

/// <summary>
/// The game's scenes in build order. Each game adds its builder here; the executable registers them all
/// with the engine before loading the first.
/// </summary>
public static class GameScenes
{
    /// <summary>The runner game's scene name (started by default).</summary>
    public const string Runner = "runner";

    /// <summary>The template demo arena's scene name.</summary>
    public const string Template = "template";

    private static readonly List<(string name, Action build)> scenes = [];

    /// <summary>The scenes known so far, in build order.</summary>
    public static IReadOnlyList<(string name, Action build)> All => scenes;

    /// <summary>Registers every scene with the engine, in build order.</summary>
    public static void Register()
    {
        foreach (var (name, build) in scenes)
        {
            if (!SceneManager.SceneNames.Contains(name))
                SceneManager.Register(name, build);
        }
    }
}
