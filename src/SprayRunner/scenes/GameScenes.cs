using OndraEngine;

/// <summary>
/// The two games of the program and their scene lists. A run registers only the chosen game's scenes, in that
/// game's own build order, so the game's first scene is build index 0 and a "load scene 0" inside it stays
/// inside it.
/// </summary>
public static class GameScenes
{
    /// <summary>The runner game (started by default).</summary>
    public const string Runner = "runner";

    /// <summary>The template demo arena.</summary>
    public const string Template = "template";

    /// <summary>The games a run can start, by name.</summary>
    public static IReadOnlyList<string> Games { get; } = [Runner, Template];

    /// <summary>The scenes of <paramref name="game"/> in build order (empty while the game has none yet).</summary>
    /// <exception cref="ArgumentException">No game has that name.</exception>
    public static IReadOnlyList<(string name, Action build)> Of(string game) => game switch
    {
        Runner => RunnerScenes.All,
        Template => TemplateScenes.All,
        _ => throw new ArgumentException($"There is no game '{game}' (games: {string.Join(", ", Games)}).", nameof(game)),
    };

    /// <summary>Registers the scenes of <paramref name="game"/> with the engine in build order; registering again
    /// does nothing. Returns how many scenes the game has.</summary>
    /// <inheritdoc cref="Of" path="/exception"/>
    public static int Register(string game)
    {
        var scenes = Of(game);
        foreach (var (name, build) in scenes)
            SceneManager.Register(name, build);
        return scenes.Count;
    }
}
