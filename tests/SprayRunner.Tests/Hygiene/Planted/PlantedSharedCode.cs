/// <summary>Shared code (neither game's namespace) whose member hands out a template type.</summary>
internal static class PlantedSharedCode
{
    public static MyPackage.Template.GameState TemplateState => MyPackage.Template.GameController.State;
}
