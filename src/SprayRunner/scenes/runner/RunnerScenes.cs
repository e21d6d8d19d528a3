using MyPackage.Main;

/// <summary>The runner game's scenes in build order; the first is where a run starts.</summary>
public static class RunnerScenes
{
    /// <summary>The scenes, in build order.</summary>
    public static IReadOnlyList<(string name, Action build)> All { get; } = [(RunnerStage.SceneName, RunnerStage.Build)];
}
