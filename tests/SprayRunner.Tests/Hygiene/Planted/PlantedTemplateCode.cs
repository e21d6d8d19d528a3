namespace MyPackage.Template;

/// <summary>Template code planted for the separation test: each type reaches a runner type in one way.</summary>
internal static class PlantedTemplateCode
{
    internal sealed class HoldsARunnerEffect : MB
    {
        public MyPackage.Main.PlantedRunnerCode.OnlyTheBase? effect = null;
    }

    internal static class CreatesRunnerCode
    {
        public static object Make() => new MyPackage.Main.PlantedRunnerCode.HoldsAField();
    }
}
