namespace OndraEngine;

/// <summary>
/// The game's scenes, registered in build order (index 0 first), each a builder that fills a fresh scene
/// with objects. Loading takes effect at the end of the frame: every holon not kept with
/// <see cref="EngineObject.DontDestroyOnLoad"/> is removed (with OnDisable/OnDestroy), then the builder runs
/// and the new objects wake once all of them exist.
/// </summary>
public static class SceneManager
{
    private static readonly List<(string name, Action build)> scenes = [];
    private static int pendingIndex = -1;
    private static Scene active = new("", -1);

    /// <summary>Raised after a scene has been built and its objects woke.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>Number of registered scenes.</summary>
    public static int sceneCountInBuildSettings => scenes.Count;

    /// <summary>Adds a scene at the end of the build order. Registering a name again with the same builder does
    /// nothing, so a game may register its scenes every time it starts; a different builder under a taken name is
    /// refused, since loads by that name would silently keep the first.</summary>
    /// <exception cref="ArgumentException">The name is taken by another builder.</exception>
    public static void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var index = IndexOf(name);
        if (index >= 0)
        {
            if (scenes[index].build.Equals(build))
                return;
            throw new ArgumentException($"A scene named '{name}' is already registered with another builder.", nameof(name));
        }
        scenes.Add((name, build));
    }

    /// <summary>The registered scene names in build order.</summary>
    public static IReadOnlyList<string> SceneNames => scenes.ConvertAll(s => s.name);

    /// <summary>The scene that is loaded now.</summary>
    public static Scene GetActiveScene() => active;

    /// <summary>Loads the scene named <paramref name="name"/> at the end of this frame (the last request of a frame wins).</summary>
    public static void LoadScene(string name) => pendingIndex = Resolve(name);

    /// <summary>Loads the scene at build index <paramref name="buildIndex"/> at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => pendingIndex = Resolve(buildIndex);

    /// <summary>Loads a scene at once (hosts and tests use this before the first frame). Inside a frame the old
    /// scene is gone when this returns; the new one starts in the next frame.</summary>
    public static void LoadSceneNow(string name) => Load(Resolve(name));

    /// <inheritdoc cref="LoadSceneNow(string)"/>
    public static void LoadSceneNow(int buildIndex) => Load(Resolve(buildIndex));

    /// <summary>True when a load was asked for this frame.</summary>
    public static bool IsLoadPending => pendingIndex >= 0;

    internal static void PerformPendingLoad()
    {
        if (pendingIndex < 0)
            return;
        var index = pendingIndex;
        pendingIndex = -1;
        Load(index);
    }

    private static void Load(int index)
    {
        Engine.UnloadScene();
        // A request made by the old scene's own OnDisable/OnDestroy is answered by this load; kept, it would load again.
        pendingIndex = -1;
        var (name, build) = scenes[index];
        active = new Scene(name, index);
        Time.MarkLevelLoad();
        Engine.BeginDeferActivation();
        try
        {
            build();
        }
        finally
        {
            Engine.EndDeferActivation();
        }
        sceneLoaded?.Invoke(active);
    }

    private static int Resolve(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"There is no scene named '{name}'. Scenes: {Listing()}.", nameof(name));
        return index;
    }

    private static int Resolve(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"There is no scene at build index {buildIndex}. Scenes: {Listing()}.");
        return buildIndex;
    }

    private static string Listing()
    {
        if (scenes.Count == 0)
            return "none registered";
        return string.Join(", ", scenes.Select((s, i) => $"{i} '{s.name}'"));
    }

    private static int IndexOf(string name) => scenes.FindIndex(s => string.Equals(s.name, name, StringComparison.Ordinal));

    internal static void Reset()
    {
        scenes.Clear();
        pendingIndex = -1;
        active = new Scene("", -1);
        sceneLoaded = null;
    }
}
