using OndraEngine;

/// <summary>
/// The two games of the program and what the executable asks of each: its scene list, its autopilot and the levels
/// it reports. A run registers only the chosen game's scenes, in that game's own build order, so the game's first
/// scene is build index 0 and a "load scene 0" inside it stays inside it.
/// </summary>
public static class GameScenes
{
    private static readonly List<LevelReport> endedLevels = [];

    static GameScenes() => Engine.OnReset(endedLevels.Clear);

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
        _ => throw NoSuchGame(game),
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

    /// <summary>
    /// How <c>--autoplay</c> plays <paramref name="game"/>: a factory for an input source that decides each frame what
    /// a person would press, reading the scene. The executable calls the factory after the engine has started and
    /// before the first scene loads, and puts the source in front of the host's own input. An autopilot draws nothing
    /// from the global generator (<c>Random</c>): a replay plays its recorded input without running it, and a draw of
    /// its own would shift every draw the game makes after it.
    /// </summary>
    /// <inheritdoc cref="Of" path="/exception"/>
    public static Func<IInputSource> AutopilotFor(string game) => game switch
    {
        Runner => static () => new MyPackage.Main.RunnerAutopilot(),
        Template => static () => new MyPackage.Template.ArenaAutopilot(),
        _ => throw NoSuchGame(game),
    };

    private static ArgumentException NoSuchGame(string game) =>
        new($"There is no game '{game}' (games: {string.Join(", ", Games)}).", nameof(game));

    /// <summary>The levels that have ended in this run, in order: the run's report lists them, and an autoplay run
    /// stops after <c>--levels</c> of them. Emptied with every engine reset.</summary>
    public static IReadOnlyList<LevelReport> EndedLevels => endedLevels;

    /// <summary>Game code calls this when a level ends (outcome known, money banked). The executable adds the
    /// frames, times and analytics events the level took and writes the report.</summary>
    public static void LevelEnded(LevelReport level)
    {
        ArgumentNullException.ThrowIfNull(level);
        endedLevels.Add(level);
    }
}
