/// <summary>The template arena's scenes in build order; the first is where a run starts and where its Replay goes.</summary>
public static class TemplateScenes
{
    /// <summary>The scenes, in build order.</summary>
    public static IReadOnlyList<(string name, Action build)> All { get; } = [(MyPackage.Template.ArenaScene.Name, MyPackage.Template.ArenaScene.Build)];
}
